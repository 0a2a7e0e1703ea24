using Engine.Scenes;
using Game.Services;
using Platform.Ads;
using Platform.Analytics;
using Platform.Social;

namespace Game.Composition;

/// <summary>
/// What a host hands the game: the store, settings, device and content (<see cref="GameContext"/>), and the stand-ins
/// for the outside services. The app, the tests and the benchmarks differ only here.
/// </summary>
/// <param name="AdSdk">Makes the ad SDK for the new scene (a local ad network owns objects in it).</param>
public sealed record GameSetup(
    GameContext Context,
    Func<Scene, IAdSdk> AdSdk,
    IAnalyticsSdk AnalyticsSdk,
    ISocialSdk SocialSdk,
    AdsSettings AdsSettings);
