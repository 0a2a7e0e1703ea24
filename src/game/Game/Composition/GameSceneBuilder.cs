/*
 * Assembles the game's object tree in one pass and returns it as a GameWorld, with nothing
 * started. Build calls one builder per part and hands early results to later ones: the judging
 * stage supplies the special characters and the upgrade scenery, the level objects supply the boss
 * for the explainer, and the HUD supplies zones and the level label. The order of its statements
 * is therefore mostly a dependency order. NewScene makes a scene to pass in, and the private
 * helpers pick levels by class and load pictures. The feedback layer and the wiring check come
 * last because they need everything else in place.
 */
using Bribe;
using CharactersUnlock;
using CoreGameProgressableFeatures;
using Engine.Assets;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;
using Frameworks.PrivacyPolicy;
using Frameworks.RatePopup;
using Frameworks.UI.GameEndScreens.WinScreen.Layout;
using Game.Collection;
using Game.Credits;
using Game.Feedback;
using Game.Flow;
using Game.Hint;
using Game.Judging.Dragging;
using Game.Levels;
using Game.Matching;
using Game.Rating;
using Game.Scenes;
using Game.Screens;
using Game.Services;
using Game.Teaching;
using Game.Wheel;
using LevelsMap;
using njector;
using ProgressMarkers;
using UpgradesImpl;

namespace Game.Composition;

/// <summary>
/// Builds the whole game scene, unstarted: the injection runner and the composition first, then the judging stage, the
/// level objects, the HUD, the windows, the consent window, the ads and the curtain. Starting the scene runs the
/// composition, the injection and then everyone's creation handlers, in that order.
/// <see cref="GameInstance"/> is the one place that calls this.
/// </summary>
public static class GameSceneBuilder
{
    /// <summary>The credits file, copied beside the content folder into every build.</summary>
    public const string CreditsFileName = "CREDITS.md";

    /// <summary>
    /// Objects are added to the given scene as the build goes, so an exception part way, including
    /// one from the wiring check, leaves a partly filled scene that should be dropped and not built
    /// into again.
    /// </summary>
    public static GameWorld Build(Scene scene, GameContext context, GameServices services)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(services);
        var ui = Path.Combine(context.ContentFolder, "emoji", "ui");

        scene.CreateObject("Injection").AddComponent<InjectionRunner>();
        var composition = scene.CreateObject("Composition").AddComponent<GameLevelInjector>();
        composition.Services = services;
        composition.Comfort = context.Comfort;
        var calm = composition.SceneObject.AddComponent<CalmMotionLink>();
        calm.Comfort = context.Comfort;
        // Apply is called by hand during the build, so Comfort has to be assigned before it.
        calm.Apply();

        var judging = JudgingSceneBuilder.Build(scene, context.ContentFolder);
        var unlocker = scene.CreateObject("SpecialCharactersUnlocker").AddComponent<SpecialCharactersUnlocker>();
        unlocker.CharactersData = new SpecialCharactersData();
        // AddRange copies the references into the unlocker's own list: both lists hold the same
        // characters, but one added to the templates later would not show up here.
        unlocker.CharactersData.SpecialCharacters.AddRange(judging.Templates.Specials);

        var levels = scene.CreateObject("Levels");
        // One object per entry of LevelKinds.All, in that order; a class whose Type differs from
        // its entry throws here.
        var levelObjects = LevelKinds.AddTo(scene, levels);
        // The levels and the judging driver get the same Comfort object that the windows and the
        // finished world hold, so there is one set of choices and no copies to keep in step.
        foreach (var level in levelObjects) level.Comfort = context.Comfort;
        judging.Driver.Comfort = context.Comfort;
        ConfigureMatching(levelObjects, MatchItemsCatalogue.Create(scene.Random, scene.Resources, context.ContentFolder));
        var sprites = scene.CreateObject("SpecialLevelSprites").AddComponent<SpecialLevelSpritesHolder>();
        foreach (var kind in LevelKinds.All)
        {
            // Kinds without a map icon, such as Mission, are skipped; Matching loads
            // magnifier.png. The icons go in before the matching screen is built, since that reads
            // sprites.MatchingLevel.
            if (kind.MapIcon != null) sprites.SetIcon(kind.Type, Png(ui, kind.MapIcon));
        }

        var pictures = UiPictures.Load(ui);
        var (tutorial, swipe) = TutorialBuilder.Build(scene, Png(ui, "point_up"));
        var hud = HudBuilder.Build(scene, pictures);
        ProgressRowBuilder.Build(scene, hud.Zones.Markers, Png(ui, "angel"), Png(ui, "devil"), Png(ui, "check"));
        var matchingScreen = MatchingScreenBuilder.Build(scene, Png(ui, "check"), sprites.MatchingLevel);
        var levelsMap = LevelsMapBuilder.Build(scene, Png(ui, "check"));

        var hint = HelpScreenBuilder.Build(scene, pictures);
        var bribe = BribePopUpBuilder.Build(scene, pictures);
        var wheel = WheelOfFortuneBuilder.Build(scene, Png(Path.Combine(context.ContentFolder, "shapes"), "disc"));

