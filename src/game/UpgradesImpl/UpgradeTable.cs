/*
 * Builds a fixed list with levels 1 to 6 and hands each upgrade what it acts through: the pets get
 * the character factory, progress, resources and store, while the scenery upgrades share one
 * LocationUpgradesController.
 */
using Engine.Assets;
using Game.Judging.Characters;

using Localization;
using Platform.Storage;
using PlayerData;
using Upgrades;

namespace UpgradesImpl;

/// <summary>The six upgrades in the order they are offered; built once by the composition.</summary>
public static class UpgradeTable
{
    /// <summary>
    /// Each picture name, such as "cat_UI", must also be in UpgradePopupBuilder.PictureNames, since
    /// the popup's atlas loads only the names listed there.
    /// </summary>
    public static IReadOnlyList<Upgrade> Create(CharacterFactory factory, BaseProgressHolder progress, LocationUpgradesController location,
        Resources resources, IKeyValueStore store) =>
    [
        new Cats(1, new UpgradeViewData(TextKey.UpgradeCat, "cat_UI", false), factory, progress, resources, store),
        new Dogs(2, new UpgradeViewData(TextKey.UpgradeDog, "dog_UI", false), factory, progress, resources, store),
        new GatesUpg(3, new UpgradeViewData(TextKey.UpgradeGates, "Gates", true), location),
        new AngelsUpg(4, new UpgradeViewData(TextKey.UpgradeAngels, "angel_UI", false), location),
        new HeavenUpg(5, new UpgradeViewData(TextKey.UpgradeBetterHeaven, "Heaven", true), location),
        new HellUpg(6, new UpgradeViewData(TextKey.UpgradeBetterHell, "Hell", true), location),
    ];
}
