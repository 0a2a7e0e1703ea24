using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;
using Game.Scenes.Kit;

namespace Game.Matching;

/// <summary>
/// The objects souls carry in a matching level, in the lit primitive look of the souls. Each is built about the
/// hand's grip point; the special characters' variants add gold trim and a small golden halo so they read as their own.
/// </summary>
public static class CarriedItems
{
    private const float Scale = 1.9f;

    private static readonly Color gold = Color.Hex("#FFC83D");
    private static readonly Color glow = Color.Hex("#FFF3B0");

    // The hand's frame hangs along −y; a held object stands along +y of its holder, a little in front of the palm.
    private static readonly Vector3 grip = new(0, -0.02f, 0.05f);

    public static SceneObject MilkBottle(bool special)
    {
        var root = Root("MilkBottle", special);
        Parts.Mesh(root, "Glass", Primitive.Cylinder, grip + new Vector3(0, 0.05f, 0), new Vector3(0.13f, 0.22f, 0.13f), Color.Hex("#F7F9FC"));
        Parts.Mesh(root, "Milk", Primitive.Cylinder, grip + new Vector3(0, 0.02f, 0), new Vector3(0.135f, 0.14f, 0.135f), Color.Hex("#FFFFFF"));
        Parts.Mesh(root, "Collar", Primitive.Cylinder, grip + new Vector3(0, 0.18f, 0), new Vector3(0.1f, 0.04f, 0.1f), special ? gold : Color.Hex("#7EC8F2"));
        Parts.Mesh(root, "Teat", Primitive.Sphere, grip + new Vector3(0, 0.23f, 0), new Vector3(0.07f, 0.09f, 0.07f), Color.Hex("#F5B7C5"));
        return root;
    }

    public static SceneObject Champagne(bool special)
    {
        var root = Root("Champagne", special);
        var green = Color.Hex("#2F6B3A");
        Parts.Mesh(root, "Body", Primitive.Cylinder, grip + new Vector3(0, 0.06f, 0), new Vector3(0.14f, 0.24f, 0.14f), green);
        Parts.Mesh(root, "Shoulder", Primitive.Sphere, grip + new Vector3(0, 0.18f, 0), new Vector3(0.14f, 0.1f, 0.14f), green);
        Parts.Mesh(root, "Neck", Primitive.Cylinder, grip + new Vector3(0, 0.26f, 0), new Vector3(0.06f, 0.12f, 0.06f), green);
        Parts.Mesh(root, "Foil", Primitive.Cylinder, grip + new Vector3(0, 0.32f, 0), new Vector3(0.065f, 0.05f, 0.065f), special ? Color.Hex("#D94A4A") : gold);
        Parts.Mesh(root, "Label", Primitive.Cylinder, grip + new Vector3(0, 0.06f, 0), new Vector3(0.145f, 0.08f, 0.145f), Color.Hex("#F1E3B8"));
        return root;
    }

    public static SceneObject Book(bool special, bool good)
    {
        var root = Root(good ? "BlueBook" : "RedBook", special);
        var cover = good ? Color.Hex("#2F73C9") : Color.Hex("#C62F3B");
        Parts.Mesh(root, "Cover", Primitive.Cube, grip + new Vector3(0, 0.08f, 0), new Vector3(0.07f, 0.26f, 0.2f), cover);
        Parts.Mesh(root, "Pages", Primitive.Cube, grip + new Vector3(0, 0.08f, 0.012f), new Vector3(0.055f, 0.24f, 0.19f), Color.Hex("#FBF6E9"));
        Parts.Mesh(root, "Spine", Primitive.Cube, grip + new Vector3(0, 0.08f, -0.1f), new Vector3(0.075f, 0.26f, 0.02f), Shade(cover, 0.75f));
        Parts.Mesh(root, "Band", Primitive.Cube, grip + new Vector3(0, 0.14f, 0), new Vector3(0.075f, 0.03f, 0.205f), special ? gold : Shade(cover, 1.25f));
        return root;
    }

