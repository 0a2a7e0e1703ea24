/*
 * Selects which of two event families an ad's outcomes raise.
 */
namespace Platform.Ads;

public enum AdKind
{
    Interstitial,
    Rewarded,
}
