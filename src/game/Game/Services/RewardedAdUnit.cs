using System.Globalization;
using Engine.Diagnostics;
using Frameworks.UI.GameEndScreens.WinScreen.Model;
using Platform.Ads;

namespace Game.Services;

/// <summary>
/// Loads, shows and reloads rewarded ads, and turns the SDK's events into one success or failure per request. A
/// request lives from <see cref="Show"/> until its first result event; the order of the SDK's events decides the
/// outcome (a watched ad reports its reward before it hides, one closed early only hides).
/// </summary>
public sealed class RewardedAdUnit : AdUnit, IAdHandler
{
    private readonly string id;
    private int retryAttempt;
    private readonly IDelayInvoker retryDelayHandler;
    private Action? success;
    private Action? fail;
    private readonly IAdSdk sdk;
    private bool subscribed;

    public RewardedAdUnit(string id, IDelayInvoker retryDelayHandler, IAdSdk sdk)
    {
        ArgumentNullException.ThrowIfNull(id);
        ArgumentNullException.ThrowIfNull(retryDelayHandler);
        ArgumentNullException.ThrowIfNull(sdk);
        this.id = id;
        this.retryDelayHandler = retryDelayHandler;
        this.sdk = sdk;
    }

    /// <summary>Consecutive failed loads.</summary>
    public int RetryAttempt => retryAttempt;

    /// <summary>True from a show until the request's first result.</summary>
    public bool HasPendingRequest => success != null || fail != null;

    /// <summary>Subscribes to the SDK's rewarded events and loads the first ad.</summary>
    public void Init()
    {
        if (!subscribed)
        {
            subscribed = true;
            sdk.RewardedAdLoaded += OnRewardedAdLoadedEvent;
            sdk.RewardedAdLoadFailed += OnRewardedAdFailedEvent;
            sdk.RewardedAdFailedToDisplay += OnRewardedAdFailedToDisplayEvent;
            sdk.RewardedAdHidden += OnRewardedAdDismissedEvent;
            sdk.RewardedAdReceivedReward += OnRewardedAdReceivedRewardEvent;
        }
        LoadRewardedAd();
    }

    /// <summary>Unsubscribes from the SDK; the owner calls it when it goes.</summary>
    public void DetachAdSdkCallbacks()
    {
        if (!subscribed) return;
        subscribed = false;
        sdk.RewardedAdLoaded -= OnRewardedAdLoadedEvent;
        sdk.RewardedAdLoadFailed -= OnRewardedAdFailedEvent;
        sdk.RewardedAdFailedToDisplay -= OnRewardedAdFailedToDisplayEvent;
        sdk.RewardedAdHidden -= OnRewardedAdDismissedEvent;
        sdk.RewardedAdReceivedReward -= OnRewardedAdReceivedRewardEvent;
    }

    public void Show(Action success, Action fail)
    {
        try
        {
            if (!sdk.IsRewardedAdReady(id)) return;
            this.success = success;
            this.fail = fail;
            sdk.ShowRewardedAd(id);
        }
#pragma warning disable CA1031 // whatever the SDK throws while showing, the request has failed and the caller must hear it
        catch (Exception e)
#pragma warning restore CA1031
        {
            Log.Warning("[ADS] RewardedAdUnit: show failed: " + e.Message);
            this.success = null;
            this.fail = null;
            fail?.Invoke();
        }
    }

    private void LoadRewardedAd() => sdk.LoadRewardedAd(id);

    private void InvokeResultEvent(bool isSucceess)
    {
        Log.Info("[ADS] RewardedAdUnit: success: " + (isSucceess ? "True" : "False"));
        var onSuccess = success;
        var onFail = fail;
        // Cleared before the call, so a callback that asks for a new ad keeps its new request.
        success = null;
        fail = null;
        if (isSucceess) onSuccess?.Invoke();
        else onFail?.Invoke();
    }

    private void OnRewardedAdLoadedEvent(string adUnitId)
    {
        Log.Info("[ADS] RewardedAdUnit: ad loaded.");
        retryAttempt = 0;
    }

    private void OnRewardedAdFailedEvent(string adUnitId, int errorCode)
    {
        Log.Info("[ADS] RewardedAdUnit: failed with code: " + errorCode.ToString(CultureInfo.InvariantCulture));
        retryAttempt++;
        retryDelayHandler.Invoke(LoadRewardedAd, AdRetry.DelayFor(retryAttempt));
        InvokeResultEvent(false);
    }

    private void OnRewardedAdFailedToDisplayEvent(string adUnitId, int errorCode)
    {
        Log.Info("[ADS] RewardedAdUnit: display failed with code: " + errorCode.ToString(CultureInfo.InvariantCulture));
        LoadRewardedAd();
        InvokeResultEvent(false);
    }

    private void OnRewardedAdDismissedEvent(string adUnitId)
    {
        Log.Info("[ADS] RewardedAdUnit: Ad dismissed.");
        LoadRewardedAd();
        InvokeResultEvent(false);
    }

    private void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward)
    {
        Log.Info("[ADS] RewardedAdUnit: Reward received.");
        InvokeResultEvent(true);
    }
}
