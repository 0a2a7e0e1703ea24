using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;

namespace Framework.UI;

/// <summary>
/// An offer with two answers: <see cref="Watch"/> accepts it at once, <see cref="Skip"/> (optional) declines it and
/// only appears a moment after the offer, so the offer is seen before it can be waved away.
/// </summary>
public sealed class AdsButtonsSet : Component
{
    private Action? showSkip;
    private Tween? skipCall;

    public Button? Watch { get; set; }

    public Button? Skip { get; set; }

    /// <summary>Real seconds after <c>Show(true)</c> before the skip button appears, whatever the time scale.</summary>
    public float DelayForSkip { get; set; } = 1.2f;

    /// <summary>True when watch was clicked, false when skip was clicked.</summary>
    public event Action<bool>? PlayerReaction;

    protected override void OnCreate()
    {
        Skip?.SceneObject.SetActive(false);
        Watch?.AddListener(WatchOnClick);
        Skip?.AddListener(SkipOnClick);
    }

    protected override void OnDestroy()
    {
        Watch?.RemoveAllListeners();
        Skip?.RemoveAllListeners();
    }

    public void Show(bool show)
    {
        Watch?.SceneObject.SetActive(show);
        if (Skip == null) return;
        // A skip still pending from an earlier offer must not pop up over this one.
        skipCall?.Kill();
        skipCall = null;
        if (!show)
        {
            Skip.SceneObject.SetActive(false);
            return;
        }
        showSkip ??= ShowSkip;
        skipCall = Scene.Tweens.DelayedCall(DelayForSkip, showSkip, unscaled: true, owner: SceneObject);
    }

    private void ShowSkip()
    {
        skipCall = null;
        Skip?.SceneObject.SetActive(true);
    }

    private void WatchOnClick() => PlayerReaction?.Invoke(true);

    private void SkipOnClick() => PlayerReaction?.Invoke(false);
}
