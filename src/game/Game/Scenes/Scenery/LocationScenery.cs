using Engine.Scenes;

namespace Game.Scenes.Scenery;

/// <summary>The seven scenery objects that the location upgrades switch: old versions shown, new ones and the angels hidden.</summary>
public sealed record LocationScenery(
    SceneObject AngelsLvl1,
    SceneObject OldGates,
    SceneObject NewGates,
    SceneObject OldHell,
    SceneObject NewHell,
    SceneObject OldHeaven,
    SceneObject NewHeaven);
