using Platform.Ads;
using Platform.Analytics;
using Platform.Social;
using Platform.Storage;

namespace Game.Services;

/// <summary>
/// The outside SDKs, the key-value store, the ad settings and the game clock that the ads and analytics code use.
/// One set per game: the composition root makes it, binds it for injection and attaches it to the static
/// <see cref="Analytics"/> for as long as that game lives.
/// </summary>
public sealed class GameServices
{
    public GameServices(IAdSdk adSdk, IAnalyticsSdk analyticsSdk, ISocialSdk socialSdk, IKeyValueStore store, AdsSettings adsSettings, Func<float> gameTime)
    {
        ArgumentNullException.ThrowIfNull(adSdk);
        ArgumentNullException.ThrowIfNull(analyticsSdk);
        ArgumentNullException.ThrowIfNull(socialSdk);
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(adsSettings);
        ArgumentNullException.ThrowIfNull(gameTime);
        AdSdk = adSdk;
        AnalyticsSdk = analyticsSdk;
        SocialSdk = socialSdk;
        Store = store;
        AdsSettings = adsSettings;
        GameTime = gameTime;
    }

    public IAdSdk AdSdk { get; }

    public IAnalyticsSdk AnalyticsSdk { get; }

    public ISocialSdk SocialSdk { get; }

    /// <summary>The same store the player data lives in; the consent is kept there.</summary>
    public IKeyValueStore Store { get; }

    public AdsSettings AdsSettings { get; }

    /// <summary>Seconds of game time since the game started (the scene clock's scaled time).</summary>
    public Func<float> GameTime { get; }
}
