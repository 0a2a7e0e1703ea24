using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Scenes.Kit;

namespace Game.Scenes.Characters;

/// <summary>Meshes of an animal soul's parts, built into frames that the figure and the ragdoll share.</summary>
public static class PetVisuals
{
    /// <summary>The body, lying along z, under a frame at its centre.</summary>
    public static void Body(SceneObject frame, PetBody b)
    {
        ArgumentNullException.ThrowIfNull(b);
        Parts.Mesh(frame, "Belly", Primitive.Capsule, Vector3.Zero, new Vector3(b.BodyWidth, b.BodyLength * 0.5f, b.BodyHeight), b.Look.Fur, Parts.Euler(90, 0, 0));
        Parts.Mesh(frame, "Chest", Primitive.Sphere, new Vector3(0, -b.BodyHeight * 0.05f, b.BodyLength * 0.33f), new Vector3(b.BodyWidth * 0.8f, b.BodyHeight * 0.85f, b.BodyHeight * 0.6f), b.Look.Light);
    }

    public static void Head(SceneObject frame, PetBody b)
    {
        ArgumentNullException.ThrowIfNull(b);
        var r = b.HeadRadius;
        Parts.Mesh(frame, "Skull", Primitive.Sphere, Vector3.Zero, new Vector3(2.1f * r, 1.9f * r, 1.9f * r), b.Look.Fur);
        var eye = new Vector3(0.2f * r, 0.26f * r, 0.12f * r);
        Parts.Mesh(frame, "EyeR", Primitive.Sphere, new Vector3(-0.38f * r, 0.15f * r, 0.86f * r), eye, HumanVisuals.Ink);
        Parts.Mesh(frame, "EyeL", Primitive.Sphere, new Vector3(0.38f * r, 0.15f * r, 0.86f * r), eye, HumanVisuals.Ink);
        b.Look.HeadParts?.Invoke(frame, b.Look);
    }

    /// <summary>A leg hanging from its top at the frame's origin, or centred on it.</summary>
    public static void Leg(SceneObject frame, PetBody b, Vector3 centre)
    {
        ArgumentNullException.ThrowIfNull(b);
        Parts.Mesh(frame, "Leg", Primitive.Capsule, centre, new Vector3(b.LegRadius * 2, b.LegLength * 0.5f, b.LegRadius * 2), b.Look.Fur);
        Parts.Mesh(frame, "Paw", Primitive.Sphere, centre - new Vector3(0, b.LegLength * 0.45f, -0.02f), new Vector3(b.LegRadius * 2.4f, b.LegRadius * 1.5f, b.LegRadius * 2.8f), b.Look.Light);
    }
}
