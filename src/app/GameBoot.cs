using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Assets;
using Engine.Audio;
using Engine.Diagnostics;
using Framework.UI;
using Game.Autoplay;
using Game.Composition;
using Game.Screens;
using Game.Services;
using Localization;
using Platform.Ads;
using Platform.Analytics;
using Platform.Device;
using Platform.Settings;
using Platform.Social;
using Platform.Storage;

namespace App;

/// <summary>The desktop's stand-ins for the game: the file store, the settings file, the desktop device, the local ad network.</summary>
public static class GameBoot
{
    /// <param name="store">The save file's store; the game flushes it as it closes, so after disposing it tells whether that last save failed.</param>
    /// <param name="sources">A recorded or replayed run's clock, device and watched save, in place of the machine's own.</param>
    /// <param name="savingOff">Why nothing may be written in the folder (it could not be locked); null normally.</param>
    internal static GameInstance Create(string dataDir, AppOptions options, out AutoPlayer? autoplay, out FileKeyValueStore store, IAudio? audio = null,
        App.Recording.PlaySources? sources = null, string? savingOff = null)
    {
        var settings = GameSettings.LoadDefault(dataDir, mayMoveAside: savingOff == null);
        store = new FileKeyValueStore(dataDir, savingOff);
        var device = new DesktopDevice(settings);
        GameInstance? built = null;
        var context = new GameContext(
            sources?.Wrap(store, () => built?.Scene.Clock.FrameCount ?? 0) ?? store, settings, sources?.Wrap(device) ?? device,
            GameContext.DefaultContentFolder, options.Seed)
        {
            Audio = audio ?? new SilentAudio(),
            Texts = Speak(dataDir, options.Language, writes: savingOff == null),
            Comfort = Comfort(dataDir, options.ReducedMotion, options.SlowerSouls, options.ClickToJudge, options.TextScale, writes: savingOff == null),
            WallClock = sources?.Clock ?? TimeProvider.System,
        };
        var ui = Path.Combine(context.ContentFolder, "emoji", "ui");
        var art = new HouseAdArt(Picture.FromPng("ad-hero", Path.Combine(ui, "angel.png")), Picture.FromPng("ad-close", Path.Combine(ui, "cross.png")));
        // A store that never held a player document is a first start: the ad network lets the player in quietly.
        var adOptions = LocalAdNetworkOptions.FromSettings(settings, art) with { Style = Palette.HouseAd, FirstStart = !store.HasKey(PlayerData.Player.DocumentKey) };
        if (options.Autoplay) adOptions = adOptions with { DurationSeconds = 2f };
        LocalAdNetwork? network = null;
        var game = GameInstance.Create(new GameSetup(context,
            scene => network = new LocalAdNetwork(scene, adOptions, options.Seed is { } s ? new Random(s) : null),
            new FileAnalyticsSdk(dataDir, sources?.Clock, writes: savingOff == null), new DesktopSocialSdk(), AdsSettings.From(settings)));
        built = game;
        if (game.World.Toast != null) WireToast(game.World.Toast, store, device);
        // For a screen reader: each window that comes up, by its title and main choice, in the player's words.
        if (options.Verbose) game.Scene.Input.Windows.Announced += line => Console.WriteLine($"[screen] {line}");
        if (options.Open != null)
        {
            var opener = game.World.Scene.CreateObject("OpenPageAtStart").AddComponent<OpenPageAtStart>();
            opener.Root = game.World.Root;
            opener.Page = options.Open switch
            {
                "settings" => game.World.Settings,
                "credits" => game.World.Credits,
                "accessibility" => game.World.Accessibility,
                _ => game.World.Collection,
            };
            // The credits open from the settings, so they come up over them.
            if (options.Open is "credits" or "accessibility") opener.Under = game.World.Settings;
        }
        autoplay = null;
        if (options.Autoplay)
        {
            autoplay = GameAutoplay.Attach(game, options.Seed ?? 0, network?.Overlay, watchAds: true);
            autoplay.MistakeRate = options.Mistakes;
            autoplay.KeyRate = options.Keys;
        }
        return game;
    }

    /// <summary>The member of the player's settings file that keeps the language chosen in the settings window.</summary>
    public const string LanguageMember = "language";

    /// <summary>The member of the player's settings file that keeps calm motion on or off.</summary>
    public const string ReducedMotionMember = "reducedMotion";

