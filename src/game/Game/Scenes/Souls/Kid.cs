/*
 * Describes a small human soul with a short walk time and builds it with HumanTemplate; only the
 * head gets extra parts, and BodyWear is left unset.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Game.Judging.Characters;
using Game.Scenes.Characters;
using Game.Scenes.Kit;

namespace Game.Scenes.Souls;

/// <summary>A small kid in a yellow shirt and a red cap with its visor to the front; quick on the stairs.</summary>
public static class Kid
{
    public static HumanLook Look { get; } = new()
    {
        Name = "Kid",
        Height = 0.68f,
        Girth = 0.9f,
        Skin = Color.Hex("#8D5A3C"),
        Shirt = Color.Hex("#FFD23F"),
        Pants = Color.Hex("#3A86FF"),
        Shoes = Color.Hex("#F4F4F4"),
        WalkDuration = 1.6f,
        HeadWear = static (head, b) =>
        {
            var red = Color.Hex("#E63946");
            var h = b.HeadHalfSize;
            Parts.Mesh(head, "Cap", Primitive.Sphere, new Vector3(0, h.Y * 0.38f, -h.Z * 0.04f), new Vector3(h.X * 2.08f, h.Y * 1.35f, h.Z * 2.08f), red);
            // The visor reaches from 0.5 to about 1.4 half depths, so its rear is buried in the
            // cap, whose front is at 1.0, and the rest sticks out. The 10 degree turn tips the
            // front edge down.
            Parts.Mesh(head, "Visor", Primitive.Cylinder, new Vector3(0, h.Y * 0.52f, h.Z * 0.95f), new Vector3(h.X * 1.3f, 0.04f, h.Z * 0.9f), red, Parts.Euler(10, 0, 0));
        },
    };

    public static Character Build(AnimatorController controller) => HumanTemplate.Build(Look, controller);
}
