/*
 * Defines the cat as a PetLook and builds it through PetTemplate. Look is created once and shared
 * by every Build call, so a change to it would reach later cats too. Its two callbacks attach
 * primitives to the head and tail objects they are given, taking colours from the look passed in.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Rendering;
using Game.Judging.Characters;
using Game.Scenes.Characters;
using Game.Scenes.Kit;

namespace Game.Scenes.Souls;

/// <summary>An orange cat with pointed ears, a pink nose and a long tail held high.</summary>
public static class Cat
{
    /// <summary>
    /// The last part repeats Look.Name, but the two strings are written separately, so changing one
    /// leaves the other as it was.
    /// </summary>
    public const string ResourcePath = "Cats/Cat_01";

    public static PetLook Look { get; } = new()
    {
        Name = "Cat_01",
        Fur = Color.Hex("#F29B4B"),
        Light = Color.Hex("#FFF3E3"),
        HeadParts = static (head, look) =>
        {
            // Head parts are placed and sized in multiples of r, so they keep their proportions if
            // the head radius changes; only the whiskers' thickness is fixed.
            var r = look.HeadRadius;
            var inner = Color.Hex("#F7A6B5");
            Parts.Mesh(head, "EarR", Primitive.Cone, new Vector3(-0.55f * r, 0.85f * r, -0.05f * r), new Vector3(0.7f * r, 0.85f * r, 0.45f * r), look.Fur, Parts.Euler(0, 0, 18));
            Parts.Mesh(head, "EarL", Primitive.Cone, new Vector3(0.55f * r, 0.85f * r, -0.05f * r), new Vector3(0.7f * r, 0.85f * r, 0.45f * r), look.Fur, Parts.Euler(0, 0, -18));
            // The inner cone shares the ear's tilt but sits 0.13r further forward, so its front,
            // at 0.18r, just clears the ear's at 0.175r.
            Parts.Mesh(head, "InnerR", Primitive.Cone, new Vector3(-0.53f * r, 0.8f * r, 0.08f * r), new Vector3(0.4f * r, 0.55f * r, 0.2f * r), inner, Parts.Euler(0, 0, 18));
            Parts.Mesh(head, "InnerL", Primitive.Cone, new Vector3(0.53f * r, 0.8f * r, 0.08f * r), new Vector3(0.4f * r, 0.55f * r, 0.2f * r), inner, Parts.Euler(0, 0, -18));
            Parts.Mesh(head, "Muzzle", Primitive.Sphere, new Vector3(0, -0.3f * r, 0.78f * r), new Vector3(0.9f * r, 0.6f * r, 0.5f * r), look.Light);
            Parts.Mesh(head, "Nose", Primitive.Sphere, new Vector3(0, -0.12f * r, 1.02f * r), new Vector3(0.22f * r, 0.15f * r, 0.12f * r), inner);
            var whisker = Color.Hex("#FFFFFF");
            for (var i = 0; i < 2; i++)
            {
                var y = (-0.3f - 0.14f * i) * r;
                // The pair fans out: the upper whisker (i = 0) is turned by -8 degrees, which
                // lifts its outer end, and the lower by +8, which drops it. The other side uses
                // the opposite signs to mirror this.
                Parts.Mesh(head, $"WhiskerR{i}", Primitive.Cube, new Vector3(-0.72f * r, y, 0.8f * r), new Vector3(0.7f * r, 0.02f, 0.02f), whisker, Parts.Euler(0, 0, -8 + 16 * i));
                Parts.Mesh(head, $"WhiskerL{i}", Primitive.Cube, new Vector3(0.72f * r, y, 0.8f * r), new Vector3(0.7f * r, 0.02f, 0.02f), whisker, Parts.Euler(0, 0, 8 - 16 * i));
            }
        },
        Tail = static (tail, look) =>
        {
            Parts.Limb(tail, "TailLow", Vector3.Zero, new Vector3(0, 0.2f, -0.14f), 0.045f, look.Fur);
            // Starts exactly where TailLow ends, so the two limbs join without a gap; move both
            // points together.
            Parts.Limb(tail, "TailHigh", new Vector3(0, 0.2f, -0.14f), new Vector3(0, 0.42f, -0.1f), 0.045f, look.Fur);
            Parts.Mesh(tail, "TailTip", Primitive.Sphere, new Vector3(0, 0.44f, -0.1f), new Vector3(0.1f), look.Light);
        },
    };

    public static Pet Build(AnimatorController controller) => PetTemplate.Build(Look, controller);
}
