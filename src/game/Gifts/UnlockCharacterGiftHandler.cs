using CharactersUnlock;
using Engine.Diagnostics;
using Frameworks.UI.GameEndScreens.WinScreen.Model;
using Game.Levels;
using Platform.Storage;
using PlayerData;

namespace Gifts;

/// <summary>
/// Opening a special character's gift: the character joins the pool, comes next, and gets a free-play level of its
/// own. The key-value store keeps, under the character's name, the level index at which the gift was opened.
/// </summary>
public sealed class UnlockCharacterGiftHandler : IGiftUnlockHandler
{
    private readonly SpecialCharactersUnlocker unlocker;
    private readonly string name;
    private readonly BaseProgressHolder baseProgressHolder;
    private readonly LevelsQueue levelsQueue;
    private readonly IKeyValueStore store;

    public UnlockCharacterGiftHandler(SpecialCharactersUnlocker unlocker, string name, LevelsQueue levelsQueue, BaseProgressHolder baseProgressHolder, IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(unlocker);
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(levelsQueue);
        ArgumentNullException.ThrowIfNull(baseProgressHolder);
        ArgumentNullException.ThrowIfNull(store);
        this.unlocker = unlocker;
        this.name = name;
        this.levelsQueue = levelsQueue;
        this.baseProgressHolder = baseProgressHolder;
        this.store = store;
    }

    public string Name => name;

    /// <summary>Runs after the won level was counted, so the current index is the level to be played next.</summary>
    public void UnlockGift()
    {
        // The flag drops the level plan's next request, so the character's own level comes first.
        levelsQueue.EnqueueLevel(LevelType.FreePlaySingleCharacter, true);
        unlocker.TryUnlock(name, true);
        var level = baseProgressHolder.CurrentGlobalLevelIndex;
        Log.Info($"Unlocking {name} at level {level}");
        store.SetInt(name, level);
        store.Flush();
    }

    public void ActivateAlreadyUnlocked()
    {
        var level = baseProgressHolder.CurrentGlobalLevelIndex;
        Log.Info($"Activating {name} at level {level}");
        // Still at the stored level: the game stopped before the character's own level was finished.
        if (store.GetInt(name, 0) == level) UnlockGift();
        else unlocker.TryUnlock(name, false);
    }
}
