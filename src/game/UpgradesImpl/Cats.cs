/*
 * Gives PetUpgrade the cat's template path and store key; the base class does the rest.
 */
using Engine.Assets;
using Game.Judging.Characters;
using Platform.Storage;
using PlayerData;
using Upgrades;

namespace UpgradesImpl;

/// <summary>The cat joins the souls.</summary>
public sealed class Cats(int level, UpgradeViewData viewData, CharacterFactory factory, BaseProgressHolder progressHolder, Resources resources, IKeyValueStore store)
    : PetUpgrade(level, viewData, factory, progressHolder, resources, store, TemplatePath, UnlockedAtKey)
{
    public const string TemplatePath = "Cats/Cat_01";
    /// <summary>
    /// Keeps the level index of the first unlock; under a new key, saved games would bring the cat
    /// next again.
    /// </summary>
    public const string UnlockedAtKey = "cats_unlocked_at_level";
}
