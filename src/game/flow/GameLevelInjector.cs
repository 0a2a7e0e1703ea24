/*
 * BuildSetup runs in one pass: scene components are fetched through LookUp, plain objects are
 * constructed from them and from each other, and the shared instances are bound. Construction
 * order follows the constructor arguments, so the progress holder exists before the level provider
 * and the dossier generator before the features factory. The same progress and generator instances
 * go into both the feature service and the bindings, so features and levels work on common state.
 */
using CoreGameProgressableFeatures;
using Engine.Assets;
using Engine.Core;
using Frameworks.LevelFeatures;
using Game.Judging;
using Game.Levels;
using njector;
using Platform.Storage;
using PlayerData;
using ProgressMarkers;

namespace Game.Flow;

/// <summary>
/// Assembles the game's object graph before anything is injected: looks up the scene's components, creates the plain
/// objects, wires the level plan, loads the player store and binds what the components ask for.
/// </summary>
public sealed class GameLevelInjector : BaseInjectorSetup
{
    /// <summary>Where the player's document lives; set by whoever builds the scene.</summary>
    public IKeyValueStore? Store { get; set; }

    protected override void BuildSetup()
    {
        var scene = Injector.CurrentSceneForSetup;

        var missionLevel = LookUp<MissionGameLevel>();
        var specialLevel = LookUp<SpecialGameLevel>();
        // The special level is handed on through this map and, unlike the mission level, gets no
        // binding of its own here.
        var map = new Dictionary<LevelType, BaseGameLevel>
        {
            [LevelType.Mission] = missionLevel,
            [LevelType.FreePlaySingleCharacter] = specialLevel,
        };
        var queue = new LevelsQueue(map);

        var characterFactory = LookUp<CharacterFactory>();
        var dossierGenerator = new DossierGenerator(scene.Random, scene.Resources);
        var characterHolder = LookUp<CharacterHolder>();
        var progressController = LookUp<ProgressController>();
        var arrows = LookUp<HellHeavenArrows>();

        Injector.Bind(characterHolder);
        Injector.Bind(progressController);
        Injector.Bind(new DragController());
        Injector.Bind(characterFactory);
        Injector.Bind(LookUp<SelectionController>());
        Injector.Bind(queue);
        Injector.Bind(missionLevel);
        Injector.Bind(dossierGenerator);
        Injector.Bind(LookUp<DossierDrawer>());
        Injector.Bind(arrows);
        Injector.Bind(LookUp<CharacterDriver>());
        Injector.Bind(LookUp<LoadScreen>());

        // An unset store throws here, after the first bindings are made, so Store must be assigned
        // before the setup runs.
        var player = new Player(Store ?? throw new InvalidOperationException("The game's store is not set."));
        var currency = new CurrencyHolder();
        var progress = new BaseProgressHolder(0, 10);

        var dossiers = new DossierFeaturesFactory(dossierGenerator);
        var featuresService = new FeaturesService(new LevelProvider(progress));
        LevelPlan.Register(featuresService, dossiers);

        player.AddHolders(currency, progress);

        Injector.Bind(player);
        Injector.Bind(currency);
        Injector.Bind(progress);
        Injector.Bind(featuresService);
    }

    /// <summary>
    /// Takes the first instance when the scene has several; with none, the exception stops the
    /// setup at once.
    /// </summary>
    private static T LookUp<T>()
        where T : class
    {
        var found = GetInstancedComponents<T>();
        return found.Count > 0 ? found[0] : throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");
    }
}
