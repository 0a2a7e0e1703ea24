/*
 * Makes the coloured meshes for a human soul's torso, head, arms and legs from simple primitives
 * sized by the body's proportions. The animated figure and the ragdoll both call these methods,
 * each with its own frames, so a change here shows in both. Limb methods take the centre of the
 * segment because the frames differ: the figure's frame is the joint, with the centre half a
 * segment below, while the ragdoll's frame is the centre itself. Body wear and head wear are added
 * last, into the same frame as the meshes they cover.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Scenes.Kit;

namespace Game.Scenes.Characters;

/// <summary>The meshes of a human soul's body parts, built into frames that the figure and the ragdoll share.</summary>
public static class HumanVisuals
{
    public static readonly Color Ink = Color.Hex("#2B2233");
    private static readonly Color cheek = Color.Hex("#F59A9A");

    /// <summary>Torso and body wear, under a frame whose origin is the middle of the hips.</summary>
    public static void Torso(SceneObject frame, HumanBody b)
    {
        ArgumentNullException.ThrowIfNull(b);
        var look = b.Look;
        // Capsules get half their length as the y scale but their full width and depth, here and
        // in the limb segments; spheres and cubes get full sizes on each axis.
        Parts.Mesh(frame, "Torso", Primitive.Capsule, new Vector3(0, b.TorsoLength * 0.5f, 0), new Vector3(b.TorsoWidth, b.TorsoLength * 0.5f, b.TorsoDepth), look.Shirt);
        Parts.Mesh(frame, "Hips", Primitive.Sphere, new Vector3(0, 0.03f, 0), new Vector3(b.TorsoWidth * 0.92f, 0.2f, b.TorsoDepth * 0.95f), look.Pants);
        Parts.Mesh(frame, "Neck", Primitive.Cylinder, new Vector3(0, b.TorsoLength, 0), new Vector3(0.12f, 0.1f, 0.12f), look.Skin);
        look.BodyWear?.Invoke(frame, b);
    }

    /// <summary>Head, face and head wear, under a frame at the head's centre.</summary>
    public static void Head(SceneObject frame, HumanBody b)
    {
        ArgumentNullException.ThrowIfNull(b);
        var look = b.Look;
        var half = b.HeadHalfSize;
        var shape = look.Head == HeadShape.Square ? Primitive.Cube : Primitive.Sphere;
        Parts.Mesh(frame, "Skull", shape, Vector3.Zero, half * 2, look.Skin);
        var r = b.HeadRadius;
        // How far forward the face sits. On a cube it lies just outside the flat front, at 1.01 of
        // the half depth; on a rounded skull it is drawn in to 0.9, because the surface curves
        // back away from the middle where the eyes are.
        var front = half.Z * (look.Head == HeadShape.Square ? 1.01f : 0.9f);
        // The eyes sit 0.36 r from the middle unless the head is narrower than 0.8 r in half
        // width, where the second term takes over. Tall and square heads, at 0.88 r, would allow
        // 0.396 r, so they keep 0.36 r.
        var eyeX = MathF.Min(0.36f * r, half.X * 0.45f);
        var eye = new Vector3(0.17f * r, 0.22f * r, 0.12f * r);
        Parts.Mesh(frame, "EyeR", Primitive.Sphere, new Vector3(-eyeX, 0.08f * r, front), eye, Ink);
        Parts.Mesh(frame, "EyeL", Primitive.Sphere, new Vector3(eyeX, 0.08f * r, front), eye, Ink);
        Parts.Mesh(frame, "Nose", Primitive.Sphere, new Vector3(0, -0.12f * r, front + 0.03f * r), new Vector3(0.2f * r), Shade(look.Skin, 0.92f));
        Parts.Mesh(frame, "Mouth", Primitive.Sphere, new Vector3(0, -0.4f * r, front * 0.97f), new Vector3(0.34f * r, 0.08f * r, 0.1f * r), Ink);
        var cheekSize = new Vector3(0.24f * r, 0.14f * r, 0.08f * r);
        Parts.Mesh(frame, "CheekR", Primitive.Sphere, new Vector3(-eyeX * 1.45f, -0.22f * r, front * 0.9f), cheekSize, cheek);
        Parts.Mesh(frame, "CheekL", Primitive.Sphere, new Vector3(eyeX * 1.45f, -0.22f * r, front * 0.9f), cheekSize, cheek);
        look.HeadWear?.Invoke(frame, b);
    }

    /// <summary>An upper arm centred on <paramref name="centre"/>, along y.</summary>
    public static void UpperArm(SceneObject frame, HumanBody b, Vector3 centre)
    {
        ArgumentNullException.ThrowIfNull(b);
        Segment(frame, "UpperArm", b, centre, b.ArmSegment, b.ArmRadius, b.Look.Shirt);
    }

    /// <summary>A lower arm with its hand, centred on <paramref name="centre"/>.</summary>
    public static void LowerArm(SceneObject frame, HumanBody b, Vector3 centre)
    {
        ArgumentNullException.ThrowIfNull(b);
        Segment(frame, "LowerArm", b, centre, b.ArmSegment, b.ArmRadius * 0.9f, b.Look.Shirt);
        // The hand is centred on the lower end of the segment and, at 2.1 radii across against the
        // sleeve's 1.8, stands out a little around it.
        Parts.Mesh(frame, "Hand", Primitive.Sphere, centre - new Vector3(0, b.ArmSegment * 0.5f, 0), new Vector3(b.ArmRadius * 2.1f), b.Look.Skin);
    }

    public static void UpperLeg(SceneObject frame, HumanBody b, Vector3 centre)
    {
        ArgumentNullException.ThrowIfNull(b);
        Segment(frame, "UpperLeg", b, centre, b.LegSegment, b.LegRadius, b.Look.Pants);
    }

    /// <summary>A lower leg with its shoe, centred on <paramref name="centre"/>.</summary>
    public static void LowerLeg(SceneObject frame, HumanBody b, Vector3 centre)
    {
        ArgumentNullException.ThrowIfNull(b);
        Segment(frame, "LowerLeg", b, centre, b.LegSegment, b.LegRadius * 0.9f, b.Look.Pants);
        // Subtracting a negative z moves the shoe 0.05 forwards, towards the toes. The ankle rests
        // 0.06 above the ground, so the shoe's centre is at 0.04 and its 0.1 height brings the
        // sole down to about ground level.
        var foot = centre - new Vector3(0, b.LegSegment * 0.5f + 0.02f, -0.05f);
        Parts.Mesh(frame, "Shoe", Primitive.Sphere, foot, new Vector3(b.LegRadius * 2.3f, 0.1f, 0.26f), b.Look.Shoes);
    }

    /// <summary>
    /// Scales red, green and blue and keeps alpha; a factor below 1 darkens, as for the nose, and
    /// nothing is clamped here.
    /// </summary>
    public static Color Shade(Color c, float f) => new(c.R * f, c.G * f, c.B * f, c.A);

    private static void Segment(SceneObject frame, string name, HumanBody b, Vector3 centre, float length, float radius, Color color) =>
        Parts.Mesh(frame, name, Primitive.Capsule, centre, new Vector3(radius * 2, length * 0.5f, radius * 2), color);
}
