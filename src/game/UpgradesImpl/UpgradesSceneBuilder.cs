using Engine.Assets;
using Engine.Scenes;
using Game.DevilGift;
using Game.Scenes.Scenery;
using Upgrades;

namespace UpgradesImpl;

/// <summary>What the upgrades need in the scene: the scenery switch, the devil with its gift box, the popup and the indicator hook.</summary>
public static class UpgradesSceneBuilder
{
    /// <summary>Builds them and hands back the devil's gift and the popup, for the feedback layer and the autoplay.</summary>
    public static (DevilGiftController Gift, UpgradePopup Popup) Build(Scene scene, LocationScenery scenery, string contentFolder)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(scenery);
        var location = scene.CreateObject("LocationUpgrades").AddComponent<LocationUpgradesController>();
        location.AngelsLvl1 = scenery.AngelsLvl1;
        location.OldGates = scenery.OldGates;
        location.NewGates = scenery.NewGates;
        location.OldHell = scenery.OldHell;
        location.NewHell = scenery.NewHell;
        location.OldHeaven = scenery.OldHeaven;
        location.NewHeaven = scenery.NewHeaven;

        var ui = Path.Combine(contentFolder, "emoji", "ui");
        var gift = DevilGiftBuilder.Build(scene, Picture.FromPng("ui/star", Path.Combine(ui, "star.png")));
        var popup = UpgradePopupBuilder.Build(scene, Path.Combine(contentFolder, "upgrades"), Picture.FromPng("ui/tv", Path.Combine(ui, "tv.png")));
        scene.CreateObject("UpgradeIndicator").AddComponent<UpgradeIndicator>();
        return (gift, popup);
    }
}
