using System.Numerics;
using Bribe;
using Engine.Audio;
using Engine.Hosting;
using Engine.Input;
using Engine.Scenes;
using Game.Autoplay;
using Game.Composition;
using Game.Hint;
using Game.Judging.Characters;
using Game.Judging.Dragging;
using Game.Matching;
using Game.Services;
using Game.Tests.Services;
using Game.Wheel;
using Localization;
using Platform.Ads;
using Platform.Settings;
using Platform.Social;
using Platform.Storage;
using TestSupport;
using Xunit;

namespace Game.Tests.Support;

/// <summary>
/// The real game scene built through the composition, with an in-memory store, the scripted ad fake and a seeded
/// random source, run in the headless host. Tests drive it through the pointer.
/// </summary>
internal sealed class GameRig : IDisposable
{
    /// <summary>More souls than any level sends before it is won or lost.</summary>
    public const int MaxSoulsPerLevel = 40;

    private readonly GameInstance game;

    public GameRig(int seed = 1, MemoryKeyValueStore? store = null, ConsentDialogState consent = ConsentDialogState.DoesNotApply, bool feedback = true, string language = Languages.English, Game.Screens.ComfortSettings? comfort = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        var settings = new GameSettings(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName), null);
        WallClock = new SceneWallClock(() => game?.Scene.Clock.UnscaledTime ?? 0f);
        var context = new GameContext(Store, settings, Device, Path.Combine(AppContext.BaseDirectory, "content"), seed)
        {
            Audio = Audio,
            Feedback = feedback,
            WallClock = WallClock,
            Texts = new StringTable(language),
            Comfort = comfort ?? new Game.Screens.ComfortSettings(),
        };
        ScriptedAdSdk? ads = null;
        game = GameInstance.Create(new GameSetup(context, scene => ads = new ScriptedAdSdk(scene) { ConsentState = consent }, Analytics,
            new DesktopSocialSdk(), AdsSettings.Create(AdsRig.Key, AdsRig.InterId, AdsRig.RewardedId)));
        Ads = ads!;
        Host = new HeadlessHost(Scene);
    }

    public Scene Scene => game.Scene;

    /// <summary>The game's words; a test switches the language through it or through the settings row.</summary>
    public StringTable Texts => game.Context.Texts;

    public GameWorld World => game.World;

    public HeadlessHost Host { get; }

    public MemoryKeyValueStore Store { get; }

    public ScriptedAdSdk Ads { get; }

    public RecordingAnalyticsSdk Analytics { get; } = new();

    public RecordingDevice Device { get; } = new();

    /// <summary>Every sound the game played, by name.</summary>
    public RecordingAudio Audio { get; } = new();

    /// <summary>Runs with the scene's time; push it ahead to pass the rate popup's waits.</summary>
    public SceneWallClock WallClock { get; }

    public DragController Drag => game.Drag;

    public Character? Soul => World.Judging.Holder.CurrentCharacter;

    public HelpScreen Help => Scene.Find<HelpScreen>()!;

    public BribeController Bribe => Scene.Find<BribeController>()!;

    public WheelOfFortune Wheel => Scene.Find<WheelOfFortune>()!;

    /// <summary>
    /// Runs until a soul waits at the judging spot, ready to be dragged, and sends away the notices on top then (the
    /// levels map strip), as a player does before judging.
    /// </summary>
    public bool WaitForSoul(float maxSeconds = 15f)
    {
        var ready = Host.RunUntil(() => Drag is { IsActive: true, CurrentTarget: not null }, maxSeconds);
        DismissNotices();
        return ready;
    }

    /// <summary>
    /// As <see cref="WaitForSoul"/>, for a level that has had <paramref name="judged"/> souls already. No level sends
    /// more than <see cref="MaxSoulsPerLevel"/>, so a level that neither ends nor fails fails the test there instead
    /// of keeping a loop over its souls going for ever.
    /// </summary>
    public bool WaitForNextSoul(int judged, float maxSeconds = 15f)
    {
        Assert.True(judged < MaxSoulsPerLevel, $"the level neither ended nor failed within {MaxSoulsPerLevel} souls");
        return WaitForSoul(maxSeconds);
    }

    /// <summary>Esc on every notice on top, one after the other; a window that asks something is left to the test.</summary>
    public void DismissNotices()
    {
        for (var i = 0; i < 8 && Scene.Input.Windows.Top is { IsNotice: true }; i++) Host.Press(InputAction.Back);
    }

    /// <summary>Drags the waiting soul onto Hell or Heaven through the pointer.</summary>
    public void DropSoul(bool toHell)
    {
        DismissNotices();
        var soul = Soul!;
        var zone = toHell ? World.Judging.Selection.Left! : World.Judging.Selection.Right!;
        var from = Host.WindowPointOf(soul.Transform.Position + new Vector3(0, 0.9f, 0));
        var to = Host.WindowPointOf(zone.Transform.Position);
        Host.Drag(from, to, steps: 12);
    }

    /// <summary>The correct side for the waiting soul in whichever level is being played.</summary>
    public bool CorrectSideIsHell => ((IHelpableLevel)World.Root.CurrentLevel!).ShouldPassToHell();

    /// <summary>A store holding the player document <paramref name="document"/> and the given single keys.</summary>
    public static MemoryKeyValueStore SaveWith(string document, params (string Key, int Value)[] keys)
    {
        var store = new MemoryKeyValueStore();
        store.SetString("p", document);
        foreach (var (key, value) in keys) store.SetInt(key, value);
        return store;
    }

    /// <summary>Presses "Got it!" on the matching pop-up, as a player reading the targets would.</summary>
    public void CloseMatchingPopUp()
    {
        var screen = Scene.Find<MatchingScreen>()!;
        Host.RunUntil(() => screen.IsShowing && screen.PopUp!.Transform.LocalScale.X > 0.99f, 3f);
        Host.Click(screen.PopUp!.HideButton!.RectTransform);
        Host.RunFor(0.3f);
    }

    public AutoPlayer AttachAutoplay(float mistakes = 0, int seed = 5)
    {
        var player = GameAutoplay.Attach(game, seed);
        player.MistakeRate = mistakes;
        return player;
    }

    public void Dispose() => game.Dispose();
}
