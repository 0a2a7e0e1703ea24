using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Scenes.Characters;
using Game.Scenes.Kit;

namespace Game.Scenes.Souls;

/// <summary>Hats, hair, beards and clothes shared by several souls, placed in the head frame or the body frame.</summary>
public static class Wear
{
    /// <summary>Hair over the top and back of the head, leaving the face free.</summary>
    public static void Hair(SceneObject head, HumanBody b, Color color, float volume = 1f)
    {
        var h = b.HeadHalfSize;
        Parts.Mesh(head, "Hair", Primitive.Sphere, new Vector3(0, 0.3f * h.Y, -0.22f * h.Z), h * 2.12f * volume, color);
    }

    /// <summary>A flat brim with a round crown on top.</summary>
    public static void BrimHat(SceneObject head, HumanBody b, Color brim, Color crown, float width = 2.9f, float crownHeight = 0.75f)
    {
        var h = b.HeadHalfSize;
        var r = b.HeadRadius;
        var y = h.Y * 0.62f;
        Parts.Mesh(head, "Brim", Primitive.Cylinder, new Vector3(0, y, 0), new Vector3(width * r, 0.06f, width * r), brim, Parts.Euler(-8, 0, 0));
        Parts.Mesh(head, "Crown", Primitive.Cylinder, new Vector3(0, y + crownHeight * r * 0.5f, -0.03f), new Vector3(1.7f * r, crownHeight * r, 1.7f * r), crown);
    }

    /// <summary>A cone standing on the head, tilted by <paramref name="tilt"/> degrees.</summary>
    public static MeshRenderer ConeHat(SceneObject head, HumanBody b, Color color, float height, float width = 1.9f, float tilt = 0)
    {
        var h = b.HeadHalfSize;
        var r = b.HeadRadius;
        return Parts.Mesh(head, "ConeHat", Primitive.Cone, new Vector3(0, h.Y * 0.55f + height * r * 0.5f, -0.02f), new Vector3(width * r, height * r, width * r), color, Parts.Euler(0, 0, tilt));
    }

    public static void Beard(SceneObject head, HumanBody b, Color color, float length = 1f)
    {
        var r = b.HeadRadius;
        var h = b.HeadHalfSize;
        Parts.Mesh(head, "Beard", Primitive.Sphere, new Vector3(0, -0.55f * r - 0.3f * r * (length - 1), 0.55f * h.Z), new Vector3(1.45f * r, 1.1f * r * length, 0.9f * r), color);
        Moustache(head, b, color);
    }

    public static void Moustache(SceneObject head, HumanBody b, Color color)
    {
        var r = b.HeadRadius;
        var h = b.HeadHalfSize;
        Parts.Mesh(head, "Moustache", Primitive.Sphere, new Vector3(0, -0.27f * r, 0.93f * h.Z), new Vector3(0.8f * r, 0.2f * r, 0.25f * r), color);
    }

    /// <summary>A skirt or robe flaring from the waist down to <paramref name="length"/> below the hips.</summary>
    public static void Skirt(SceneObject body, HumanBody b, Color color, float length, float flare = 1.6f)
    {
        var top = b.TorsoLength * 0.32f;
        var height = top + length;
        Parts.Mesh(body, "Skirt", Primitive.Cone, new Vector3(0, top - height * 0.5f, 0), new Vector3(b.TorsoWidth * flare, height, b.TorsoDepth * flare * 1.1f), color);
    }

    public static void Tie(SceneObject body, HumanBody b, Color color)
    {
        var z = b.TorsoDepth * 0.5f + 0.01f;
        Parts.Mesh(body, "Tie", Primitive.Cube, new Vector3(0, b.TorsoLength * 0.62f, z), new Vector3(0.07f, b.TorsoLength * 0.55f, 0.025f), color, Parts.Euler(0, 0, 0));
        Parts.Mesh(body, "Knot", Primitive.Sphere, new Vector3(0, b.TorsoLength * 0.92f, z), new Vector3(0.09f, 0.07f, 0.05f), color);
    }

    /// <summary>A cloak hanging behind the shoulders.</summary>
    public static void Cape(SceneObject body, HumanBody b, Color color, float length)
    {
        Parts.Mesh(body, "Cape", Primitive.Cube, new Vector3(0, b.TorsoLength - length * 0.5f + 0.05f, -b.TorsoDepth * 0.55f), new Vector3(b.TorsoWidth * 1.25f, length, 0.05f), color, Parts.Euler(-6, 0, 0));
    }

    /// <summary>A round collar around the neck.</summary>
    public static void Collar(SceneObject body, HumanBody b, Color color, float width = 1.15f)
    {
        Parts.Mesh(body, "Collar", Primitive.Cylinder, new Vector3(0, b.TorsoLength * 0.93f, 0), new Vector3(b.TorsoWidth * width, 0.08f, b.TorsoDepth * width * 1.2f), color);
    }

    /// <summary>A belt at the waist.</summary>
    public static void Belt(SceneObject body, HumanBody b, Color color, Color buckle)
    {
        Parts.Mesh(body, "Belt", Primitive.Cylinder, new Vector3(0, b.TorsoLength * 0.2f, 0), new Vector3(b.TorsoWidth * 1.02f, 0.07f, b.TorsoDepth * 1.08f), color);
        Parts.Mesh(body, "Buckle", Primitive.Cube, new Vector3(0, b.TorsoLength * 0.2f, b.TorsoDepth * 0.54f), new Vector3(0.09f, 0.07f, 0.02f), buckle);
    }
}