        var windows = Canvas.Create(scene, "Windows Canvas", UiLayers.Windows);
        var complete = LevelCompleteWindowBuilder.Build(scene, windows, LevelCompleteWindowPictures.FromFolder(ui));
        var failed = LevelFailedWindowBuilder.Build(scene, pictures);
        // One AudioSettings object serves both the settings window and the world.
        var audioSettings = AudioSettings.Load(context.Store, context.Audio);
        var settings = SettingsWindowBuilder.Build(scene, pictures, audioSettings, context.Texts);
        settings.Configure(context.Device, context.Settings);
        var (devilGift, upgradePopup) = UpgradesSceneBuilder.Build(scene, judging.Scenery, context.ContentFolder);
        var collection = CollectionPageBuilder.Build(scene, pictures, Path.Combine(context.ContentFolder, "upgrades"));

        var consent = ConsentWindowBuilder.Build(scene, new ConsentWindowSetup(context.Device, context.Settings.PrivacyPolicyUrl)
        { Icon = Png(ui, "lock") });
        // The file sits one level above the content folder, so content in /game/content gives
        // /game/CREDITS.md. If it is missing, the window shows a single page saying so and the
        // build goes on.
        var credits = CreditsWindowBuilder.Build(scene, pictures, Path.GetFullPath(Path.Combine(context.ContentFolder, "..", CreditsFileName)), Png(ui, "arrow_left"), Png(ui, "arrow_right"));
        // Shared by the settings actions and the world, so a host sees the request on the same
        // object the Quit button sets.
        var quit = new QuitRequest();
        var actions = scene.CreateObject("SettingsActions").AddComponent<SettingsActions>();
        actions.Settings = settings;
        actions.Credits = credits;
        var accessibility = ComfortWindowBuilder.Build(scene, pictures, context.Comfort);
        actions.Comfort = accessibility;
        actions.Consent = consent;
        actions.Quit = quit;
        var ratePopup = RatePopupScreen.Build(scene, new RatePopupServices(context.Store, context.Device, context.WallClock), Png(ui, "star"), pictures.Cross);
        var ads = scene.CreateObject("Ads").AddComponent<Ads>();
        scene.CreateObject("KeyboardJudge").AddComponent<KeyboardJudge>();
        scene.CreateObject("GamePause").AddComponent<GamePause>().Veil = PauseVeilBuilder.Build(scene);
        scene.CreateObject("CollectionOpener").AddComponent<CollectionOpener>();

        var curtain = CurtainBuilder.Build(scene, Png(ui, "devil"), Png(ui, "angel"));
        var root = scene.CreateObject("GameRoot").AddComponent<GameRoot>();
        var levelLabel = hud.Level.SceneObject.AddComponent<LevelLabel>();
        levelLabel.Label = hud.Level;
        levelLabel.Root = root;
        ExplainerBuilder.Build(scene, hud.Zones, root, Boss(levelObjects));
        var world = new GameWorld(scene, root, composition, judging, levelObjects, complete, failed, settings, consent, ratePopup)
        {
            AudioSettings = audioSettings,
            Comfort = context.Comfort,
            Toast = ToastBuilder.Build(scene),
            Curtain = curtain,
            MatchingScreen = matchingScreen,
            LevelsMap = levelsMap,
            Hint = hint,
            Bribe = bribe,
            Wheel = wheel,
            DevilGift = devilGift,
            UpgradePopup = upgradePopup,
            Collection = collection,
            Credits = credits,
            Accessibility = accessibility,
            Quit = quit,
        };
        // The record copy shares every object with the first world. The layer is built from that
        // first one, whose Feedback is still null, so its builder cannot read Feedback from the
        // world it is given. Sounds are loaded only when feedback is on.
        if (context.Feedback) world = world with { Feedback = FeedbackBuilder.Build(world, hud, SoundBank.Load(context.Audio), context.ContentFolder) };
        // Walks the tree as it stands now, so components added after this call go unchecked.
        WiringCheck.Run(scene);
        return world;
    }

    /// <summary>
    /// Returns the first match and relies on LevelKinds.All keeping its BossLevel entry; without it
    /// the build stops here.
    /// </summary>
    private static BossLevel Boss(IReadOnlyList<BaseGameLevel> levels)
    {
        foreach (var level in levels)
        {
            if (level is BossLevel boss) return boss;
        }
        throw new InvalidOperationException("The level kinds have no boss level.");
    }

    /// <summary>
    /// Each matching level shares the one data object. A list with no matching level is passed over
    /// silently, unlike in Boss.
    /// </summary>
    private static void ConfigureMatching(IReadOnlyList<BaseGameLevel> levels, MatchItemsData data)
    {
        foreach (var level in levels)
        {
            if (level is ItemsMatchingGameLevel matching) matching.Data = data;
        }
    }

    /// <summary>A new game scene with the game's random source (seeded when the context says so).</summary>
    public static Scene NewScene(GameContext context) =>
        new("Game", context.Seed is { } seed ? new RandomSource(seed) : new RandomSource());

    /// <summary>
    /// Adds the extension itself, so names come without it: "check" reads check.png. When FromPng
    /// gives null, a 128 by 128 Picture with the same name and path is returned, so callers get a
    /// picture either way.
    /// </summary>
    private static Picture Png(string folder, string name) =>
        Picture.FromPng(name, Path.Combine(folder, name + ".png")) ?? new Picture(name, Path.Combine(folder, name + ".png"), 128, 128);
}
