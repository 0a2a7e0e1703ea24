/*
 * Describes a special human as one shared HumanLook, whose callbacks mix the common pieces from
 * Wear with a crown built here from primitives. SpecialCharacterRoster lists Build, which passes
 * Look and the caller's animation controller to HumanTemplate.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Game.Judging.Characters;
using Game.Scenes.Characters;
using Game.Scenes.Kit;

namespace Game.Scenes.Souls;

/// <summary>Pellor, the king: a golden crown with gems, a white beard, a purple robe and a red cape.</summary>
public static class Pellor
{
    public static HumanLook Look { get; } = new()
    {
        Name = "Pellor",
        IsSpecial = true,
        Height = 1.04f,
        Girth = 1.2f,
        Skin = Color.Hex("#F1C6A4"),
        Shirt = Color.Hex("#6A3FA0"),
        Pants = Color.Hex("#6A3FA0"),
        Shoes = Color.Hex("#D4A017"),
        HeadWear = static (head, b) =>
        {
            var gold = Color.Hex("#FFC83D");
            var h = b.HeadHalfSize;
            var r = b.HeadRadius;
            // Beard adds the moustache as well, so no separate call is needed.
            Wear.Beard(head, b, Color.Hex("#F4F1EA"), 1.3f);
            Wear.Hair(head, b, Color.Hex("#F4F1EA"), 0.98f);
            var y = h.Y * 0.82f;
            Parts.Mesh(head, "Crown", Primitive.Cylinder, new Vector3(0, y, 0), new Vector3(1.75f * r, 0.42f * r, 1.75f * r), gold);
            for (var i = 0; i < 5; i++)
            {
                // Angles run from -1.24 to 1.24 radians, about 71 degrees to each side of the
                // front (+Z), so the back of the crown has no points.
                var a = (i - 2) * 0.62f;
                // The band's top is at y + 0.21r and a point's base at y + 0.17r, so each point
                // sinks slightly into the band and leaves no gap.
                var p = new Vector3(MathF.Sin(a) * 0.82f * r, y + 0.42f * r, MathF.Cos(a) * 0.82f * r);
                Parts.Mesh(head, $"Point{i}", Primitive.Cone, p, new Vector3(0.32f * r, 0.5f * r, 0.32f * r), gold);
                Parts.Mesh(head, $"Pearl{i}", Primitive.Sphere, p + new Vector3(0, 0.3f * r, 0), new Vector3(0.16f * r), Color.Hex("#FFF8E1"));
            }
            Parts.Mesh(head, "Ruby", Primitive.Sphere, new Vector3(0, y, 0.88f * r), new Vector3(0.26f * r, 0.26f * r, 0.12f * r), Color.Hex("#E0245E"));
        },
        BodyWear = static (body, b) =>
        {
            // Before its tilt the cape ends at 0.05 - 1.7 leg segments, a little above the robe's
            // hem at -1.75.
            Wear.Cape(body, b, Color.Hex("#C62839"), b.TorsoLength + b.LegSegment * 1.7f);
            Wear.Skirt(body, b, Color.Hex("#6A3FA0"), b.LegSegment * 1.75f, 1.45f);
            Wear.Collar(body, b, Color.Hex("#FFFFFF"), 1.3f);
            Wear.Belt(body, b, Color.Hex("#FFC83D"), Color.Hex("#E0245E"));
        },
    };

    public static Character Build(AnimatorController controller) => HumanTemplate.Build(Look, controller);
}
