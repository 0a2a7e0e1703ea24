/*
 * Describes one human soul as data and builds it: Look holds the proportions, the colours and two
 * callbacks that add parts to the head and body, and Build passes that one shared instance to
 * HumanTemplate with the caller's animator controller.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Game.Judging.Characters;
using Game.Scenes.Characters;
using Game.Scenes.Kit;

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
            var hair = Color.Hex("#1F1A24");
            // The block spans 0.77 to 1.27 of the head's half height. Its small shift back keeps
            // the front almost flush, at 1.01 half depths, while the back overhangs to 1.09.
            Parts.Mesh(head, "Hair", Primitive.Cube, new Vector3(0, h.Y * 1.02f, -h.Z * 0.04f), new Vector3(h.X * 2.12f, h.Y * 0.5f, h.Z * 2.1f), hair);
            Parts.Mesh(head, "Parting", Primitive.Sphere, new Vector3(h.X * 0.35f, h.Y * 1.22f, h.Z * 0.55f), new Vector3(h.X * 1.3f, h.Y * 0.35f, h.Z * 0.9f), hair);
        },
        BodyWear = static (body, b) =>
        {
            // The width stays 0.16 whatever the girth; only the height and position follow the
            // torso.
            Parts.Mesh(body, "Shirtfront", Primitive.Cube, new Vector3(0, b.TorsoLength * 0.66f, b.TorsoDepth * 0.44f), new Vector3(0.16f, b.TorsoLength * 0.5f, 0.03f), Color.Hex("#F4F4F8"));
            Wear.Tie(body, b, Color.Hex("#D7263D"));
        },
    };

    public static Character Build(AnimatorController controller) => HumanTemplate.Build(Look, controller);
}
