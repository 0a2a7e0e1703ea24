/*
 * Describes one special human as data: a shared HumanLook of colours, proportions and callbacks
 * that hang primitive meshes on the head, the body and the right elbow. SpecialCharacterRoster
 * lists Build, and SoulTemplates.Create calls it with the controller common to the human souls;
 * Build then hands Look to HumanTemplate. The callbacks capture nothing, so they size parts from
 * the HumanBody they are given, apart from a few fixed thicknesses and the sword.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Game.Judging.Characters;
using Game.Scenes.Characters;
using Game.Scenes.Kit;

namespace Game.Scenes.Souls;

/// <summary>Ossia, the knight: a steel helmet with a visor slit and a red plume, armour and a sword in hand.</summary>
public static class Ossia
{
    /// <summary>
    /// Must stay above Look: static initialisers run in textual order, and Look reads this at once
    /// for Shirt. Below it, Shirt would get the type's default value instead.
    /// </summary>
    private static readonly Color steel = Color.Hex("#B8C2CF");

    public static HumanLook Look { get; } = new()
    {
        Name = "Ossia",
        IsSpecial = true,
        Height = 1.06f,
        Girth = 1.1f,
        Skin = Color.Hex("#E9B48F"),
        Shirt = steel,
        Pants = Color.Hex("#8D97A5"),
        Shoes = Color.Hex("#5D6673"),
        HeadWear = static (head, b) =>
        {
            var h = b.HeadHalfSize;
            var r = b.HeadRadius;
            Parts.Mesh(head, "Helmet", Primitive.Cylinder, new Vector3(0, 0.05f * r, 0), new Vector3(2.2f * r, 2.05f * r, 2.2f * r), steel);
            Parts.Mesh(head, "Dome", Primitive.Sphere, new Vector3(0, 1.05f * r, 0), new Vector3(2.2f * r, 1.1f * r, 2.2f * r), steel);
            Parts.Mesh(head, "Visor", Primitive.Cube, new Vector3(0, 0.12f * r, 1.08f * r), new Vector3(1.5f * r, 0.18f * r, 0.1f * r), HumanVisuals.Ink);
            Parts.Mesh(head, "Ridge", Primitive.Cube, new Vector3(0, -0.35f * r, 1.1f * r), new Vector3(0.16f * r, 0.65f * r, 0.08f * r), Color.Hex("#8D97A5"));
            var plume = Color.Hex("#E23B3B");
            // Each sphere sits higher, further back and more tilted than the last: i = 0 gives y
            // 1.6r, z 0.15r and -25 degrees, i = 3 gives 1.96r, -0.99r and -61 degrees.
            for (var i = 0; i < 4; i++)
            {
                Parts.Mesh(head, $"Plume{i}", Primitive.Sphere, new Vector3(0, 1.6f * r + 0.12f * r * i, -0.38f * r * i + 0.15f * r), new Vector3(0.35f * r, 0.75f * r, 0.5f * r), plume, Parts.Euler(-25 - 12 * i, 0, 0));
            }
        },
        BodyWear = static (body, b) =>
        {
            Parts.Mesh(body, "Tabard", Primitive.Cube, new Vector3(0, b.TorsoLength * 0.42f, b.TorsoDepth * 0.45f), new Vector3(b.TorsoWidth * 0.62f, b.TorsoLength * 0.85f, 0.04f), Color.Hex("#2C5FAA"));
            // The cross is centred at 0.48 of the torso depth against the tabard's 0.45, which
            // brings it out in front of the cloth.
            Parts.Mesh(body, "CrossV", Primitive.Cube, new Vector3(0, b.TorsoLength * 0.48f, b.TorsoDepth * 0.48f), new Vector3(0.06f, b.TorsoLength * 0.5f, 0.03f), Color.Hex("#FFD54A"));
            Parts.Mesh(body, "CrossH", Primitive.Cube, new Vector3(0, b.TorsoLength * 0.58f, b.TorsoDepth * 0.48f), new Vector3(b.TorsoWidth * 0.45f, 0.06f, 0.03f), Color.Hex("#FFD54A"));
            var pad = new Vector3(b.ArmRadius * 3.6f, b.ArmRadius * 2.6f, b.ArmRadius * 3.6f);
            Parts.Mesh(body, "PauldronR", Primitive.Sphere, new Vector3(-b.ShoulderX, b.TorsoLength - 0.05f, 0), pad, steel);
            Parts.Mesh(body, "PauldronL", Primitive.Sphere, new Vector3(b.ShoulderX, b.TorsoLength - 0.05f, 0), pad, steel);
        },
        RightHandItem = static (elbow, b) =>
        {
            // The elbow frame has the forearm running down -Y, so the hand is one ArmSegment
            // below. The sword points along +Z from there: the blade, centred at 0.46 and 0.62
            // long, starts at 0.15, just past the guard.
            var hand = new Vector3(0, -b.ArmSegment, 0.02f);
            Parts.Mesh(elbow, "Hilt", Primitive.Cube, hand, new Vector3(0.05f, 0.06f, 0.26f), Color.Hex("#7A4B2A"));
            Parts.Mesh(elbow, "Guard", Primitive.Cube, hand + new Vector3(0, 0, 0.12f), new Vector3(0.22f, 0.05f, 0.05f), Color.Hex("#FFC83D"));
            Parts.Mesh(elbow, "Blade", Primitive.Cube, hand + new Vector3(0, 0, 0.46f), new Vector3(0.07f, 0.025f, 0.62f), Color.Hex("#E8EEF5"));
        },
    };

    public static Character Build(AnimatorController controller) => HumanTemplate.Build(Look, controller);
}
