using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Game.Judging.Dragging;

namespace Game.Hint;

/// <summary>The hint offer: take it for coins or for an ad (one of the two is shown), or decline.</summary>
public sealed class HelpPopUp : Component
{
    public const float ScaleSeconds = 0.35f;

    private Tween? scale;

    public enum HelpResponseState
    {
        No = 0,
        Yes = 1,
        YesAds = 2,
    }

    /// <summary>Take the hint for coins.</summary>
    public Button Yes { get; set; } = null!;

    public Button No { get; set; } = null!;

    /// <summary>Take the hint for a rewarded ad.</summary>
    public Button YesAds { get; set; } = null!;

    public event Action<HelpResponseState>? OnButtonClicked;

    public bool IsShown => SceneObject.ActiveSelf;

    protected override void OnCreate()
    {
        Yes?.AddListener(OnYes);
        No?.AddListener(OnNo);
        YesAds?.AddListener(OnYesAds);
    }

    protected override void OnDestroy()
    {
        Yes?.RemoveListener(OnYes);
        No?.RemoveListener(OnNo);
        YesAds?.RemoveListener(OnYesAds);
    }

    /// <param name="ads">Offer the ad instead of the coins.</param>
    public void Show(bool value, bool ads)
    {
        TweenUtils.TryKill(scale);
        if (value)
        {
            var motion = Scene.Motion;
            Transform.LocalScale = new Vector3(motion.StartScale(0f));
            SceneObject.SetActive(true);
            Yes?.SceneObject.SetActive(!ads);
            YesAds?.SceneObject.SetActive(ads);
            scale = Transform.ScaleTo(1f, ScaleSeconds).SetEase(motion.Gentle(Ease.OutBack));
            return;
        }
        if (!SceneObject.ActiveSelf) return;
        scale = Transform.ScaleTo(0f, ScaleSeconds).OnComplete(Deactivate);
    }

    private void Deactivate() => SceneObject.SetActive(false);

    private void OnYes() => OnButtonClicked?.Invoke(HelpResponseState.Yes);

    private void OnNo() => OnButtonClicked?.Invoke(HelpResponseState.No);

    private void OnYesAds() => OnButtonClicked?.Invoke(HelpResponseState.YesAds);
}
