/*
 * Tags each queued ad event so that delivery can pick the matching public event.
 */
namespace Platform.Ads;

internal enum AdEventKind
{
    SdkInitialized,
    InterstitialLoaded,
    InterstitialLoadFailed,
    InterstitialFailedToDisplay,
    InterstitialHidden,
    RewardedAdLoaded,
    RewardedAdLoadFailed,
    RewardedAdFailedToDisplay,
    RewardedAdHidden,
    RewardedAdReceivedReward,
}
