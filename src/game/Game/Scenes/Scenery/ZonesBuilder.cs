using System.Numerics;
using Engine.Assets;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Judging.Dragging;
using Game.Judging.Pointers;
using Game.Scenes.Kit;

namespace Game.Scenes.Scenery;

/// <summary>
/// The two drop zones over Hell and Heaven: wide colliders that leave the middle free and run out past the sides, the point a judged soul is
/// sent to (with a burst that swallows it) and the arrow graphic that grows under the pointer.
/// </summary>
public static class ZonesBuilder
{
    public const float ZoneCentreX = 2.35f;
    public const float ZoneWidth = 2.7f;
    public const float ZoneHeight = 5.6f;

    /// <summary>
    /// How far out the zones reach: past the side edges of the widest window, so letting go anywhere over the far
    /// scenery of Hell or Heaven judges as over its gate. The inner edges stay where they were, the middle free.
    /// </summary>
    public const float ZoneOuterX = 16f;

    public static SelectionController Build(Scene scene, HellHeavenArrows arrows, ScenePictures pictures)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(arrows);
        ArgumentNullException.ThrowIfNull(pictures);
        var root = scene.CreateObject("Zones");
        var controller = root.AddComponent<SelectionController>();
        controller.Left = Zone(root, "HellZone", -1, SceneLayout.HellFly, arrows.Hell.Graphic, pictures.Fire, new Color(1f, 0.3f, 0.1f, 0f));
        controller.Right = Zone(root, "HeavenZone", 1, SceneLayout.HeavenFly, arrows.Heaven.Graphic, pictures.Sparkles, new Color(1f, 1f, 0.7f, 0f));
        return controller;
    }

    private static SelectionZone Zone(SceneObject root, string name, int side, Vector3 fly, Transform arrow, Picture burst, Color burstEnd)
    {
        var obj = Parts.Node(root, name, new Vector3(side * ZoneCentreX, -0.4f, -0.6f));
        var box = obj.AddComponent<BoxCollider>();
        var inner = ZoneCentreX - ZoneWidth * 0.5f;
        box.Size = new Vector3(ZoneOuterX - inner, ZoneHeight, 0.4f);
        box.Center = new Vector3(side * ((ZoneOuterX + inner) * 0.5f - ZoneCentreX), 0, 0);
        box.IsTrigger = true;
        var zone = obj.AddComponent<SelectionZone>();
        var target = Parts.Node(root, name + "FlyTarget", fly);
        var swallow = Effects.Burst(target, "Swallow", Vector3.Zero, burst, 16, 2.6f, 0.38f, burstEnd);
        // Hell swallows in its own red fire, not in the deed's orange.
        if (side < 0) swallow.StartColor = Effects.HellFlame;
        zone.FlyTarget = target.Transform;
        zone.UiArrow = arrow;
        return zone;
    }
}
