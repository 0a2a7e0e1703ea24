/*
 * Assembles a complete game around a headless host, so a caller can advance it frame by frame
 * without a window. The constructor builds settings and context, then the game, then a host over
 * the game's scene, and attaches the autoplayer last. Callers step it through Host and read state
 * from Scene, World and Player; Dispose only passes on to the game.
 */
using Engine.Audio;
using Engine.Hosting;
using Engine.Scenes;
using Game.Autoplay;
using Game.Composition;
using Game.Services;
using Platform.Ads;
using Platform.Analytics;
using Platform.Device;
using Platform.Settings;
using Platform.Social;
using Platform.Storage;

namespace Benchmarks;

/// <summary>The real game scene with in-memory services and an autoplayer, as the benchmarks drive it.</summary>
internal sealed class BenchGame : IDisposable
{
    private const string Key = "RHtUVQcDMpg0TMkxpdzPaEMM1ZA7V0FhHVJWDBt2hWdQZUm14QhoxhLPAbQcEFUV2fsjGHb6HrlEOS47WgjKCu";
    private readonly GameInstance game;

    /// <param name="store">The save to play on; an empty memory store when not given.</param>
    public BenchGame(int seed, float mistakes, bool autoplay = true, IKeyValueStore? store = null, bool feedback = true, IAudio? audio = null)
    {
        store ??= new MemoryKeyValueStore();
        var settings = new GameSettings(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName), null);
        var context = new GameContext(store, settings, new DesktopDevice(settings), GameContext.DefaultContentFolder, seed)
        {
            Feedback = feedback,
            Audio = audio ?? new SilentAudio(),
        };
        // The ad SDK goes in as a factory because it takes the scene, which this constructor
        // cannot reach until Create has returned.
        game = GameInstance.Create(new GameSetup(context, scene => new ScriptedAdSdk(scene) { ConsentState = ConsentDialogState.DoesNotApply },
            new NullAnalytics(), new DesktopSocialSdk(), AdsSettings.Create(Key, "fd55911ea2cbd390", "b62469c942bd87a7")));
        Host = new HeadlessHost(Scene);
        // Without autoplay, Player stays null and mistakes goes unused.
        if (!autoplay) return;
        // The autoplayer gets the same seed as the context, so one number sets both.
        Player = GameAutoplay.Attach(game, seed);
        Player.MistakeRate = mistakes;
    }

    public Scene Scene => game.Scene;

    public GameWorld World => game.World;

    public HeadlessHost Host { get; }

    public AutoPlayer? Player { get; }

    public void Dispose() => game.Dispose();

    private sealed class NullAnalytics : IAnalyticsSdk
    {
        public void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters)
        {
        }

        public void SendBuffer()
        {
        }
    }
}