    public static SceneObject Scroll(bool special)
    {
        var root = Root("Scroll", special);
        var parchment = Color.Hex("#F3E2B3");
        Parts.Mesh(root, "Sheet", Primitive.Cube, grip + new Vector3(0, 0.1f, 0.02f), new Vector3(0.2f, 0.26f, 0.01f), parchment);
        Parts.Mesh(root, "RollTop", Primitive.Cylinder, grip + new Vector3(0, 0.235f, 0.02f), new Vector3(0.04f, 0.24f, 0.04f), Shade(parchment, 0.9f), Parts.Euler(0, 0, 90));
        Parts.Mesh(root, "RollBottom", Primitive.Cylinder, grip + new Vector3(0, -0.035f, 0.02f), new Vector3(0.04f, 0.24f, 0.04f), Shade(parchment, 0.9f), Parts.Euler(0, 0, 90));
        Parts.Mesh(root, "Seal", Primitive.Sphere, grip + new Vector3(0, 0.06f, 0.03f), new Vector3(0.06f, 0.06f, 0.02f), special ? gold : Color.Hex("#B3262E"));
        return root;
    }

    public static SceneObject Banknotes(bool special)
    {
        var root = Root("Banknotes", special);
        var note = Color.Hex("#7CC47F");
        for (var i = 0; i < 3; i++)
        {
            var tilt = Parts.Euler(0, 0, -12f + 12f * i);
            Parts.Mesh(root, $"Note{i}", Primitive.Cube, grip + new Vector3(0.015f * (i - 1), 0.1f, 0.02f + 0.008f * i), new Vector3(0.2f, 0.11f, 0.006f), Shade(note, (0.9f + 0.05f * i)), tilt);
        }
        Parts.Mesh(root, "Mark", Primitive.Cylinder, grip + new Vector3(0.015f, 0.1f, 0.04f), new Vector3(0.05f, 0.005f, 0.05f), special ? gold : Color.Hex("#2E7D32"), Parts.Euler(90, 0, 0));
        return root;
    }

    /// <summary>An emoji item that could not go into the dossier: its picture on a small card in the hand.</summary>
    public static SceneObject Card(Picture? picture, bool special)
    {
        var root = Root("Card", special);
        Parts.Mesh(root, "Card", Primitive.Cube, grip + new Vector3(0, 0.1f, 0.02f), new Vector3(0.19f, 0.19f, 0.015f), special ? gold : Color.Hex("#FFF7EA"));
        var face = Parts.Node(root, "Picture", grip + new Vector3(0, 0.1f, 0.035f));
        var sprite = face.AddComponent<SpriteRenderer>();
        sprite.Picture = picture;
        sprite.Size = new Vector2(0.16f, 0.16f);
        return root;
    }

    private static Color Shade(Color c, float k) => new(Math.Min(c.R * k, 1f), Math.Min(c.G * k, 1f), Math.Min(c.B * k, 1f), c.A);

    private static SceneObject Root(string name, bool special)
    {
        var root = new SceneObject(special ? name + "Special" : name);
        // Larger than life: the souls stand small on a phone screen and the item must read at a glance.
        root.Transform.LocalScale = new System.Numerics.Vector3(Scale);
        // Built standing along +y; the hand's +z points up while the arm holds the item out, so turn +y onto it.
        root.Transform.LocalRotation = Parts.Euler(90, 0, 0);
        if (special)
        {
            // A little golden halo floating over the item tells the special variant apart at a glance.
            Parts.Mesh(root, "Halo", Primitive.Cylinder, grip + new Vector3(0, 0.37f, 0), new Vector3(0.2f, 0.018f, 0.2f), glow, unlit: true);
            Parts.Mesh(root, "HaloRim", Primitive.Cylinder, grip + new Vector3(0, 0.365f, 0), new Vector3(0.23f, 0.012f, 0.23f), gold);
        }
        return root;
    }
}
