using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Scenes.Kit;

namespace Game.Scenes.Scenery;

/// <summary>Hell on the left: dark red rock around a lava pool with rising flames, and a grander version for the upgrade.</summary>
public static class HellScenery
{
    public static readonly Color Rock = Color.Hex("#5A1818");
    public static readonly Color DarkRock = Color.Hex("#341014");
    public static readonly Color Lava = Color.Hex("#FF6A1A");
    public static readonly Color LavaCore = Color.Hex("#FFC23D");

    /// <summary>Hell as it first is.</summary>
    public static SceneObject BuildOld(Scene scene, ScenePictures pictures)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(pictures);
        var root = scene.CreateObject("OldHell");
        Ground(root, 1f);
        Spire(root, "SpireBack", new Vector3(-3.1f, -0.4f, -3.2f), 0.9f, 3.4f, DarkRock);
        Spire(root, "SpireMid", new Vector3(-1.35f, -1.0f, -2.6f), 0.6f, 2.0f, Rock);
        Spire(root, "SpireFront", new Vector3(-3.05f, -1.9f, -0.6f), 0.55f, 1.3f, Rock);
        Effects.Flames(root, "Flames", new Vector3(-2.2f, -1.7f, -1.0f), pictures.Fire, 0.75f, 16f);
        return root;
    }

    /// <summary>
    /// The upgraded Hell: a red glow behind it all, a wider lava lake with lava falls, more and taller spires, two
    /// braziers roaring either side of the gate and much more fire.
    /// </summary>
    public static SceneObject BuildNew(Scene scene, ScenePictures pictures)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(pictures);
        var root = scene.CreateObject("NewHell");
        Backdrop.Glow(root, "Inferno", new Vector3(-2.3f, 0.3f, -3.8f), Color.Hex("#FF3B1F"), 2.3f, 4);
        Ground(root, 1.25f);
        Spire(root, "SpireBack", new Vector3(-3.2f, 0.2f, -3.4f), 1.1f, 4.4f, DarkRock);
        Spire(root, "SpireBack2", new Vector3(-1.7f, -0.6f, -3.6f), 0.8f, 3.0f, DarkRock);
        Spire(root, "SpireMid", new Vector3(-1.25f, -1.0f, -2.4f), 0.6f, 2.2f, Rock);
        Spire(root, "SpireFront", new Vector3(-3.1f, -1.8f, -0.5f), 0.6f, 1.6f, Rock);
        for (var i = 0; i < 3; i++)
        {
            var x = -3.2f + i * 0.6f;
            Parts.Mesh(root, $"LavaFall{i}", Primitive.Cube, new Vector3(x, 0.4f - i * 0.3f, -3.25f + i * 0.1f), new Vector3(0.16f, 3.2f - i * 0.6f, 0.05f), i == 1 ? LavaCore : Lava, unlit: true);
        }
        Brazier(root, "BrazierR", new Vector3(-3.25f, -1.62f, -1.6f), pictures);
        Brazier(root, "BrazierL", new Vector3(-1.3f, -1.62f, -2.1f), pictures);
        Effects.Flames(root, "Flames", new Vector3(-2.2f, -1.7f, -1.0f), pictures.Fire, 1.15f, 40f);
        Effects.Flames(root, "FlamesBack", new Vector3(-2.6f, -1.2f, -2.9f), pictures.Fire, 0.6f, 10f);
        return root;
    }

    /// <summary>A stone bowl on a short pillar with a tall fire in it.</summary>
    private static void Brazier(SceneObject root, string name, Vector3 at, ScenePictures pictures)
    {
        var brazier = Parts.Node(root, name, at);
        Parts.Mesh(brazier, "Pillar", Primitive.Cylinder, new Vector3(0, 0.35f, 0), new Vector3(0.22f, 0.7f, 0.22f), DarkRock);
        Parts.Mesh(brazier, "Bowl", Primitive.Cone, new Vector3(0, 0.82f, 0), new Vector3(0.55f, 0.3f, 0.55f), Rock, Parts.Euler(180, 0, 0));
        Parts.Mesh(brazier, "Coals", Primitive.Cylinder, new Vector3(0, 0.95f, 0), new Vector3(0.45f, 0.04f, 0.45f), LavaCore, unlit: true);
        var fire = Effects.Flames(brazier, "Fire", new Vector3(0, 1.0f, 0), pictures.Fire, 0.16f, 22f);
        fire.Gravity = new Vector3(0, 2.4f, 0);
        fire.Size = new Vector2(0.3f, 0.5f);
    }

    private static void Ground(SceneObject root, float size)
    {
        // Lumps of rock rather than boxes, so the cliff reads as stone.
        ReadOnlySpan<Vector4> lumps =
        [
            new(-2.3f, -2.35f, -1.6f, 1.7f),
            new(-3.2f, -2.9f, -0.8f, 1.4f),
            new(-1.5f, -2.7f, -0.9f, 1.1f),
            new(-2.6f, -3.6f, -0.2f, 1.3f),
            new(-3.4f, -1.9f, -2.4f, 1.2f),
        ];
        for (var i = 0; i < lumps.Length; i++)
        {
            var l = lumps[i];
            var d = l.W * size;
            Parts.Mesh(root, $"Rock{i}", Primitive.Sphere, new Vector3(l.X, l.Y, l.Z), new Vector3(d * 1.25f, d * 0.8f, d), i % 2 == 0 ? Rock : DarkRock, Parts.Euler(0, 20 * i, 8 - 5 * i));
        }
        Parts.Mesh(root, "LavaPool", Primitive.Cylinder, new Vector3(-2.2f, -1.68f, -1.3f), new Vector3(1.9f * size, 0.04f, 1.5f * size), Lava, unlit: true);
        Parts.Mesh(root, "LavaCore", Primitive.Cylinder, new Vector3(-2.2f, -1.66f, -1.3f), new Vector3(1.1f * size, 0.04f, 0.8f * size), LavaCore, unlit: true);
        Parts.Mesh(root, "Boulder", Primitive.Sphere, new Vector3(-1.2f, -1.75f, -0.4f), new Vector3(0.55f, 0.4f, 0.5f), DarkRock);
    }

    /// <summary>A cone of rock with a glowing vein of lava up its front, standing on <paramref name="at"/>.</summary>
    public static void Spire(SceneObject root, string name, Vector3 at, float width, float height, Color color)
    {
        Parts.Mesh(root, name, Primitive.Cone, at + new Vector3(0, height * 0.5f, 0), new Vector3(width, height, width * 0.8f), color, Parts.Euler(0, 30, 4));
        Parts.Mesh(root, name + "Vein", Primitive.Cone, at + new Vector3(width * 0.12f, height * 0.3f, width * 0.36f), new Vector3(width * 0.12f, height * 0.55f, 0.05f), Lava, Parts.Euler(0, 0, -4), unlit: true);
    }
}
