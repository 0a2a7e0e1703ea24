/*
 * Builds the surroundings for the ads tests and joins them in the constructor. The order there
 * matters: the services are attached first, then the window is built, and Ads receives both
 * through Inject before a test runs the first frame. Tests then drive Host and read Scripted,
 * Store and Window. Dispose takes back the attachment, which is reached through static calls and
 * would otherwise outlive the test.
 */
using Engine.Hosting;
using Engine.Scenes;
using Frameworks.PrivacyPolicy;
using Game.Services;
using Localization;
using Platform.Ads;
using Platform.Social;
using Platform.Storage;
using TestSupport;

namespace Game.Tests.Services;

/// <summary>
/// A scene with the ads service, its consent window and an ad SDK, the services installed for the test's
/// lifetime. The scene starts on the first frame, as a game scene does.
/// </summary>
internal sealed class AdsRig : IDisposable
{
    public const string Key = "RHtUVQcDMpg0TMkxpdzPaEMM1ZA7V0FhHVJWDBt2hWdQZUm14QhoxhLPAbQcEFUV2fsjGHb6HrlEOS47WgjKCu";
    public const string InterId = "fd55911ea2cbd390";
    public const string RewardedId = "b656a4d2bad821df";

    private readonly IDisposable installation;

    public AdsRig(Func<Scene, AdSdkBase>? sdk = null, AdsSettings? settings = null, MemoryKeyValueStore? store = null, ConsentDialogState consent = ConsentDialogState.Applies)
    {
        Scene = new Scene("ads") { Texts = new StringTable(Languages.English) };
        Host = new HeadlessHost(Scene);
        // The consent argument reaches only the default scripted SDK; a caller passing its own
        // factory has to set the state itself.
        Sdk = sdk?.Invoke(Scene) ?? new ScriptedAdSdk(Scene) { ConsentState = consent };
        Store = store ?? new MemoryKeyValueStore();
        Settings = settings ?? AdsSettings.Create(Key, InterId, RewardedId);
        // The clock is handed over as a function, so the services read the scene time of the
        // moment they ask.
        var services = new GameServices(Sdk, Analytics, new DesktopSocialSdk(), Store, Settings, () => Scene.Clock.Time);
        // The full name is needed because the property Analytics hides the class here.
        installation = Game.Services.Analytics.Attach(services);
        Window = ConsentWindowBuilder.Build(Scene, new ConsentWindowSetup(Device, "https://soulsorter.example/privacy"));
        Ads = Scene.CreateObject("ads").AddComponent<Ads>();
        Ads.Inject(Window, services, Ads.CreateRewardedAdUnit(services));
    }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public AdSdkBase Sdk { get; }

    /// <summary>
    /// Throws if the rig was built with another kind of SDK, and so does Loads.
    /// </summary>
    public ScriptedAdSdk Scripted => (ScriptedAdSdk)Sdk;

    public MemoryKeyValueStore Store { get; }

    public AdsSettings Settings { get; }

    public RecordingAnalyticsSdk Analytics { get; } = new();

    public RecordingDevice Device { get; } = new();

    public ConsentWindow Window { get; }

    public Ads Ads { get; }

    /// <summary>
    /// Counts calls of whichever operation is named, so tests also use it for shows and SDK set-up.
    /// </summary>
    public int Loads(string operation) => Scripted.CountOf(operation);

    public void Dispose() => installation.Dispose();
}
