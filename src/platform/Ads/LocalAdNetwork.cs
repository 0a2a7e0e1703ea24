using Engine.Diagnostics;
using Engine.Scenes;

namespace Platform.Ads;

/// <summary>
/// The desktop ad SDK: a local ad network that behaves like a real one. Loads take
/// <see cref="LocalAdNetworkOptions.LoadSeconds"/> of real time and fill with
/// <see cref="LocalAdNetworkOptions.FillRate"/>; a shown ad is the house ad drawn over the game; a rewarded ad pays
/// only when it ran to the end before it was closed. Its timers run on unscaled time and belong to its pump object.
/// Interstitials are capped as a mediation service caps them: one per <see cref="LocalAdNetworkOptions.InterstitialGapSeconds"/>
/// of play, and none in the first <see cref="LocalAdNetworkOptions.FirstStartQuietSeconds"/> of a first start.
/// </summary>
public sealed class LocalAdNetwork : AdSdkBase
{
    public const string RewardLabel = "reward";

    private readonly LocalAdNetworkOptions options;
    private readonly Random random;
    private readonly Dictionary<(AdKind, string), LocalAdUnit> units = [];
    private readonly PlayClock playClock;
    private float lastInterstitialAt = float.NegativeInfinity;
    private bool capLogged;
    private HouseAdOverlay? overlay;
    private bool hasKey;
    private bool initializing;
    private bool initialized;
    private bool consent;

    /// <param name="random">The fill draws; the game's own random source stays untouched so seeded games replay.</param>
    public LocalAdNetwork(Scene scene, LocalAdNetworkOptions options, Random? random = null)
        : base(scene, "LocalAdNetwork")
    {
        ArgumentNullException.ThrowIfNull(options);
        this.options = options;
        this.random = random ?? new Random();
        playClock = PumpObject.AddComponent<PlayClock>();
    }

    /// <summary>Seconds played since the network started, on the game's clock; the frequency cap counts in them.</summary>
    public float PlaySeconds => playClock.Seconds;

    /// <summary>An interstitial shown now would break the frequency cap.</summary>
    public bool InterstitialCapped
    {
        get
        {
            var now = PlaySeconds;
            if (options.FirstStart && now < options.FirstStartQuietSeconds) return true;
            return now - lastInterstitialAt < options.InterstitialGapSeconds;
        }
    }

    public override bool IsInitialized => initialized;

    public override bool HasUserConsent => consent;

    /// <summary>The house ad; built on the first show.</summary>
    public HouseAdOverlay Overlay => overlay ??= HouseAdOverlayBuilder.Build(Scene, options.Art, options.Style);

    public override void SetSdkKey(string sdkKey)
    {
        // The key is a secret: remember only that there is one.
        hasKey = !string.IsNullOrWhiteSpace(sdkKey);
    }

    public override void InitializeSdk()
    {
        if (initialized || initializing) return;
        if (!hasKey)
        {
            Log.Error("[LocalAds] cannot initialise: no SDK key was set");
            return;
        }
        initializing = true;
        // A real SDK answers later; one frame is enough to keep the answer out of this call.
        Scene.Tweens.DelayedCall(0f, () =>
        {
            initializing = false;
            initialized = true;
            Log.Info($"[LocalAds] SDK initialised; consent dialog state: {options.ConsentRegion}");
            PostInitialized(options.ConsentRegion);
        }, unscaled: true, owner: PumpObject);
    }

    public override void SetHasUserConsent(bool hasUserConsent) => consent = hasUserConsent;

    public override void LoadInterstitial(string adUnitId) => Load(AdKind.Interstitial, adUnitId);

    public override bool IsInterstitialReady(string adUnitId) => IsReady(AdKind.Interstitial, adUnitId);

    public override void ShowInterstitial(string adUnitId) => Show(AdKind.Interstitial, adUnitId);

    public override void LoadRewardedAd(string adUnitId) => Load(AdKind.Rewarded, adUnitId);

    public override bool IsRewardedAdReady(string adUnitId) => IsReady(AdKind.Rewarded, adUnitId);

    public override void ShowRewardedAd(string adUnitId) => Show(AdKind.Rewarded, adUnitId);

    private LocalAdUnit Unit(AdKind kind, string adUnitId)
    {
        ArgumentNullException.ThrowIfNull(adUnitId);
        if (!units.TryGetValue((kind, adUnitId), out var unit))
        {
            unit = new LocalAdUnit(kind, adUnitId);
            units.Add((kind, adUnitId), unit);
        }
        return unit;
    }

    private void Load(AdKind kind, string adUnitId)
    {
        var unit = Unit(kind, adUnitId);
        if (!initialized)
        {
            PostLoadFailed(kind, adUnitId, AdErrorCodes.NotInitialized);
            return;
        }
        // A unit that is loading or holds an ad already has what the request asks for.
        if (unit.Loading is { IsActive: true } || unit.Ready) return;
        unit.Loading = Scene.Tweens.DelayedCall(options.LoadSeconds, () => FinishLoad(unit), unscaled: true, owner: PumpObject);
    }

    private void FinishLoad(LocalAdUnit unit)
    {
        unit.Loading = null;
        if (random.NextDouble() < options.FillRate)
        {
            unit.Ready = true;
            PostLoaded(unit.Kind, unit.Id);
        }
        else
        {
            PostLoadFailed(unit.Kind, unit.Id, AdErrorCodes.NoFill);
        }
    }

    private bool IsReady(AdKind kind, string adUnitId)
    {
        if (!units.TryGetValue((kind, adUnitId), out var unit) || !unit.Ready || overlay is { IsOpen: true }) return false;
        if (kind != AdKind.Interstitial || !InterstitialCapped) return true;
        // The loaded ad is kept for when the cap lets it through; say so once per held-back stretch, not at every ask.
        if (!capLogged) Log.Info("[LocalAds] interstitial held back by the frequency cap");
        capLogged = true;
        return false;
    }

    private void Show(AdKind kind, string adUnitId)
    {
        var unit = Unit(kind, adUnitId);
        if (overlay is { IsOpen: true })
        {
            PostFailedToDisplay(kind, adUnitId, AdErrorCodes.AlreadyShowing);
            return;
        }
        if (!unit.Ready)
        {
            PostFailedToDisplay(kind, adUnitId, AdErrorCodes.AdNotReady);
            return;
        }
        if (kind == AdKind.Interstitial)
        {
            if (InterstitialCapped)
            {
                PostFailedToDisplay(kind, adUnitId, AdErrorCodes.FrequencyCapped);
                return;
            }
            lastInterstitialAt = PlaySeconds;
            capLogged = false;
            Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"[LocalAds] showing an interstitial at {PlaySeconds:0} s of play"));
        }
        unit.Ready = false;
        var closeAfter = kind == AdKind.Interstitial ? options.InterstitialCloseSeconds : 0f;
        Overlay.Open(kind, adUnitId, options.DurationSeconds, closeAfter, OnOverlayClosed);
    }

    private void OnOverlayClosed(AdKind kind, string adUnitId, bool watchedToEnd)
    {
        if (kind == AdKind.Rewarded && watchedToEnd) PostReward(adUnitId, new AdReward(RewardLabel, 1));
        PostHidden(kind, adUnitId);
    }
}
