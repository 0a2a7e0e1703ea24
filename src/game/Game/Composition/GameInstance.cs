using Engine.Diagnostics;
using Engine.Scenes;
using Engine.UI;
using Game.Judging.Dragging;
using Game.Services;
using njector;
using Platform.Ads;

namespace Game.Composition;

/// <summary>
/// The game's one composition root: builds a new scene from a <see cref="GameSetup"/>, makes the game's services and
/// attaches them to the static analytics calls (each world starts them clean), builds the game world on it and starts
/// the scene, which runs the composition and the injection.
/// Disposing detaches the services again.
/// </summary>
public sealed class GameInstance : IDisposable
{
    private readonly IDisposable installation;

    private GameInstance(GameContext context, GameWorld world, GameServices services, IAdSdk adSdk, IDisposable installation)
    {
        Context = context;
        World = world;
        Services = services;
        AdSdk = adSdk;
        this.installation = installation;
    }

    public GameContext Context { get; }

    public GameWorld World { get; }

    public Scene Scene => World.Scene;

    public GameServices Services { get; }

    /// <summary>The game's one drag controller, made by the composition.</summary>
    public DragController Drag => World.Composition.DragController ?? throw new InvalidOperationException("The composition made no drag controller.");

    /// <summary>The ad SDK as made by the setup, for hosts that reach its overlay or its script.</summary>
    public IAdSdk AdSdk { get; }

    public static GameInstance Create(GameSetup setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        var context = setup.Context;
        // The injector's map is process-wide: each world starts from an empty one.
        Injector.Reset();
        var scene = GameSceneBuilder.NewScene(context);
        InstallFontMeasure(scene, context.ContentFolder);
        scene.Texts = context.Texts;
        FollowTextSize(scene, context.Comfort);
        var adSdk = setup.AdSdk(scene);
        var services = new GameServices(adSdk, setup.AnalyticsSdk, setup.SocialSdk, context.Store, setup.AdsSettings, () => scene.Clock.Time);
        var installation = Analytics.Attach(services);
        context.Device.ApplicationQuitting += context.Store.Flush;
        var world = GameSceneBuilder.Build(scene, context, services);
        // Starting runs the composition and the injection now, so the world is complete when it is handed out.
        scene.Start();
        return new GameInstance(context, world, services, adSdk, installation);
    }

    /// <summary>Every label draws at the player's text size, and again at once when it is changed.</summary>
    private static void FollowTextSize(Scene scene, Game.Screens.ComfortSettings comfort)
    {
        scene.TextScale = comfort.TextScale;
        comfort.Changed += () => scene.TextScale = comfort.TextScale;
    }

    /// <summary>Labels fit with the bundled fonts' own widths, window or not; a window swaps in its atlas, which agrees.</summary>
    private static void InstallFontMeasure(Scene scene, string contentFolder)
    {
        var fonts = Path.Combine(contentFolder, "fonts");
        var measure = FontFileMeasure.Load(Path.Combine(fonts, "Fredoka-SemiBold.ttf"), Path.Combine(fonts, "Nunito-SemiBold.ttf"), out var error);
        if (measure != null) scene.TextMeasure = measure;
        else Log.Warning($"The UI font could not be read ({error}); labels are fitted by an estimate until a window opens");
    }

    public void Dispose()
    {
        // What was not flushed yet is written as the game closes.
        Context.Device.RaiseQuit();
        installation.Dispose();
    }
}
