/*
 * Satisfies IAdSdk without doing anything, so game code can run its usual ad calls when there are
 * no ads. Commands have empty bodies, queries answer false and no event is ever raised. A caller
 * must therefore check readiness before it waits for a reward or a hidden event, since neither
 * will come. No state is held, so one shared instance serves all callers.
 */
namespace Platform.Ads;

/// <summary>The ad SDK of a game that runs without ads: it never starts, never loads and never has an ad ready.</summary>
public sealed class NoAdSdk : IAdSdk
{
    public static readonly NoAdSdk Instance = new();

    private NoAdSdk()
    {
    }

    /// <summary>
    /// The empty accessors discard the handler, so the shared instance keeps no subscriber alive.
    /// </summary>
    public event Action<SdkConfiguration>? SdkInitialized { add { } remove { } }

    public event Action<string>? InterstitialLoaded { add { } remove { } }

    public event Action<string, int>? InterstitialLoadFailed { add { } remove { } }

    public event Action<string, int>? InterstitialFailedToDisplay { add { } remove { } }

    public event Action<string>? InterstitialHidden { add { } remove { } }

    public event Action<string>? RewardedAdLoaded { add { } remove { } }

    public event Action<string, int>? RewardedAdLoadFailed { add { } remove { } }

    public event Action<string, int>? RewardedAdFailedToDisplay { add { } remove { } }

    public event Action<string>? RewardedAdHidden { add { } remove { } }

    public event Action<string, AdReward>? RewardedAdReceivedReward { add { } remove { } }

    public bool HasUserConsent => false;

    public void SetSdkKey(string sdkKey)
    {
    }

    public void InitializeSdk()
    {
    }

    /// <summary>
    /// The choice is not kept: HasUserConsent stays false even after true is passed.
    /// </summary>
    public void SetHasUserConsent(bool hasUserConsent)
    {
    }

    public void LoadInterstitial(string adUnitId)
    {
    }

    public bool IsInterstitialReady(string adUnitId) => false;

    public void ShowInterstitial(string adUnitId)
    {
    }

    public void LoadRewardedAd(string adUnitId)
    {
    }

    public bool IsRewardedAdReady(string adUnitId) => false;

    public void ShowRewardedAd(string adUnitId)
    {
    }
}
