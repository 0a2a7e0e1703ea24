/*
 * Describes one human look as data plus two callbacks that add the parts peculiar to it, and hands
 * it to HumanTemplate to be built. The look is created once and shared by each Build call, so
 * changing it would affect later souls too.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Game.Judging;

namespace Game.Scenes.Souls;

/// <summary>A tall, thin banker with a square head, slicked black hair, a grey suit and a red tie.</summary>
public static class Banker
{
    public static HumanLook Look { get; } = new()
    {
        Name = "Banker",
        Height = 1.12f,
        Girth = 0.86f,
        Head = HeadShape.Square,
        Skin = Color.Hex("#F0C9A8"),
        Shirt = Color.Hex("#6E7383"),
        Pants = Color.Hex("#4A4E5C"),
        Shoes = Color.Hex("#1E1E24"),
        HeadWear = static (head, b) =>
        {
            var h = b.HeadHalfSize;
            // Slightly wider than the head's full width (2.08 against 2 half-sizes), so the hair's
            // sides do not coincide with the head's and flicker.
            Parts.Mesh(head, "Hair", Primitive.Cube, new Vector3(0, h.Y * 0.88f, -h.Z * 0.1f), new Vector3(h.X * 2.08f, h.Y * 0.4f, h.Z * 1.95f), Color.Hex("#1F1A24"));
        },
        BodyWear = static (body, b) =>
        {
            // Spans 0.41 to 0.91 of the torso's length, while its width stays 0.16 whatever the
            // build.
            Parts.Mesh(body, "Shirtfront", Primitive.Cube, new Vector3(0, b.TorsoLength * 0.66f, b.TorsoDepth * 0.44f), new Vector3(0.16f, b.TorsoLength * 0.5f, 0.03f), Color.Hex("#F4F4F8"));
            Wear.Tie(body, b, Color.Hex("#D7263D"));
        },
    };

    public static Character Build(AnimatorController controller) => HumanTemplate.Build(Look, controller);
}
