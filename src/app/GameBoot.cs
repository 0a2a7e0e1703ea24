using Engine.Assets;
using Engine.Scenes;
using Framework.UI;
using Game.Autoplay;
using Game.Scenes;
using Game.Services;
using Platform.Ads;
using Platform.Analytics;
using Platform.Device;
using Platform.Settings;
using Platform.Social;
using Platform.Storage;

namespace App;

/// <summary>The game's composition root on the desktop: the real store, settings, device and service stand-ins.</summary>
public sealed class GameBoot : IDisposable
{
    private readonly IDisposable services;

    private GameBoot(GameWorld world, IDisposable services, FileKeyValueStore store, IDevice device, AutoPlayer? autoplay)
    {
        World = world;
        this.services = services;
        Store = store;
        Device = device;
        Autoplay = autoplay;
    }

    public GameWorld World { get; }

    public Scene Scene => World.Scene;

    public FileKeyValueStore Store { get; }

    public IDevice Device { get; }

    public AutoPlayer? Autoplay { get; }

    public static GameBoot Create(string dataDir, AppOptions options)
    {
        var settings = GameSettings.LoadDefault(dataDir);
        var store = new FileKeyValueStore(dataDir);
        var device = new DesktopDevice(settings);
        // Whatever was not flushed yet is written when the app closes.
        device.ApplicationQuitting += store.Flush;
        var context = new GameContext(store, settings, device, GameContext.DefaultContentFolder, options.Seed);
        var scene = GameSceneBuilder.NewScene(context);
        var ui = Path.Combine(context.ContentFolder, "emoji", "ui");
        var art = new HouseAdArt(Picture.FromPng("ad-hero", Path.Combine(ui, "angel.png")), Picture.FromPng("ad-close", Path.Combine(ui, "cross.png")));
        var adOptions = LocalAdNetworkOptions.FromSettings(settings, art);
        adOptions = adOptions with { Style = Palette.HouseAd };
        if (options.Autoplay) adOptions = adOptions with { DurationSeconds = 2f };
        var adSdk = new LocalAdNetwork(scene, adOptions, options.Seed is { } s ? new Random(s) : null);
        var installed = GameServices.Install(new GameServices(adSdk, new FileAnalyticsSdk(dataDir), new DesktopSocialSdk(),
            store, AdsSettings.From(settings), () => scene.Clock.Time));
        var world = GameSceneBuilder.Build(scene, context);
        AutoPlayer? autoplay = null;
        if (options.Autoplay)
        {
            autoplay = GameAutoplay.Attach(world, options.Seed ?? 0, adSdk.Overlay, watchAds: true);
            autoplay.MistakeRate = options.Mistakes;
        }
        return new GameBoot(world, installed, store, device, autoplay);
    }

    public void Dispose()
    {
        Device.RaiseQuit();
        services.Dispose();
    }
}
