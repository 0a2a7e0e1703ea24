/*
 * Describes a special human as one shared HumanLook: hair, beard, hat cone, robe and belt come
 * from Wear, while the brim, stars and staff are placed here. SpecialCharacterRoster lists Build,
 * which joins Look with the human animation controller through HumanTemplate.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Game.Judging.Characters;
using Game.Scenes.Characters;
using Game.Scenes.Kit;

namespace Game.Scenes.Souls;

/// <summary>Vandor, the wizard: a tall starry pointed hat, a long white beard, a blue robe and a glowing staff.</summary>
public static class Vandor
{
    /// <summary>
    /// Must stay above Look, whose initialiser reads it at once for Shirt and Pants; static fields
    /// are set in textual order.
    /// </summary>
    private static readonly Color robe = Color.Hex("#2F4AA8");

    public static HumanLook Look { get; } = new()
    {
        Name = "Vandor",
        IsSpecial = true,
        Height = 1.08f,
        Girth = 0.95f,
        Skin = Color.Hex("#EDC3A2"),
        Shirt = robe,
        Pants = robe,
        Shoes = Color.Hex("#3A2A5C"),
        HeadWear = static (head, b) =>
        {
            var h = b.HeadHalfSize;
            var r = b.HeadRadius;
            var white = Color.Hex("#F2F2F5");
            Wear.Hair(head, b, white);
            Wear.Beard(head, b, white, 1.8f);
            Parts.Mesh(head, "Brim", Primitive.Cylinder, new Vector3(0, h.Y * 0.62f, 0), new Vector3(3f * r, 0.05f, 3f * r), robe);
            Wear.ConeHat(head, b, robe, 2.8f, 1.85f, tilt: 9f);
            var star = Color.Hex("#FFE45C");
            // The stars are placed by hand in the head frame, closer to the axis in z the higher
            // they sit, to follow the narrowing cone. Nothing ties them to the hat's height, width
            // or tilt, so changing those means moving the stars too.
            Parts.Mesh(head, "Star0", Primitive.Sphere, new Vector3(-0.2f * r, h.Y + 0.45f * r, 0.62f * r), new Vector3(0.22f * r), star, unlit: true);
            Parts.Mesh(head, "Star1", Primitive.Sphere, new Vector3(0.05f * r, h.Y + 1.15f * r, 0.45f * r), new Vector3(0.16f * r), star, unlit: true);
            Parts.Mesh(head, "Star2", Primitive.Sphere, new Vector3(0.35f * r, h.Y + 0.2f * r, 0.75f * r), new Vector3(0.18f * r), star, unlit: true);
        },
        BodyWear = static (body, b) =>
        {
            Wear.Skirt(body, b, robe, b.LegSegment * 1.8f, 1.5f);
            Wear.Belt(body, b, Color.Hex("#FFC83D"), Color.Hex("#7BE0FF"));
        },
        RightHandItem = static (elbow, b) =>
        {
            var hand = new Vector3(0, -b.ArmSegment, 0.05f);
            // The staff is 1.5 long and centred 0.25 above the hand, so it spans -0.5 to 1.0; the
            // orb, from 0.95 to 1.15, overlaps its top.
            Parts.Mesh(elbow, "Staff", Primitive.Cylinder, hand + new Vector3(0, 0.25f, 0), new Vector3(0.06f, 1.5f, 0.06f), Color.Hex("#8B5A2B"));
            Parts.Mesh(elbow, "Orb", Primitive.Sphere, hand + new Vector3(0, 1.05f, 0), new Vector3(0.2f), Color.Hex("#7BE0FF"), unlit: true);
        },
    };

    public static Character Build(AnimatorController controller) => HumanTemplate.Build(Look, controller);
}
