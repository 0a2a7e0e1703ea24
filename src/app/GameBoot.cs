using Engine.Assets;
using Framework.UI;
using Game.Autoplay;
using Game.Flow;
using Game.Scenes;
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
    public static GameInstance Create(string dataDir, AppOptions options, out AutoPlayer? autoplay)
    {
        var settings = GameSettings.LoadDefault(dataDir);
        var context = new GameContext(new FileKeyValueStore(dataDir), settings, new DesktopDevice(settings), GameContext.DefaultContentFolder, options.Seed);
        var ui = Path.Combine(context.ContentFolder, "emoji", "ui");
        var art = new HouseAdArt(Picture.FromPng("ad-hero", Path.Combine(ui, "angel.png")), Picture.FromPng("ad-close", Path.Combine(ui, "cross.png")));
        var adOptions = LocalAdNetworkOptions.FromSettings(settings, art) with { Style = Palette.HouseAd };
        if (options.Autoplay) adOptions = adOptions with { DurationSeconds = 2f };
        LocalAdNetwork? network = null;
        var game = GameInstance.Create(new GameSetup(context,
            scene => network = new LocalAdNetwork(scene, adOptions, options.Seed is { } s ? new Random(s) : null),
            new FileAnalyticsSdk(dataDir), new DesktopSocialSdk(), AdsSettings.From(settings)));
        autoplay = null;
        if (options.Autoplay)
        {
            autoplay = GameAutoplay.Attach(game, options.Seed ?? 0, network?.Overlay, watchAds: true);
            autoplay.MistakeRate = options.Mistakes;
        }
        return game;
    }
}
