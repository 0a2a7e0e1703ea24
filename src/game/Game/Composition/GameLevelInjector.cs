using Bribe;
using CharactersUnlock;
using CoreGameProgressableFeatures;
using Engine.Assets;
using Framework.UI;
using Frameworks.LevelFeatures;
using Frameworks.PrivacyPolicy;
using Frameworks.UI.GameEndScreens.WinScreen.Model;
using Game.Collection;
using Game.DevilGift;
using Game.Flow;
using Game.Hint;
using Game.Judging.Characters;
using Game.Judging.Dossiers;
using Game.Judging.Dragging;
using Game.Judging.Pointers;
using Game.Levels;
using Game.Matching;
using Game.Scenes.Souls;
using Game.Services;
using Game.Teaching;
using Game.Wheel;
using Gifts;
using LevelsMap;
using njector;
using Platform.Storage;
using PlayerData;
using ProgressMarkers;
using Upgrades;
using UpgradesImpl;

namespace Game.Composition;

/// <summary>
/// Assembles the game's object graph before anything is injected: looks up the scene's components, creates the plain
/// objects, wires the level plan, loads the player store and binds what the components ask for.
/// </summary>
public sealed class GameLevelInjector : BaseInjectorSetup
{
    /// <summary>The store and the outside services the game is built on; handed over by the game's composition root.</summary>
    public GameServices Services { get; set; } = null!;

    /// <summary>The player's comfort choices, for the drag controller; handed over by the scene's builder.</summary>
    public Game.Screens.ComfortSettings? Comfort { get; set; }

    /// <summary>The game's one drag controller, once the setup has built.</summary>
    public DragController? DragController { get; private set; }

    /// <summary>The levels map's page, once the setup has built.</summary>
    public LevelMapHolder? LevelMapHolder { get; private set; }

    /// <summary>Every component class the setup looked up in the scene, in the order it asked.</summary>
    public IReadOnlyList<Type> LookedUp => lookedUp;

    private readonly List<Type> lookedUp = [];

