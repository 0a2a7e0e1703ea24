/*
 * Turns outcomes reported by a concrete ad SDK into public events through a two-list queue. A
 * derived class calls the Post helpers, which append to pending; the pump calls DeliverPending,
 * which swaps the lists and hands the entries in order to Raise, where the kind picks the event.
 * Nothing here locks the lists, so posting and delivery must stay on one thread.
 */
using Engine.Scenes;

namespace Platform.Ads;

/// <summary>
/// The event side shared by the desktop ad SDKs: events are queued when they happen and delivered by a pump object
/// in the scene in the next frame, so no handler ever runs inside the SDK call that caused it.
/// </summary>
public abstract class AdSdkBase : IAdSdk
{
    private List<AdEvent> pending = [];
    /// <summary>
    /// Empty between deliveries, so the swap gives pending an empty list with its capacity kept.
    /// </summary>
    private List<AdEvent> delivering = [];

    /// <summary>
    /// Runs before a derived constructor's body, which can therefore already add components to
    /// PumpObject.
    /// </summary>
    protected AdSdkBase(Scene scene, string pumpName)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Scene = scene;
        PumpObject = scene.CreateObject(pumpName);
        PumpObject.AddComponent<AdEventPump>().Sdk = this;
    }

    public event Action<SdkConfiguration>? SdkInitialized;

    public event Action<string>? InterstitialLoaded;

    public event Action<string, int>? InterstitialLoadFailed;

    public event Action<string, int>? InterstitialFailedToDisplay;

    public event Action<string>? InterstitialHidden;

    public event Action<string>? RewardedAdLoaded;

    public event Action<string, int>? RewardedAdLoadFailed;

    public event Action<string, int>? RewardedAdFailedToDisplay;

    public event Action<string>? RewardedAdHidden;

    public event Action<string, AdReward>? RewardedAdReceivedReward;

    public Scene Scene { get; }

    /// <summary>The scene object that delivers the events; timers of the SDK belong to it.</summary>
    public SceneObject PumpObject { get; }

    public abstract bool IsInitialized { get; }

    public abstract bool HasUserConsent { get; }

    public abstract void SetSdkKey(string sdkKey);

    public abstract void InitializeSdk();

    public abstract void SetHasUserConsent(bool hasUserConsent);

    public abstract void LoadInterstitial(string adUnitId);

    public abstract bool IsInterstitialReady(string adUnitId);

    public abstract void ShowInterstitial(string adUnitId);

    public abstract void LoadRewardedAd(string adUnitId);

    public abstract bool IsRewardedAdReady(string adUnitId);

    public abstract void ShowRewardedAd(string adUnitId);

    /// <summary>
    /// AdEvent is internal, so only derived classes in this assembly can call this; others use the
    /// typed helpers.
    /// </summary>
    private protected void Post(in AdEvent e) => pending.Add(e);

    protected void PostInitialized(ConsentDialogState state) => Post(new AdEvent(AdEventKind.SdkInitialized, ConsentState: state));

    /// <summary>
    /// Any kind but Rewarded becomes an interstitial event, here and in the other helpers that take
    /// a kind, so a third kind would need its own branch.
    /// </summary>
    protected void PostLoaded(AdKind kind, string adUnitId) =>
        Post(new AdEvent(kind == AdKind.Rewarded ? AdEventKind.RewardedAdLoaded : AdEventKind.InterstitialLoaded, adUnitId));

    protected void PostLoadFailed(AdKind kind, string adUnitId, int errorCode) =>
        Post(new AdEvent(kind == AdKind.Rewarded ? AdEventKind.RewardedAdLoadFailed : AdEventKind.InterstitialLoadFailed, adUnitId, errorCode));

    protected void PostFailedToDisplay(AdKind kind, string adUnitId, int errorCode) =>
        Post(new AdEvent(kind == AdKind.Rewarded ? AdEventKind.RewardedAdFailedToDisplay : AdEventKind.InterstitialFailedToDisplay, adUnitId, errorCode));

    protected void PostHidden(AdKind kind, string adUnitId) =>
        Post(new AdEvent(kind == AdKind.Rewarded ? AdEventKind.RewardedAdHidden : AdEventKind.InterstitialHidden, adUnitId));

    /// <summary>
    /// Delivery keeps posting order, so a reward must be posted before its PostHidden to reach
    /// handlers first.
    /// </summary>
    protected void PostReward(string adUnitId, AdReward reward) =>
        Post(new AdEvent(AdEventKind.RewardedAdReceivedReward, adUnitId, Reward: reward));

    /// <summary>Raises the events queued before this call; events they cause wait for the next frame.</summary>
    internal void DeliverPending()
    {
        // Past this check, the swap sends events posted by handlers to the other list, so the loop
        // never walks a list that is growing.
        if (pending.Count == 0) return;
        (delivering, pending) = (pending, delivering);
        var i = 0;
        try
        {
            // With three events and a throw at index 0, i stays 0 and events 1 and 2 go back ahead
            // of anything handlers posted; the throwing event is not retried. A full run ends with
            // i equal to Count, so nothing is put back.
            for (; i < delivering.Count; i++) Raise(delivering[i]);
        }
        finally
        {
            // A throwing handler goes on to the frame loop; the events after it still arrive next frame.
            if (i < delivering.Count - 1) pending.InsertRange(0, delivering.GetRange(i + 1, delivering.Count - i - 1));
            delivering.Clear();
        }
    }

    private void Raise(in AdEvent e)
    {
        // An event without subscribers is dropped, not kept, so handlers must be attached before
        // its delivery. A new AdEventKind needs a case here or it vanishes silently.
        switch (e.Kind)
        {
            case AdEventKind.SdkInitialized: SdkInitialized?.Invoke(new SdkConfiguration(e.ConsentState)); break;
            case AdEventKind.InterstitialLoaded: InterstitialLoaded?.Invoke(e.AdUnitId); break;
            case AdEventKind.InterstitialLoadFailed: InterstitialLoadFailed?.Invoke(e.AdUnitId, e.ErrorCode); break;
            case AdEventKind.InterstitialFailedToDisplay: InterstitialFailedToDisplay?.Invoke(e.AdUnitId, e.ErrorCode); break;
            case AdEventKind.InterstitialHidden: InterstitialHidden?.Invoke(e.AdUnitId); break;
            case AdEventKind.RewardedAdLoaded: RewardedAdLoaded?.Invoke(e.AdUnitId); break;
            case AdEventKind.RewardedAdLoadFailed: RewardedAdLoadFailed?.Invoke(e.AdUnitId, e.ErrorCode); break;
            case AdEventKind.RewardedAdFailedToDisplay: RewardedAdFailedToDisplay?.Invoke(e.AdUnitId, e.ErrorCode); break;
            case AdEventKind.RewardedAdHidden: RewardedAdHidden?.Invoke(e.AdUnitId); break;
            case AdEventKind.RewardedAdReceivedReward: RewardedAdReceivedReward?.Invoke(e.AdUnitId, e.Reward); break;
        }
    }
}
