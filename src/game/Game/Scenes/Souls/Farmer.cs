/*
 * Describes a farmer and builds him with HumanTemplate: the look gives the plain shirt and
 * trousers, and the callbacks lay the hat, moustache and overalls over them.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Game.Judging.Characters;
using Game.Scenes.Characters;
using Game.Scenes.Kit;

namespace Game.Scenes.Souls;

/// <summary>A farmer in a wide straw hat, red shirt and blue overalls, with a moustache.</summary>
public static class Farmer
{
    public static HumanLook Look { get; } = new()
    {
        Name = "Farmer",
        Girth = 1.05f,
        Skin = Color.Hex("#E8B08A"),
        Shirt = Color.Hex("#D9483B"),
        Pants = Color.Hex("#3F6FB5"),
        Shoes = Color.Hex("#5A3A22"),
        HeadWear = static (head, b) =>
        {
            Wear.Moustache(head, b, Color.Hex("#6B4226"));
            Wear.BrimHat(head, b, Color.Hex("#F2D16B"), Color.Hex("#E6BE4F"), width: 3.3f, crownHeight: 0.7f);
        },
        BodyWear = static (body, b) =>
        {
            // The same blue as Pants, written a second time, so that bib and trousers read as one
            // garment; change both together.
            var denim = Color.Hex("#3F6FB5");
            Parts.Mesh(body, "Bib", Primitive.Cube, new Vector3(0, b.TorsoLength * 0.45f, b.TorsoDepth * 0.42f), new Vector3(b.TorsoWidth * 0.6f, b.TorsoLength * 0.55f, 0.06f), denim);
            // Only 2% wider and deeper than the torso, it covers the shirt up to 0.43 of the torso
            // length and overlaps the bib, which starts at 0.175.
            Parts.Mesh(body, "Overalls", Primitive.Sphere, new Vector3(0, b.TorsoLength * 0.18f, 0), new Vector3(b.TorsoWidth * 1.02f, b.TorsoLength * 0.5f, b.TorsoDepth * 1.02f), denim);
        },
    };

    public static Character Build(AnimatorController controller) => HumanTemplate.Build(Look, controller);
}
