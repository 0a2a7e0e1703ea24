using Engine.Scenes;

namespace Platform.Ads;

/// <summary>
/// An ad SDK for tests that does what it is told: initialisation reports <see cref="ConsentState"/>; loads
/// succeed or fail as scripted; shown ads are watched, closed early, fail to display or throw. Results arrive as
/// events in the next frame, as with a real SDK. Every call is recorded with its time.
/// </summary>
public sealed class ScriptedAdSdk : AdSdkBase
{
    private readonly HashSet<(AdKind, string)> ready = [];
    private readonly Dictionary<AdKind, Queue<bool>> loadScripts = new() { [AdKind.Interstitial] = new(), [AdKind.Rewarded] = new() };
    private readonly List<ScriptedAdCall> calls = [];
    private bool initialized;
    private bool consent;

    public ScriptedAdSdk(Scene scene)
        : base(scene, "ScriptedAdSdk")
    {
    }

    public ConsentDialogState ConsentState { get; set; } = ConsentDialogState.DoesNotApply;

    /// <summary>Whether loads succeed once the scripted outcomes (<see cref="ScriptLoads"/>) are used up.</summary>
    public bool LoadsSucceed { get; set; } = true;

    public int LoadErrorCode { get; set; } = AdErrorCodes.NoFill;

    public ScriptedShow ShowOutcome { get; set; } = ScriptedShow.Watch;

    public AdReward Reward { get; set; } = new("coins", 1);

    /// <summary>The last key set; the fake keeps it so tests can look for it in the log.</summary>
    public string? SdkKey { get; private set; }

    public IReadOnlyList<ScriptedAdCall> Calls => calls;

    public override bool IsInitialized => initialized;

    public override bool HasUserConsent => consent;

    /// <summary>Outcomes for the next loads of one kind, in order (true: filled).</summary>
    public void ScriptLoads(AdKind kind, params bool[] outcomes)
    {
        ArgumentNullException.ThrowIfNull(outcomes);
        foreach (var outcome in outcomes) loadScripts[kind].Enqueue(outcome);
    }

    /// <summary>Makes an ad ready at once, without a load or an event.</summary>
    public void MakeReady(AdKind kind, string adUnitId) => ready.Add((kind, adUnitId));

    public int CountOf(string operation) => calls.Count(c => c.Operation == operation);

    public override void SetSdkKey(string sdkKey)
    {
        Record(nameof(SetSdkKey));
        SdkKey = sdkKey;
    }

    public override void InitializeSdk()
    {
        Record(nameof(InitializeSdk));
        initialized = true;
        PostInitialized(ConsentState);
    }

    public override void SetHasUserConsent(bool hasUserConsent)
    {
        Record(nameof(SetHasUserConsent));
        consent = hasUserConsent;
    }

    public override void LoadInterstitial(string adUnitId) => Load(AdKind.Interstitial, adUnitId, nameof(LoadInterstitial));

    public override bool IsInterstitialReady(string adUnitId) => ready.Contains((AdKind.Interstitial, adUnitId));

    public override void ShowInterstitial(string adUnitId) => Show(AdKind.Interstitial, adUnitId, nameof(ShowInterstitial));

    public override void LoadRewardedAd(string adUnitId) => Load(AdKind.Rewarded, adUnitId, nameof(LoadRewardedAd));

    public override bool IsRewardedAdReady(string adUnitId) => ready.Contains((AdKind.Rewarded, adUnitId));

    public override void ShowRewardedAd(string adUnitId) => Show(AdKind.Rewarded, adUnitId, nameof(ShowRewardedAd));

    private void Record(string operation) => calls.Add(new ScriptedAdCall(operation, Scene.Clock.UnscaledTime));

    private void Load(AdKind kind, string adUnitId, string operation)
    {
        Record(operation);
        var fills = loadScripts[kind].TryDequeue(out var scripted) ? scripted : LoadsSucceed;
        if (fills)
        {
            ready.Add((kind, adUnitId));
            PostLoaded(kind, adUnitId);
        }
        else
        {
            PostLoadFailed(kind, adUnitId, LoadErrorCode);
        }
    }

    private void Show(AdKind kind, string adUnitId, string operation)
    {
        Record(operation);
        switch (ShowOutcome)
        {
            case ScriptedShow.Throw:
                throw new InvalidOperationException("scripted show failure");
            case ScriptedShow.FailToDisplay:
                PostFailedToDisplay(kind, adUnitId, AdErrorCodes.DisplayFailed);
                return;
            case ScriptedShow.CloseEarly:
                ready.Remove((kind, adUnitId));
                PostHidden(kind, adUnitId);
                return;
            default:
                ready.Remove((kind, adUnitId));
                if (kind == AdKind.Rewarded) PostReward(adUnitId, Reward);
                PostHidden(kind, adUnitId);
                return;
        }
    }
}
