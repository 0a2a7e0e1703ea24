/*
 * Hint button whose visibility is driven by Show, which fades the CanvasGroup and switches the
 * object on or off. Presses pass from Button through Click to OnButtonClicked, hooked in OnCreate
 * and unhooked in OnDestroy.
 */
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Game.Judging.Dragging;

namespace Game.Hint;

/// <summary>The hint button: it fades in and out, and takes presses only while shown.</summary>
public sealed class HelpButton : Component
{
    public const float FadeSeconds = 0.5f;

    private Tween? fade;

    public Button Button { get; set; } = null!;

    /// <summary>What fades: the button's whole look.</summary>
    public CanvasGroup Graphic { get; set; } = null!;

    public event Action? OnButtonClicked;

    /// <summary>
    /// Turns false as soon as hiding begins, although the object stays active until the fade-out
    /// ends.
    /// </summary>
    public bool IsShown => SceneObject.ActiveSelf && Button is { Interactable: true };

    protected override void OnCreate() => Button?.AddListener(Click);

    protected override void OnDestroy() => Button?.RemoveListener(Click);

    public void Show(bool value)
    {
        if (Button != null) Button.Interactable = value;
        // A fade-out left running would end in Deactivate and switch off a button shown again
        // within its half second.
        TweenUtils.TryKill(fade);
        if (value)
        {
            if (Graphic != null) Graphic.Alpha = 0f;
            SceneObject.SetActive(true);
            if (Graphic != null) fade = Graphic.FadeTo(1f, FadeSeconds);
            return;
        }
        // Already off, so there is nothing to fade.
        if (!SceneObject.ActiveSelf) return;
        if (Graphic == null)
        {
            SceneObject.SetActive(false);
            return;
        }
        fade = Graphic.FadeTo(0f, FadeSeconds).OnComplete(Deactivate);
    }

    private void Deactivate() => SceneObject.SetActive(false);

    private void Click() => OnButtonClicked?.Invoke();
}
