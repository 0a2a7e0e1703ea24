namespace Platform.Ads;

/// <summary>
/// The ad mediation SDK as the game uses it. Every event is raised on the main thread during a frame, never inside
/// the call that caused it; events are global and carry the unit identifier they concern.
/// </summary>
public interface IAdSdk
{
    event Action<SdkConfiguration>? SdkInitialized;

    event Action<string>? InterstitialLoaded;

    /// <summary>The unit identifier and the error code.</summary>
    event Action<string, int>? InterstitialLoadFailed;

    event Action<string, int>? InterstitialFailedToDisplay;

    /// <summary>The player closed the interstitial.</summary>
    event Action<string>? InterstitialHidden;

    event Action<string>? RewardedAdLoaded;

    event Action<string, int>? RewardedAdLoadFailed;

    event Action<string, int>? RewardedAdFailedToDisplay;

    event Action<string>? RewardedAdHidden;

    /// <summary>Raised only for an ad watched to the end, before its <see cref="RewardedAdHidden"/>.</summary>
    event Action<string, AdReward>? RewardedAdReceivedReward;

    bool HasUserConsent { get; }

    /// <summary>Identifies the game to the SDK; a secret that is never logged.</summary>
    void SetSdkKey(string sdkKey);

    /// <summary>Starts the SDK; <see cref="SdkInitialized"/> follows in a later frame.</summary>
    void InitializeSdk();

    void SetHasUserConsent(bool hasUserConsent);

    void LoadInterstitial(string adUnitId);

    bool IsInterstitialReady(string adUnitId);

    void ShowInterstitial(string adUnitId);

    void LoadRewardedAd(string adUnitId);

    bool IsRewardedAdReady(string adUnitId);

    void ShowRewardedAd(string adUnitId);
}
