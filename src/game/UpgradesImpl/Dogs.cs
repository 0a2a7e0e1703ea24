/*
 * Gives PetUpgrade the dog's template path and store key; the base class does the rest.
 */
using Engine.Assets;
using Game.Judging.Characters;
using Platform.Storage;
using PlayerData;
using Upgrades;

namespace UpgradesImpl;

/// <summary>The dog joins the souls.</summary>
public sealed class Dogs(int level, UpgradeViewData viewData, CharacterFactory factory, BaseProgressHolder progressHolder, Resources resources, IKeyValueStore store)
    : PetUpgrade(level, viewData, factory, progressHolder, resources, store, TemplatePath, UnlockedAtKey)
{
    public const string TemplatePath = "Dogs/Dog_01";
    /// <summary>
    /// Must differ from the cat's key: finding the cat's earlier level there, the dog would not
    /// come next.
    /// </summary>
    public const string UnlockedAtKey = "dogs_unlocked_at_level";
}
