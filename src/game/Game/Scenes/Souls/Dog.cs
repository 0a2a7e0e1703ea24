/*
 * Defines the dog as a PetLook and builds it through PetTemplate, with callbacks that dress the
 * head and tail. It sets its own Size and HeadRadius, and the head parts scale with both, whereas
 * the tail is given in fixed lengths.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Game.Judging.Characters;
using Game.Scenes.Characters;
using Game.Scenes.Kit;

namespace Game.Scenes.Souls;

/// <summary>A brown dog, a little bigger than the cat, with floppy dark ears, a long snout and a stubby tail.</summary>
public static class Dog
{
    public const string ResourcePath = "Dogs/Dog_01";

    public static PetLook Look { get; } = new()
    {
        Name = "Dog_01",
        Fur = Color.Hex("#B9773F"),
        Light = Color.Hex("#F6E3C6"),
        Size = 1.15f,
        HeadRadius = 0.19f,
        HeadParts = static (head, look) =>
        {
            // Gives 0.19 * 1.15 = 0.2185 here; the offsets and sizes below are multiples of it, so
            // the face grows with the dog.
            var r = look.HeadRadius * look.Size;
            var ear = Color.Hex("#5E3A1E");
            // The tilt leans the ear's top towards the head and swings its lower end outwards;
            // EarL mirrors it with the opposite sign.
            Parts.Mesh(head, "EarR", Primitive.Sphere, new Vector3(-0.95f * r, 0.05f * r, -0.1f * r), new Vector3(0.45f * r, 1.25f * r, 0.7f * r), ear, Parts.Euler(0, 0, -20));
            Parts.Mesh(head, "EarL", Primitive.Sphere, new Vector3(0.95f * r, 0.05f * r, -0.1f * r), new Vector3(0.45f * r, 1.25f * r, 0.7f * r), ear, Parts.Euler(0, 0, 20));
            // The quarter turn about X lays the capsule along the view of the face, so the size's
            // second number is its length forwards and the third its height.
            Parts.Mesh(head, "Snout", Primitive.Capsule, new Vector3(0, -0.32f * r, 0.85f * r), new Vector3(0.85f * r, 0.42f * r, 0.7f * r), look.Light, Parts.Euler(90, 0, 0));
            Parts.Mesh(head, "Nose", Primitive.Sphere, new Vector3(0, -0.2f * r, 1.3f * r), new Vector3(0.38f * r, 0.28f * r, 0.25f * r), HumanVisuals.Ink);
            Parts.Mesh(head, "Tongue", Primitive.Sphere, new Vector3(0, -0.62f * r, 1.05f * r), new Vector3(0.3f * r, 0.12f * r, 0.3f * r), Color.Hex("#F06C8A"));
            Parts.Mesh(head, "Collar", Primitive.Cylinder, new Vector3(0, -0.85f * r, -0.15f * r), new Vector3(1.5f * r, 0.22f * r, 1.5f * r), Color.Hex("#2E86DE"));
        },
        Tail = static (tail, look) =>
        {
            Parts.Limb(tail, "Tail", Vector3.Zero, new Vector3(0, 0.16f, -0.14f), 0.05f, look.Fur);
        },
    };

    public static Pet Build(AnimatorController controller) => PetTemplate.Build(Look, controller);
}