    protected override void BuildSetup()
    {
        var scene = Injector.CurrentSceneForSetup;
        var services = Services ?? throw new InvalidOperationException("The game's services are not set.");
        var store = services.Store;

        // Each kind's level class, and the queue over the kinds they declare.
        var missionLevel = LookUp<MissionGameLevel>();
        var freePlayLevel = LookUp<SpecialGameLevel>();
        var matchingLevel = LookUp<ItemsMatchingGameLevel>();
        var bossLevel = LookUp<BossLevel>();
        var levels = LevelKinds.MapByType(GetInstancedComponents<BaseGameLevel>());
        RequireKind(levels, LevelType.Mission, missionLevel);
        RequireKind(levels, LevelType.FreePlaySingleCharacter, freePlayLevel);
        RequireKind(levels, LevelType.Matching, matchingLevel);
        RequireKind(levels, LevelType.Boss, bossLevel);
        var queue = new LevelsQueue(levels);

        var characterFactory = LookUp<CharacterFactory>();
        var location = LookUp<LocationUpgradesController>();
        var dossierGenerator = new DossierGenerator(scene.Random, scene.Resources);
        var wheel = LookUp<WheelOfFortune>();
        var characterHolder = LookUp<CharacterHolder>();
        var progressController = LookUp<ProgressController>();
        var arrows = LookUp<HellHeavenArrows>();
        var helpScreen = LookUp<HelpScreen>();
        var mapIcons = LookUp<SpecialLevelSpritesHolder>();

        Injector.Bind(characterHolder);
        Injector.Bind(progressController);
        DragController = new DragController { Comfort = Comfort };
        Injector.Bind(DragController);
        Injector.Bind(characterFactory);
        Injector.Bind(LookUp<SelectionController>());
        Injector.Bind(queue);
        Injector.Bind(missionLevel);
        Injector.Bind(dossierGenerator);
        Injector.Bind(LookUp<DossierDrawer>());
        Injector.Bind(arrows);
        Injector.Bind(LookUp<CharacterDriver>());
        Injector.Bind(LookUp<LoadScreen>());
        Injector.Bind(LookUp<LevelCompleteWindow>());
        Injector.Bind(LookUp<LevelFailedWindow>());
        var swipe = LookUp<SwipeTutor>();
        swipe.Comfort = Comfort;
        Injector.Bind(swipe);
        Injector.Bind(LookUp<UpgradePopup>());
        Injector.Bind(LookUp<ConsentWindow>());
        Injector.Bind(LookUp<SettingsWindow>());
        Injector.Bind(LookUp<CollectionPage>());
        Injector.Bind(LookUp<Tutorial>());
        var ads = LookUp<Ads>();
        Injector.Bind(ads);
        var rewarded = ads.CreateRewardedAdUnit(services);
        Injector.Bind<IAdHandler>(rewarded);
        Injector.Bind(LookUp<DevilGiftController>());
        Injector.Bind(LookUp<MatchingPopUp>());
        Injector.Bind(LookUp<LevelsMapView>());
        Injector.Bind(LookUp<MatchingScreen>());
        Injector.Bind(LookUp<BribeController>());
        Injector.Bind(wheel);
        // Beyond the table: the ads take their unit and services, and the hint screen the store, by injection.
        Injector.Bind(rewarded);
        Injector.Bind(services);
        Injector.Bind(helpScreen);
        Injector.Bind<IKeyValueStore>(store);

        var player = new Player(store);
        var currency = new CurrencyHolder();
        var progress = new BaseProgressHolder(0, 10);
        var giftHolder = CreateGiftHolder(queue, progress, store, scene.Resources);
        // Subscribes to the progress holder before the store does, so a won level's save holds the new meter.
        var upgradeHolder = new UpgradeHolder(progress, UpgradeTable.Create(characterFactory, progress, location, scene.Resources, store));

        var dossiers = new DossierFeaturesFactory(dossierGenerator);
        var wheelCommand = new ShowWOFWithPossibilityCommand(characterHolder, wheel, progressController, scene.Random);
        var wheelFeature = new WheelOfFortuneFeature(missionLevel, wheelCommand);
        var help = new HelpFeature(HelpableLevels(), arrows, helpScreen, currency, progress);

        // Rows 7 to 9 of the plan: each marked kind's own rows, with its map icon.
        var kindRows = LevelKinds.PlanRows(queue, mapIcons.IconOf);

        var featuresService = new FeaturesService(new LevelProvider(progress));
        LevelPlan.Register(featuresService, dossiers, wheelFeature, help, kindRows);
        var levelMapHolder = new LevelMapHolder(featuresService, progress);
        LevelMapHolder = levelMapHolder;

        player.AddHolders(currency, giftHolder, progress, upgradeHolder, levelMapHolder);

        Injector.Bind(player);
        Injector.Bind(currency);
        Injector.Bind(giftHolder);
        Injector.Bind(progress);
        Injector.Bind(upgradeHolder);
        Injector.Bind(levelMapHolder);
        Injector.Bind(featuresService);
    }

    private GiftHolder CreateGiftHolder(LevelsQueue queue, BaseProgressHolder bph, IKeyValueStore store, Resources resources)
    {
        var unlocker = LookUp<SpecialCharactersUnlocker>();
        var gifts = new Gift[SpecialCharacterRoster.All.Count];
        for (var i = 0; i < gifts.Length; i++)
        {
            var special = SpecialCharacterRoster.All[i];
            gifts[i] = new SpecialCharacterGift(special.Name, resources.Load<Picture>(special.PortraitPath), unlocker, queue, bph, store);
        }
        return new GiftHolder(new GiftsProvider(gifts));
    }

    /// <summary>Every level kind that can be hinted, in the order the level kinds are listed.</summary>
    private static List<IHelpableLevel> HelpableLevels()
    {
        var helpable = new List<IHelpableLevel>();
        foreach (var level in GetInstancedComponents<BaseGameLevel>())
        {
            if (level is IHelpableLevel h) helpable.Add(h);
        }
        return helpable;
    }

    /// <summary>The level class of a kind must be the one the map plays for that kind.</summary>
    private static void RequireKind(Dictionary<LevelType, BaseGameLevel> levels, LevelType kind, BaseGameLevel level)
    {
        if (levels.TryGetValue(kind, out var bound) && ReferenceEquals(bound, level)) return;
        throw new InvalidOperationException($"{level.GetType().Name} must play {kind}, but it declares {level.Type}.");
    }

    private T LookUp<T>()
        where T : class
    {
        if (!lookedUp.Contains(typeof(T))) lookedUp.Add(typeof(T));
        var found = GetInstancedComponents<T>();
        return found.Count > 0 ? found[0] : throw new InvalidOperationException($"The scene has no {typeof(T).Name}.");
    }
}
