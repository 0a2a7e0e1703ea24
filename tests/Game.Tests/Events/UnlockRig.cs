/*
 * Wires the gift, unlock and level-queue objects together for tests, without the full game. The
 * constructor writes the optional saved document, builds stage, unlocker, queue and gifts in order
 * of dependence, and lastly attaches the holders to a Player, which gives them the saved values.
 * The helper methods turn the resulting state into names and level kinds that a test can compare.
 * Two of them, SpawnName and NextLevelType, also move that state on.
 */
using CharactersUnlock;
using Engine.Assets;
using Frameworks.UI.GameEndScreens.WinScreen.Model;
using Game.Judging.Characters;
using Game.Levels;
using Game.Scenes.Souls;
using Game.Tests.Support;
using Gifts;
using Platform.Storage;
using PlayerData;

namespace Game.Tests.Events;

/// <summary>
/// A judging stage with three ordinary souls, two special templates ("Pellor", "Ossia") in the special-characters
/// data, the unlocker, a level queue and a saved game whose gift list is the game's four special characters.
/// </summary>
internal sealed class UnlockRig
{
    public UnlockRig(string? document = null, MemoryKeyValueStore? store = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        // Has to happen before the Player is created below, or the holders would start without the
        // saved values.
        if (document != null) Store.SetString("p", document);
        Stage = new TestStage(templates: 3);
        Pellor = TestStage.MakeSoul("Pellor", special: true);
        Ossia = TestStage.MakeSoul("Ossia", special: true);
        var data = new SpecialCharactersData();
        data.SpecialCharacters.AddRange([Pellor, Ossia]);
        Unlocker = Stage.Scene.CreateObject("unlocker").AddComponent<SpecialCharactersUnlocker>();
        Unlocker.CharactersData = data;
        Unlocker.Inject(Stage.Factory);

        var map = new Dictionary<LevelType, BaseGameLevel>();
        // Gives each level type its own object, which lets NextLevelType find the type from the
        // level it gets.
        foreach (var t in Enum.GetValues<LevelType>()) map[t] = Stage.Scene.CreateObject(t.ToString()).AddComponent<TestLevel>();
        Levels = map;
        Queue = new LevelsQueue(map);

        var gifts = new Gift[SpecialCharacterRoster.All.Count];
        for (var i = 0; i < gifts.Length; i++)
        {
            var name = SpecialCharacterRoster.All[i].Name;
            // Unlocker and Queue must exist by now, because the gift takes them here. Progress
            // does too, as its property initializer runs before the constructor body.
            gifts[i] = new SpecialCharacterGift(name, new Picture(name, name + ".png", 128, 128), Unlocker, Queue, Progress, Store);
        }
        GiftHolder = new GiftHolder(new GiftsProvider(gifts));
        new Player(Store).AddHolders(new CurrencyHolder(), GiftHolder, Progress);
        Stage.Host.Frame();
    }

    public MemoryKeyValueStore Store { get; }

    public TestStage Stage { get; }

    public Character Pellor { get; }

    public Character Ossia { get; }

    public SpecialCharactersUnlocker Unlocker { get; }

    public IReadOnlyDictionary<LevelType, BaseGameLevel> Levels { get; }

    public LevelsQueue Queue { get; }

    public BaseProgressHolder Progress { get; } = new(0, 10);

    public GiftHolder GiftHolder { get; }

    public IReadOnlyList<Character> Pool => Stage.Factory.AvailableCharacters;

    /// <summary>What start-up does for the gifts opened so far.</summary>
    public void ActivateUnlockedGifts()
    {
        // The order in which the gifts come here is the order in which their templates join the
        // pool.
        foreach (var gift in GiftHolder.GetUnlockedGifts()) gift.UnlockHandler.ActivateAlreadyUnlocked();
    }

    /// <summary>The name of the next soul the factory makes.</summary>
    public string SpawnName()
    {
        var soul = Stage.Factory.SpawnNext()!;
        // The soul is made just to learn its name and is removed at once, but the factory has
        // still moved on by one spawn.
        Stage.Scene.Destroy(soul.SceneObject);
        return soul.Name;
    }

    /// <summary>
    /// Null when no gift is left, or when the next gift has another kind of handler.
    /// </summary>
    public string? NextGiftName() => (GiftHolder.GetNextGift()?.UnlockHandler as UnlockCharacterGiftHandler)?.Name;

    public LevelType? NextLevelType()
    {
        // Takes the level off the queue, so two calls give two successive levels. With nothing
        // queued the queue answers with the mission level.
        var level = Queue.GetNextLevel();
        foreach (var (type, candidate) in Levels)
        {
            if (candidate == level) return type;
        }
        return null;
    }
}
