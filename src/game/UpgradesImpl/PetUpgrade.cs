using Engine.Assets;
using Engine.Diagnostics;
using Game.Judging.Characters;
using Platform.Storage;
using PlayerData;
using Upgrades;

namespace UpgradesImpl;

/// <summary>
/// Adds an animal soul to the pool. The first time, and again after a restart during the very level it was taken
/// at, the animal is also the next soul to come, so the player sees what was just earned.
/// </summary>
public abstract class PetUpgrade : Upgrade
{
    private readonly CharacterFactory factory;
    private readonly BaseProgressHolder progressHolder;
    private readonly Resources resources;
    private readonly IKeyValueStore store;
    private readonly string templatePath;
    private readonly string unlockedAtKey;

    protected PetUpgrade(int level, UpgradeViewData viewData, CharacterFactory factory, BaseProgressHolder progressHolder,
        Resources resources, IKeyValueStore store, string templatePath, string unlockedAtKey)
        : base(level, viewData)
    {
        ArgumentNullException.ThrowIfNull(factory);
        ArgumentNullException.ThrowIfNull(progressHolder);
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(store);
        this.factory = factory;
        this.progressHolder = progressHolder;
        this.resources = resources;
        this.store = store;
        this.templatePath = templatePath;
        this.unlockedAtKey = unlockedAtKey;
    }

    protected override void ApplyInternal()
    {
        var template = resources.Load<Character>(templatePath);
        if (template == null)
        {
            Log.Error($"{ViewData.Name} upgrade: no character template at \"{templatePath}\"; the game goes on without this soul");
            return;
        }
        factory.AddCharacter(template);
        var unlockedAt = store.GetInt(unlockedAtKey, -1);
        var level = progressHolder.CurrentGlobalLevelIndex;
        if (unlockedAt != -1 && unlockedAt != level) return;
        factory.OverrideNext(template);
        store.SetInt(unlockedAtKey, level);
        store.Flush();
    }
}
