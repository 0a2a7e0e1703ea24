/*
 * Describes the jester, marked as special, and builds him with HumanTemplate. The two suit colours
 * are shared by the look's shirt and trousers and by the callbacks, which add the hat, bells, face
 * paint, second suit half and collar.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Game.Judging.Characters;
using Game.Scenes.Characters;
using Game.Scenes.Kit;

namespace Game.Scenes.Souls;

/// <summary>Mirthel, the jester: a three-pointed hat with golden bells, a zigzag collar and a two-coloured suit.</summary>
public static class Mirthel
{
    /// <summary>
    /// Both colours must stay above Look: static initialisers run in textual order, and Look reads
    /// them for Shirt and Pants, so below it they would still be unset.
    /// </summary>
    private static readonly Color red = Color.Hex("#E8384F");
    private static readonly Color green = Color.Hex("#2EB872");

    public static HumanLook Look { get; } = new()
    {
        Name = "Mirthel",
        IsSpecial = true,
        Height = 0.95f,
        Girth = 0.95f,
        Skin = Color.Hex("#F7D9C4"),
        Shirt = red,
        Pants = green,
        Shoes = Color.Hex("#FFC83D"),
        HeadWear = static (head, b) =>
        {
            var h = b.HeadHalfSize;
            var r = b.HeadRadius;
            Parts.Mesh(head, "Cap", Primitive.Sphere, new Vector3(0, h.Y * 0.4f, -0.05f * r), new Vector3(2.1f * r, 1.4f * r, 2.1f * r), green);
            var bell = Color.Hex("#FFD54A");
            for (var i = -1; i <= 1; i++)
            {
                var tilt = i * 58f;
                var color = i == 0 ? red : (i < 0 ? red : green);
                // The points lean -58, 0 and 58 degrees, the outer ones away from the middle.
                // Point0 comes out red, Point1 and Point2 green.
                var tip = Parts.Mesh(head, $"Point{i + 1}", Primitive.Cone, new Vector3(i * 0.75f * r, h.Y * 0.95f + (i == 0 ? 0.45f * r : 0.15f * r), 0), new Vector3(0.6f * r, 1.3f * r, 0.6f * r), i == 0 ? green : color, Parts.Euler(0, 0, -tilt));
                // Finds the cone's tip by turning an upward offset with the cone's own rotation.
                // Half the cone is 0.65r, so 0.7r puts the bell just past the point; at 58 degrees
                // the offset is about (0.59r, 0.37r).
                var end = tip.Transform.LocalPosition + Vector3.Transform(new Vector3(0, 0.7f * r, 0), tip.Transform.LocalRotation);
                Parts.Mesh(head, $"Bell{i + 1}", Primitive.Sphere, end, new Vector3(0.32f * r), bell);
            }
            var paint = Color.Hex("#FFFFFF");
            Parts.Mesh(head, "Diamond", Primitive.Cube, new Vector3(-0.4f * r, -0.18f * r, h.Z * 0.86f), new Vector3(0.14f * r, 0.14f * r, 0.05f), paint, Parts.Euler(0, 0, 45));
        },
        BodyWear = static (body, b) =>
        {
            // Covers the +x half of the red shirt in green, slightly deeper than the torso so that
            // it shows on top.
            Parts.Mesh(body, "HalfL", Primitive.Capsule, new Vector3(b.TorsoWidth * 0.24f, b.TorsoLength * 0.5f, 0.01f), new Vector3(b.TorsoWidth * 0.53f, b.TorsoLength * 0.49f, b.TorsoDepth * 1.02f), green);
            var gold = Color.Hex("#FFD54A");
            for (var i = 0; i < 7; i++)
            {
                // Angles run from -1.5 to 1.5 radians, so the seven cones curve round the front
                // from side to side, with i = 3 at the centre.
                var a = (i - 3) * 0.5f;
                var p = new Vector3(MathF.Sin(a) * b.TorsoWidth * 0.55f, b.TorsoLength * 0.92f, MathF.Cos(a) * b.TorsoDepth * 0.6f);
                Parts.Mesh(body, $"Zig{i}", Primitive.Cone, p, new Vector3(0.11f, 0.16f, 0.11f), i % 2 == 0 ? gold : red, Parts.Euler(0, 0, 180));
            }
        },
    };

    public static Character Build(AnimatorController controller) => HumanTemplate.Build(Look, controller);
}
