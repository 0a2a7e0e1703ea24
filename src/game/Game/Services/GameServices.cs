using Platform.Ads;
using Platform.Analytics;
using Platform.Social;
using Platform.Storage;

namespace Game.Services;

/// <summary>
/// The outside SDKs, the key-value store, the ad settings and the game clock that the ads and analytics code use.
/// Mobile SDKs are process-wide, and <see cref="Analytics"/> is used through static members, so one set is installed
/// for the process by whoever builds the game (the app, or a test) before the scene is built. Nothing finds it
/// by magic: without an installation ads are off and analytics reports nothing.
/// </summary>
public sealed class GameServices
{
    private static GameServices? current;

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

    /// <summary>The installed set, or null when none is.</summary>
    public static GameServices? Current => current;

    public IAdSdk AdSdk { get; }

    public IAnalyticsSdk AnalyticsSdk { get; }

    public ISocialSdk SocialSdk { get; }

    /// <summary>The same store the player data lives in; the consent is kept there.</summary>
    public IKeyValueStore Store { get; }

    public AdsSettings AdsSettings { get; }

    /// <summary>Seconds of game time since the game started (the scene clock's scaled time).</summary>
    public Func<float> GameTime { get; }

    /// <summary>Installs the set for the process; disposing the result puts back the one before.</summary>
    public static IDisposable Install(GameServices services)
    {
        ArgumentNullException.ThrowIfNull(services);
        var scope = new ServicesScope(current, services);
        current = services;
        Analytics.Reset();
        return scope;
    }

    /// <summary>Initialises the social-network SDK of the installed set (the start-up routine's first step).</summary>
    public static void InitSocialSdk() => current?.SocialSdk.Init();

    internal static void Restore(GameServices? previous, GameServices installed)
    {
        if (current == installed) current = previous;
    }
}
