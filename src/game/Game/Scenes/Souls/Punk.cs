/*
 * Describes one of the ordinary human souls as a shared HumanLook, with callbacks for the mohawk,
 * the glasses and the jacket studs. SoulTemplates.Create calls Build directly, not through the
 * special roster, and IsSpecial and Height keep HumanLook's own defaults.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Game.Judging.Characters;
using Game.Scenes.Characters;
using Game.Scenes.Kit;

namespace Game.Scenes.Souls;

/// <summary>A punk with a tall green mohawk, dark glasses and a black jacket.</summary>
public static class Punk
{
    public static HumanLook Look { get; } = new()
    {
        Name = "Punk",
        Girth = 0.92f,
        Head = HeadShape.Tall,
        Skin = Color.Hex("#C98E6B"),
        Shirt = Color.Hex("#2B2B33"),
        Pants = Color.Hex("#8C2F4B"),
        Shoes = Color.Hex("#111114"),
        HeadWear = static (head, b) =>
        {
            var green = Color.Hex("#5BE05B");
            var h = b.HeadHalfSize;
            var r = b.HeadRadius;
            // Spikes fanned across the top, so the crest reads from the front.
            for (var i = 0; i < 5; i++)
            {
                // Gives -1, -0.5, 0, 0.5 and 1 radians from straight up; i = 2 is the upright,
                // longest spike.
                var a = (i - 2) * 0.5f;
                var outward = new Vector3(MathF.Sin(a), MathF.Cos(a), 0);
                var length = (i == 2 ? 1.5f : 1.15f) * r;
                // Starts from a point at 0.85 of the head's half size, then moves out by half the
                // length because the cone is centred on its position; the base thus stays buried
                // in the head.
                var at = new Vector3(outward.X * h.X, outward.Y * h.Y, -0.1f * h.Z) * 0.85f + outward * length * 0.5f;
                // 57.3 turns radians into degrees. The sign is negative because a positive turn
                // about Z leans +Y towards -X, while a positive angle here leans towards +X.
                Parts.Mesh(head, $"Spike{i}", Primitive.Cone, at, new Vector3(0.46f * r, length, 0.46f * r), green, Parts.Euler(0, 0, -a * 57.3f));
            }
            var lens = new Vector3(0.42f * r, 0.28f * r, 0.12f * r);
            Parts.Mesh(head, "ShadeR", Primitive.Sphere, new Vector3(-0.36f * r, 0.1f * r, h.Z * 0.93f), lens, HumanVisuals.Ink);
            Parts.Mesh(head, "ShadeL", Primitive.Sphere, new Vector3(0.36f * r, 0.1f * r, h.Z * 0.93f), lens, HumanVisuals.Ink);
        },
        BodyWear = static (body, b) =>
        {
            var studs = Color.Hex("#E0E0E8");
            for (var i = 0; i < 3; i++) Parts.Mesh(body, $"Stud{i}", Primitive.Sphere, new Vector3(-0.09f + i * 0.09f, b.TorsoLength * 0.7f, b.TorsoDepth * 0.5f), new Vector3(0.045f), studs);
        },
    };

    public static Character Build(AnimatorController controller) => HumanTemplate.Build(Look, controller);
}