    /// <summary>The member of the player's settings file that keeps slower souls on or off.</summary>
    public const string SlowerSoulsMember = "slowerSouls";

    /// <summary>The member of the player's settings file that keeps click to judge on or off.</summary>
    public const string ClickToJudgeMember = "clickToJudge";

    /// <summary>The member of the player's settings file that keeps the text size, as a factor (1, 1.25, 1.5 or 2).</summary>
    public const string TextScaleMember = "textScale";

    /// <summary>
    /// The comfort choices as stored, each forced for the run by its flag (<c>--reduced-motion</c>,
    /// <c>--slower-souls</c>, <c>--click-to-judge</c>, <c>--text-scale</c>); a change made in the game is stored at once.
    /// </summary>
    internal static ComfortSettings Comfort(string dataDir, bool reducedMotion, bool slowerSouls = false, bool clickToJudge = false, float? textScale = null, bool writes = true)
    {
        var file = new SettingsFile(dataDir, writes);
        var comfort = new ComfortSettings();
        comfort.SetCalmMotion(reducedMotion || file.ReadBool(ReducedMotionMember) == true);
        comfort.SetSlowerSouls(slowerSouls || file.ReadBool(SlowerSoulsMember) == true);
        comfort.SetClickToJudge(clickToJudge || file.ReadBool(ClickToJudgeMember) == true);
        comfort.SetTextScale(textScale ?? StoredTextScale(file));
        var calm = comfort.CalmMotion;
        var slower = comfort.SlowerSouls;
        var click = comfort.ClickToJudge;
        var scale = comfort.TextScale;
        comfort.Changed += () =>
        {
            // Only the choice that changed is stored, so a flag's one-run force never becomes the player's choice.
            if (comfort.CalmMotion != calm) Store(file, ReducedMotionMember, JsonValue.Create(calm = comfort.CalmMotion));
            if (comfort.SlowerSouls != slower) Store(file, SlowerSoulsMember, JsonValue.Create(slower = comfort.SlowerSouls));
            if (comfort.ClickToJudge != click) Store(file, ClickToJudgeMember, JsonValue.Create(click = comfort.ClickToJudge));
            if (comfort.TextScale != scale) Store(file, TextScaleMember, JsonValue.Create(scale = comfort.TextScale));
        };
        return comfort;
    }

    private static float StoredTextScale(SettingsFile file)
    {
        if (file.ReadNumber(TextScaleMember) is not { } stored) return 1f;
        var scale = (float)stored;
        if (ComfortSettings.IsTextScale(scale)) return scale;
        Log.Warning($"Settings: \"{TextScaleMember}\" in {file.FilePath} is {stored.ToString(CultureInfo.InvariantCulture)}, not 1, 1.25, 1.5 or 2; not used");
        return 1f;
    }

    private static void Store(SettingsFile file, string member, JsonNode value)
    {
        if (!file.Write(member, value, out var error)) Log.Warning($"\"{member}\" was not stored in {file.FilePath}: {error}");
    }

    /// <summary>
    /// The string table in the language to speak: the command line's, else the one chosen in the settings window, else
    /// the system's. A choice made in the settings window is stored at once, beside the window's size.
    /// </summary>
    internal static StringTable Speak(string dataDir, string? commandLine, bool writes = true)
    {
        var file = new SettingsFile(dataDir, writes);
        var language = Languages.Pick(commandLine, file.ReadText(LanguageMember), CultureInfo.CurrentUICulture);
        var texts = new StringTable(language);
        Log.Info($"Speaking {Languages.NativeName(texts.Language)} ({texts.Language})");
        texts.Changed += () =>
        {
            Log.Info($"Language changed to {texts.Language}");
            Store(file, LanguageMember, JsonValue.Create(texts.Language));
        };
        return texts;
    }

    /// <summary>The toast tells the player what only the log said before: saving fails, or the browser did not open.</summary>
    internal static void WireToast(Toast toast, FileKeyValueStore store, DesktopDevice device)
    {
        if (store.SaveProblem is { } problem) toast.Post(TextKey.SaveFailed, problem);
        store.SaveFailed += reason => toast.Post(TextKey.SaveFailed, reason);
        // The device has logged the failure already.
        device.UrlOpenFailed += url => toast.Post(TextKey.BrowserFailed, url);
    }
}
