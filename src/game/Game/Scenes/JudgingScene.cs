using Engine.Rendering;
using Engine.Scenes;
using Game.Judging.Characters;
using Game.Judging.Dossiers;
using Game.Judging.Dragging;
using Game.Judging.Pointers;
using Game.Scenes.Scenery;
using Game.Scenes.Souls;

namespace Game.Scenes;

/// <summary>The key objects of the judging scene, for the code that composes the game around it.</summary>
public sealed record JudgingScene(
    Camera Camera,
    CharacterHolder Holder,
    CharacterFactory Factory,
    CharacterDriver Driver,
    Transform JudgingSpot,
    SelectionController Selection,
    DossierDrawer Dossier,
    HellHeavenArrows Arrows,
    LocationScenery Scenery,
    SoulTemplates Templates);
