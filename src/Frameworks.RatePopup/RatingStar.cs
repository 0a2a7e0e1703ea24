using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;

namespace Frameworks.RatePopup;

/// <summary>One of the popup's stars: its own button raises <see cref="Click"/>, and its fill shows it selected.</summary>
public sealed class RatingStar : Component
{
    public const float FadeTime = 0.2f;

    private Button? button;
    private Tween? fade;

    public event Action<RatingStar>? Click;

    /// <summary>The picture that shows the star as chosen; its alpha is the state.</summary>
    public Image? Fill { get; set; }

    public bool IsFilled => Fill is { Alpha: > 0.5f };

    public void Show() => FadeFill(1f);

    public void Hide() => FadeFill(0f);

    protected override void OnCreate()
    {
        button = GetComponent<Button>();
        button?.AddListener(OnButtonClick);
        if (Fill != null) Fill.Alpha = 0f;
    }

    protected override void OnDestroy() => button?.RemoveListener(OnButtonClick);

    private void OnButtonClick() => Click?.Invoke(this);

    private void FadeFill(float alpha)
    {
        if (Fill == null) return;
        // A quick second click must not leave two fades fighting over the alpha.
        fade?.Kill();
        fade = Fill.FadeTo(alpha, FadeTime).SetUnscaled();
    }
}
