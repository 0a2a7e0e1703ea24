/*
 * Assembles the HUD and both windows for the screen tests, without the rest of the game. The
 * constructor prepares the scene, fills the coin and progress holders, builds the screens, injects
 * what they depend on and runs one frame, so a test can read or click at once. Tests change state
 * through the exposed holders and see the result on the screens.
 */
using System.Text.Json.Nodes;
using Engine.Hosting;
using Engine.Scenes;
using Framework.UI;
using Game.Screens;
using Localization;
using PlayerData;
using TestSupport;
using Xunit;

namespace Game.Tests.Screens;

/// <summary>The HUD and both windows as the builders make them, wired by hand as the composition would.</summary>
internal sealed class ScreensStage
{
    public ScreensStage(int coins = 125, int level = 7, Rect? safeArea = null)
    {
        Scene = new Scene("screens") { Texts = new StringTable(Languages.English) };
        // Set before the builders run and before the first frame, so the screens are laid out
        // against this area from the start.
        if (safeArea is { } area) Scene.Screen.SafeArea = area;
        Host = new HeadlessHost(Scene);
        Coins.ApplyData(new JsonObject { ["c"] = coins });
        Progress.ApplyData(new JsonObject { ["gl"] = level });
        var pictures = UiPictures.Load(UiFolder());
        Hud = HudBuilder.Build(Scene, pictures);
        Failed = LevelFailedWindowBuilder.Build(Scene, pictures);
        Settings = SettingsWindowBuilder.Build(Scene, pictures);
        Hud.Coins.Inject(Coins);
        Hud.Settings.Inject(Settings);
        Failed.Inject(Progress);
        Settings.Configure(Device, "https://soulsorter.example/privacy");
        Host.Frame();
    }

    public Scene Scene { get; }

    public HeadlessHost Host { get; }

    public CurrencyHolder Coins { get; } = new();

    public BaseProgressHolder Progress { get; } = new(0, 10);

    public RecordingDevice Device { get; } = new();

    public Hud Hud { get; }

    public LevelFailedWindow Failed { get; }

    public SettingsWindow Settings { get; }

    public static string UiFolder()
    {
        // Climbs from the test binaries' folder until it meets the solution file, so the result
        // does not depend on build configuration or output depth.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "SoulSorter.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "src", "game", "content", "emoji", "ui");
    }

    /// <summary>The first object of that name under <paramref name="root"/>.</summary>
    public static RectTransform Find(SceneObject root, string name)
    {
        SceneObject? found = null;
        // Walk goes on after a match, but ??= keeps the first one found.
        root.Walk(o => found ??= o.Name == name ? o : null);
        Assert.NotNull(found);
        return found.RectTransform!;
    }
}
