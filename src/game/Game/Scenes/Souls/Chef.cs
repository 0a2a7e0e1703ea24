/*
 * Describes a stout human soul and builds it with HumanTemplate. Look carries the colours, the
 * girth and the callbacks that add the hat, moustache, kerchief and buttons, while Build supplies
 * only the animator controller; height is left at the default of HumanLook.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Game.Judging.Characters;
using Game.Scenes.Characters;
using Game.Scenes.Kit;

namespace Game.Scenes.Souls;

/// <summary>A round chef in white with a tall puffy hat and a red neckerchief.</summary>
public static class Chef
{
    public static HumanLook Look { get; } = new()
    {
        Name = "Chef",
        Girth = 1.3f,
        Head = HeadShape.Wide,
        Skin = Color.Hex("#F3C6A0"),
        Shirt = Color.Hex("#F7F7FA"),
        Pants = Color.Hex("#59607A"),
        Shoes = Color.Hex("#26262E"),
        HeadWear = static (head, b) =>
        {
            var white = Color.Hex("#FFFFFF");
            var h = b.HeadHalfSize;
            var r = b.HeadRadius;
            Parts.Mesh(head, "HatBand", Primitive.Cylinder, new Vector3(0, h.Y * 0.72f, 0), new Vector3(1.75f * r, 0.5f * r, 1.7f * r), white);
            // The puff's centre is 0.75r above the band's and its half height is 0.65r, so it
            // starts 0.1r above the band's centre and overlaps the band, whose top is at 0.25r.
            Parts.Mesh(head, "HatPuff", Primitive.Sphere, new Vector3(0, h.Y * 0.72f + 0.75f * r, 0), new Vector3(2.2f * r, 1.3f * r, 2f * r), white);
            Wear.Moustache(head, b, Color.Hex("#3B2A20"));
        },
        BodyWear = static (body, b) =>
        {
            // The half turn makes the cone's point hang down.
            Parts.Mesh(body, "Kerchief", Primitive.Cone, new Vector3(0, b.TorsoLength * 0.82f, b.TorsoDepth * 0.42f), new Vector3(0.2f, 0.16f, 0.05f), Color.Hex("#E53935"), Parts.Euler(0, 0, 180));
            var button = Color.Hex("#C9CCD8");
            // Buttons sit at 0.3, 0.46 and 0.62 of the torso length, below the kerchief's centre
            // at 0.82.
            for (var i = 0; i < 3; i++) Parts.Mesh(body, $"Button{i}", Primitive.Sphere, new Vector3(0.06f, b.TorsoLength * (0.3f + i * 0.16f), b.TorsoDepth * 0.5f), new Vector3(0.05f), button);
        },
    };

    public static Character Build(AnimatorController controller) => HumanTemplate.Build(Look, controller);
}
