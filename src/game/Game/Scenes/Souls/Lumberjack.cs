/*
 * Describes a broad human soul and builds it with HumanTemplate: the look sets the build and base
 * colours, and the callbacks add the beard, beanie and shirt pattern.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Game.Judging.Characters;
using Game.Scenes.Characters;
using Game.Scenes.Kit;

namespace Game.Scenes.Souls;

/// <summary>A broad lumberjack with a bushy brown beard, an orange beanie and a checked red shirt.</summary>
public static class Lumberjack
{
    public static HumanLook Look { get; } = new()
    {
        Name = "Lumberjack",
        Height = 1.06f,
        Girth = 1.28f,
        Skin = Color.Hex("#E2A47E"),
        Shirt = Color.Hex("#B3262E"),
        Pants = Color.Hex("#33507E"),
        Shoes = Color.Hex("#4A2E1C"),
        HeadWear = static (head, b) =>
        {
            var h = b.HeadHalfSize;
            Wear.Beard(head, b, Color.Hex("#7A4A26"), 1.15f);
            Parts.Mesh(head, "Beanie", Primitive.Sphere, new Vector3(0, h.Y * 0.42f, -h.Z * 0.05f), new Vector3(h.X * 2.1f, h.Y * 1.5f, h.Z * 2.1f), Color.Hex("#F28C28"));
            // Its centre is just above the beanie's top, 0.42 + 0.75 = 1.17 half heights, and
            // shares its depth offset, so the ball sits partly sunk in the crown.
            Parts.Mesh(head, "Pompom", Primitive.Sphere, new Vector3(0, h.Y * 1.22f, -h.Z * 0.05f), new Vector3(b.HeadRadius * 0.5f), Color.Hex("#FFE0B0"));
        },
        BodyWear = static (body, b) =>
        {
            var check = Color.Hex("#2A1B1E");
            for (var i = 0; i < 3; i++)
            {
                // Three horizontal bars at 0.3, 0.5 and 0.7 of the torso length; they stop short
                // of the sides, at 0.78 of its width.
                Parts.Mesh(body, $"Check{i}", Primitive.Cube, new Vector3(0, b.TorsoLength * (0.3f + i * 0.2f), b.TorsoDepth * 0.47f), new Vector3(b.TorsoWidth * 0.78f, 0.035f, 0.03f), check);
            }
        },
    };

    public static Character Build(AnimatorController controller) => HumanTemplate.Build(Look, controller);
}
