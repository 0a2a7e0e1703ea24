using Engine.Scenes;
using Engine.UI;
using Localization;

namespace Platform.Ads;

/// <summary>
/// The full-screen house ad the local network shows above the game: it counts down the ad's length and offers a
/// close button (at once for rewarded ads, which pay only when run to the end; for interstitials once their close
/// time has passed, and the countdown runs to that). Its backdrop catches the pointer, so nothing below it can be
/// touched while it is up.
/// </summary>
public sealed class HouseAdOverlay : Component
{

    private Action<AdKind, string, bool>? closed;
    private int shownSecond = -1;
    private float closeAfter;

    public AdKind Kind { get; private set; }

    public string AdUnitId { get; private set; } = "";

    public bool IsOpen { get; private set; }

    /// <summary>True once the ad ran for its whole length.</summary>
    public bool WatchedToEnd { get; private set; }

    public float SecondsLeft { get; private set; }

    public float Duration { get; private set; }

    /// <summary>The close button is up: a rewarded ad at any time, an interstitial once its close time has passed.</summary>
    public bool CanClose => Kind == AdKind.Rewarded || WatchedToEnd || Duration - SecondsLeft >= closeAfter;

    internal Label? Countdown { get; set; }

    internal Image? ProgressFill { get; set; }

    public Button? CloseButton { get; internal set; }

    public string CountdownText => Countdown?.Text ?? "";

    protected override void OnCreate() => CloseButton?.AddListener(Close);

    protected override void OnDestroy() => CloseButton?.RemoveListener(Close);

    /// <summary>Shows the ad; <paramref name="onClosed"/> gets the kind, the unit and whether it was watched to the end.</summary>
    /// <param name="closeAfter">Seconds before an interstitial may be closed; the ad's length when it is longer.</param>
    internal void Open(AdKind kind, string adUnitId, float duration, float closeAfter, Action<AdKind, string, bool> onClosed)
    {
        this.closeAfter = Math.Min(closeAfter, duration);
        Kind = kind;
        AdUnitId = adUnitId;
        Duration = duration;
        SecondsLeft = duration;
        WatchedToEnd = duration <= 0f;
        closed = onClosed;
        IsOpen = true;
        shownSecond = -1;
        ShowProgress();
        SceneObject.SetActive(true);
    }

    /// <summary>Closes the ad as the close button does.</summary>
    public void Close()
    {
        if (!IsOpen) return;
        if (!CanClose) return;
        IsOpen = false;
        SceneObject.SetActive(false);
        var handler = closed;
        closed = null;
        handler?.Invoke(Kind, AdUnitId, WatchedToEnd);
    }

    protected override void OnUpdate()
    {
        // A paused game (settings open, window in the background) holds the ad where it is.
        if (!IsOpen || WatchedToEnd || Scene.Clock.Paused) return;
        SecondsLeft -= Scene.Clock.UnscaledDeltaTime;
        if (SecondsLeft <= 0f)
        {
            SecondsLeft = 0f;
            WatchedToEnd = true;
        }
        ShowProgress();
    }

    private void ShowProgress()
    {
        if (ProgressFill != null) ProgressFill.FillAmount = Duration <= 0f ? 1f : 1f - SecondsLeft / Duration;
        var canClose = CanClose;
        if (CloseButton != null) CloseButton.SceneObject.SetActive(canClose);
        if (Countdown == null) return;
        if (WatchedToEnd || (Kind == AdKind.Interstitial && canClose))
        {
            Countdown.SetText(Kind == AdKind.Rewarded ? TextKey.AdRewardDone : TextKey.AdThanks);
            return;
        }
        // An interstitial counts down to its close time, a rewarded ad to its end; the words are built only when
        // the second changes.
        var left = Kind == AdKind.Interstitial ? closeAfter - (Duration - SecondsLeft) : SecondsLeft;
        var second = Math.Max(0, (int)MathF.Ceiling(left));
        if (second == shownSecond) return;
        shownSecond = second;
        Countdown.SetText(Kind == AdKind.Rewarded ? TextKey.AdRewardIn : TextKey.AdCloseIn, second);
    }
}
