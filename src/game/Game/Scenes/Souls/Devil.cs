using System.Numerics;
using Engine.Rendering;
using Game.Scenes.Characters;
using Game.Scenes.Kit;

namespace Game.Scenes.Souls;

/// <summary>The devil who brings upgrades: red skin, curved ivory horns, a black goatee, a dark suit and a long tail with a spade tip.</summary>
public static class Devil
{
    public static readonly Color Skin = Color.Hex("#D8342C");
    public static readonly Color Horn = Color.Hex("#F3E6C8");
    public static readonly Color Suit = Color.Hex("#2A1418");

    public static HumanLook Look { get; } = new()
    {
        Name = "Devil",
        Height = 1.02f,
        Girth = 0.95f,
        Head = HeadShape.Round,
        Skin = Skin,
        Shirt = Suit,
        Pants = Suit,
        Shoes = Color.Hex("#120A0C"),
        HeadWear = static (head, b) =>
        {
            var h = b.HeadHalfSize;
            var r = b.HeadRadius;
            Wear.Hair(head, b, Color.Hex("#1A0E10"), 0.9f);
            // Each horn: a thick base cone and a thinner tip bent inwards, so it reads as curved.
            for (var side = -1; side <= 1; side += 2)
            {
                var x = side * 0.62f * h.X;
                Parts.Mesh(head, side < 0 ? "HornBaseR" : "HornBaseL", Primitive.Cone, new Vector3(x, 1.05f * h.Y, 0.08f * h.Z), new Vector3(0.55f * r, 1.0f * r, 0.55f * r), Horn, Parts.Euler(0, 0, -side * 28));
                Parts.Mesh(head, side < 0 ? "HornTipR" : "HornTipL", Primitive.Cone, new Vector3(x * 1.45f, 1.6f * h.Y, 0.08f * h.Z), new Vector3(0.3f * r, 0.85f * r, 0.3f * r), Horn, Parts.Euler(0, 0, side * 10));
            }
            Parts.Mesh(head, "Goatee", Primitive.Cone, new Vector3(0, -0.98f * h.Y, 0.62f * h.Z), new Vector3(0.5f * r, 0.7f * r, 0.35f * r), Color.Hex("#1A0E10"), Parts.Euler(180, 0, 0));
            var brow = Color.Hex("#1A0E10");
            Parts.Mesh(head, "BrowR", Primitive.Cube, new Vector3(-0.36f * r, 0.36f * r, h.Z * 0.9f), new Vector3(0.38f * r, 0.07f * r, 0.06f * r), brow, Parts.Euler(0, 0, -18));
            Parts.Mesh(head, "BrowL", Primitive.Cube, new Vector3(0.36f * r, 0.36f * r, h.Z * 0.9f), new Vector3(0.38f * r, 0.07f * r, 0.06f * r), brow, Parts.Euler(0, 0, 18));
        },
        BodyWear = static (body, b) =>
        {
            Wear.Collar(body, b, Color.Hex("#8E1B24"), 1.2f);
            Wear.Tie(body, b, Color.Hex("#FFCB52"));
            // The tail leaves the back low, curls out and up, and ends in a spade.
            var back = -b.TorsoDepth * 0.5f;
            Parts.Limb(body, "TailLow", new Vector3(0, 0.05f, back), new Vector3(0.12f, -0.2f, back - 0.3f), 0.035f, Skin);
            Parts.Limb(body, "TailMid", new Vector3(0.12f, -0.2f, back - 0.3f), new Vector3(0.32f, -0.05f, back - 0.45f), 0.032f, Skin);
            Parts.Limb(body, "TailHigh", new Vector3(0.32f, -0.05f, back - 0.45f), new Vector3(0.42f, 0.25f, back - 0.42f), 0.03f, Skin);
            Parts.Mesh(body, "TailTip", Primitive.Cone, new Vector3(0.44f, 0.33f, back - 0.42f), new Vector3(0.16f, 0.2f, 0.06f), Skin, Parts.Euler(0, 0, -10));
        },
    };
}
