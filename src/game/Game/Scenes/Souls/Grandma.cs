/*
 * Describes a short human soul with a slow walk and builds it with HumanTemplate, using callbacks
 * for the hair, bun, skirt and collar.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Game.Judging.Characters;
using Game.Scenes.Characters;
using Game.Scenes.Kit;

namespace Game.Scenes.Souls;

/// <summary>A small grandmother: grey bun, lilac cardigan, long rose skirt; she takes her time on the stairs.</summary>
public static class Grandma
{
    public static HumanLook Look { get; } = new()
    {
        Name = "Grandma",
        Height = 0.84f,
        Girth = 1.1f,
        Skin = Color.Hex("#F6D3BC"),
        Shirt = Color.Hex("#B79AE0"),
        Pants = Color.Hex("#D98BA6"),
        Shoes = Color.Hex("#6B4B5E"),
        WalkDuration = 2.6f,
        HeadWear = static (head, b) =>
        {
            var grey = Color.Hex("#D8D8E0");
            Wear.Hair(head, b, grey);
            var h = b.HeadHalfSize;
            // Centred behind the middle of the head and near its top, with the same grey as the
            // hair so the two blend.
            Parts.Mesh(head, "Bun", Primitive.Sphere, new Vector3(0, h.Y * 0.95f, -h.Z * 0.45f), new Vector3(b.HeadRadius * 0.95f), grey);
        },
        BodyWear = static (body, b) =>
        {
            // The length follows the leg segment, so the skirt keeps its proportion when the
            // height changes. Its colour repeats Pants.
            Wear.Skirt(body, b, Color.Hex("#D98BA6"), b.LegSegment * 1.7f, 1.7f);
            Wear.Collar(body, b, Color.Hex("#FFF4E8"));
        },
    };

    public static Character Build(AnimatorController controller) => HumanTemplate.Build(Look, controller);
}
