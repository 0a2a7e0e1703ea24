using Engine.Assets;
using Engine.Audio;
using Framework.UI;
using Game.Autoplay;
using Game.Composition;
using Game.Services;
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
    /// <param name="savingOff">Why nothing may be written in the folder (it could not be locked); null normally.</param>
    public static GameInstance Create(string dataDir, AppOptions options, out AutoPlayer? autoplay, out FileKeyValueStore store, IAudio? audio = null, string? savingOff = null)
    {
        var settings = GameSettings.LoadDefault(dataDir, mayMoveAside: savingOff == null);
        store = new FileKeyValueStore(dataDir, savingOff);
        var device = new DesktopDevice(settings);
        var context = new GameContext(store, settings, device, GameContext.DefaultContentFolder, options.Seed)
        {
            Audio = audio ?? new SilentAudio(),
        };
        var ui = Path.Combine(context.ContentFolder, "emoji", "ui");
        var art = new HouseAdArt(Picture.FromPng("ad-hero", Path.Combine(ui, "angel.png")), Picture.FromPng("ad-close", Path.Combine(ui, "cross.png")));
        var adOptions = LocalAdNetworkOptions.FromSettings(settings, art) with { Style = Palette.HouseAd };
        if (options.Autoplay) adOptions = adOptions with { DurationSeconds = 2f };
        LocalAdNetwork? network = null;
        var game = GameInstance.Create(new GameSetup(context,
            scene => network = new LocalAdNetwork(scene, adOptions, options.Seed is { } s ? new Random(s) : null),
            new FileAnalyticsSdk(dataDir, writes: savingOff == null), new DesktopSocialSdk(), AdsSettings.From(settings)));
        if (game.World.Toast != null) WireToast(game.World.Toast, store, device);
        if (options.Open == "collection")
        {
            var opener = game.World.Scene.CreateObject("OpenPageAtStart").AddComponent<OpenPageAtStart>();
            opener.Root = game.World.Root;
            opener.Page = game.World.Collection;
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

    /// <summary>The toast tells the player what only the log said before: saving fails, or the browser did not open.</summary>
    internal static void WireToast(Toast toast, FileKeyValueStore store, DesktopDevice device)
    {
        if (store.SaveProblem is { } problem) toast.Post(SaveFailedMessage(problem));
        store.SaveFailed += reason => toast.Post(SaveFailedMessage(reason));
        // The device has logged the failure already.
        device.UrlOpenFailed += url => toast.Post(BrowserFailedMessage(url));
    }

    public static string SaveFailedMessage(string reason) => $"Progress can't be saved: {reason}";

    public static string BrowserFailedMessage(string url) => $"Could not open the browser. The address is {url}";
}
