/*
 * Builds both side pointers under one root and hands them to its HellHeavenArrows component. Build
 * calls Make once per side with that side's colours and face picture, and Make mirrors the same
 * layout through the sign of its side argument.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;
using Game.Judging.Pointers;
using Game.Scenes.Kit;

namespace Game.Scenes.Pointers;

/// <summary>
/// The two pointers at the sides: each an <see cref="Arrow"/> that waits off-screen and slides to its anchor, with a
/// "Graphic" child (the zone's highlight) holding a bold arrow and the zone's face.
/// </summary>
public static class ArrowsBuilder
{
    /// <summary>
    /// Distances from the centre, multiplied by the side: Hell's arrow waits at x = -4.4 and is
    /// shown at -2.05. The positive Depth puts both nearer the camera than the souls' drag plane at
    /// z = 0.
    /// </summary>
    public const float ShownX = 2.05f;
    public const float HiddenX = 4.4f;
    public const float Height = -0.85f;
    public const float Depth = 1.3f;

    public static readonly Color HellRed = Color.Hex("#FF4A3D");
    public static readonly Color HeavenGold = Color.Hex("#FFD23F");

    public static HellHeavenArrows Build(Scene scene, ScenePictures pictures)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(pictures);
        var root = scene.CreateObject("HellHeavenArrows");
        var arrows = root.AddComponent<HellHeavenArrows>();
        arrows.Hell = Make(root, "Hell", -1, HellRed, Color.Hex("#7A1010"), pictures.Devil);
        arrows.Heaven = Make(root, "Heaven", 1, HeavenGold, Color.Hex("#B07A00"), pictures.Angel);
        return arrows;
    }

    /// <summary>
    /// The side must be -1 (left) or 1 (right), since it scales the x offsets as well as choosing
    /// the direction.
    /// </summary>
    private static Arrow Make(SceneObject root, string name, int side, Color fill, Color edge, Picture face)
    {
        // The anchor is a sibling of the arrow, not its child, so it stays put while the arrow
        // moves towards it.
        var anchor = Parts.Node(root, name + "ArrowAnchor", new Vector3(side * ShownX, Height, Depth));
        var obj = Parts.Node(root, name + "Arrow", new Vector3(side * HiddenX, Height, Depth));
        var arrow = obj.AddComponent<Arrow>();
        arrow.ActiveAnchor = anchor.Transform;
        var graphic = Parts.Node(obj, "Graphic");
        arrow.Graphic = graphic.Transform;
        // Drawn pointing outwards (towards its zone): the cone's tip turned onto ±x.
        var tip = Parts.Euler(0, 0, side < 0 ? 90 : -90);
        // The edge shapes are larger than the fill and sit 0.03 behind it, so they show as a rim;
        // unlit keeps its colour flat. Scale applies before the rotation, so the cone's y size
        // runs along the arrow.
        Parts.Mesh(graphic, "EdgeHead", Primitive.Cone, new Vector3(side * 0.34f, 0, -0.03f), new Vector3(0.66f, 0.5f, 0.16f), edge, tip, unlit: true);
        Parts.Mesh(graphic, "EdgeShaft", Primitive.Cube, new Vector3(-side * 0.12f, 0, -0.03f), new Vector3(0.62f, 0.34f, 0.12f), edge, unlit: true);
        Parts.Mesh(graphic, "Head", Primitive.Cone, new Vector3(side * 0.33f, 0, 0), new Vector3(0.54f, 0.42f, 0.18f), fill, tip);
        Parts.Mesh(graphic, "Shaft", Primitive.Cube, new Vector3(-side * 0.12f, 0, 0), new Vector3(0.56f, 0.26f, 0.16f), fill);
        // Placed towards the tail, opposite the tip, and brought forward in z so the shaft doesn't
        // cover it.
        var icon = Parts.Node(graphic, "Face", new Vector3(-side * 0.32f, 0.02f, 0.12f)).AddComponent<SpriteRenderer>();
        icon.Picture = face;
        icon.Size = new Vector2(0.44f, 0.44f);
        return arrow;
    }
}
