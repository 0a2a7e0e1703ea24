/*
 * Builds the clouds, glow, columns and sparkles around Heaven's gate, in an old and a new version
 * with a root each. Both are put together from Backdrop.Glow, Effects.Sparkles and the CloudBank
 * helper, and the new one adds rays and columns. CloudBank, Column and some of the colours also
 * serve HeavenReach, and Gold the gates, so a change to them shows there too.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Scenes.Kit;

namespace Game.Scenes.Scenery;

/// <summary>Heaven on the right: soft white clouds in golden light with drifting sparkles, and a grander version.</summary>
public static class HeavenScenery
{
    public static readonly Color Cloud = Color.Hex("#FFFFFF");
    public static readonly Color CloudShade = Color.Hex("#EAF0FF");
    public static readonly Color Light = Color.Hex("#FFF3B8");
    public static readonly Color Gold = Color.Hex("#FFCF4D");

    public static SceneObject BuildOld(Scene scene, ScenePictures pictures)
    {
        // Both arguments are checked before the root is created, so a null one throws without
        // leaving a half-built object in the scene.
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(pictures);
        var root = scene.CreateObject("OldHeaven");
        Backdrop.Glow(root, "Radiance", new Vector3(2.3f, 0.4f, -3.6f), Light, 1.9f, 3);
        CloudBank(root, "CloudBase", new Vector3(2.3f, -2.1f, -1.2f), 1.25f);
        CloudBank(root, "CloudHigh", new Vector3(2.9f, 2.3f, -3f), 0.8f);
        Effects.Sparkles(root, "Sparkles", new Vector3(2.3f, -0.2f, -1.2f), pictures.Sparkles, 1.1f, 3f);
        return root;
    }

    /// <summary>The upgraded Heaven: bigger clouds, golden columns and light rays.</summary>
    public static SceneObject BuildNew(Scene scene, ScenePictures pictures)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(pictures);
        var root = scene.CreateObject("NewHeaven");
        // Four nested discs, 4.8, 3.6, 2.4 and 1.2 across, the smaller ones nearer the viewer.
        Backdrop.Glow(root, "Radiance", new Vector3(2.3f, 0.4f, -3.6f), Light, 2.4f, 4);
        for (var i = 0; i < 7; i++)
        {
            // The angles run from -60 to 60 degrees in steps of 20. Each bar is centred on the
            // glow, so it reaches 3.5 out both ways and seven bars look like fourteen rays.
            var a = -60f + i * 20f;
            Parts.Mesh(root, $"Ray{i}", Primitive.Cube, new Vector3(2.3f, 0.4f, -3.5f), new Vector3(0.12f, 7f, 0.02f), Color.Hex("#FFF9DD"), Parts.Euler(0, 0, a), unlit: true);
        }
        CloudBank(root, "CloudBase", new Vector3(2.3f, -2.1f, -1.2f), 1.5f);
        CloudBank(root, "CloudHigh", new Vector3(2.8f, 2.4f, -3f), 1.1f);
        CloudBank(root, "CloudSide", new Vector3(1.2f, 1.6f, -3.4f), 0.7f);
        // Despite their names both columns stand at the same depth, one on each side of the glow;
        // they differ in height.
        Column(root, "ColumnBack", new Vector3(3.3f, -1.3f, -2.8f), 2.8f);
        Column(root, "ColumnFront", new Vector3(1.3f, -1.3f, -2.8f), 2.4f);
        Effects.Sparkles(root, "Sparkles", new Vector3(2.3f, 0f, -1.2f), pictures.Sparkles, 1.4f, 5f);
        return root;
    }

    /// <summary>A heap of cloud puffs around <paramref name="at"/>.</summary>
    public static void CloudBank(SceneObject parent, string name, Vector3 at, float size)
    {
        var bank = Parts.Node(parent, name, at);
        // Each entry is an offset in X, Y and Z and a diameter in W, for a bank of size 1.
        ReadOnlySpan<Vector4> puffs =
        [
            new(-0.9f, 0.0f, 0.2f, 0.7f),
            new(-0.3f, 0.25f, 0.1f, 0.85f),
            new(0.4f, 0.15f, 0.25f, 0.8f),
            new(1.0f, -0.05f, 0.1f, 0.62f),
            new(0.0f, -0.2f, 0.45f, 0.7f),
            new(-0.6f, -0.25f, 0.5f, 0.55f),
            new(0.7f, -0.25f, 0.5f, 0.55f),
        ];
        for (var i = 0; i < puffs.Length; i++)
        {
            var p = puffs[i];
            var d = p.W * size;
            // Size scales offsets and diameters alike, so a bank keeps its shape: at 1.25 the
            // second puff has d = 1.06 and is about 1.22 wide and 0.9 high.
            Parts.Mesh(bank, $"Puff{i}", Primitive.Sphere, new Vector3(p.X, p.Y, p.Z) * size, new Vector3(d * 1.15f, d * 0.85f, d), i % 2 == 0 ? Cloud : CloudShade);
        }
    }

    /// <summary>A marble column with a golden foot and capital, standing on <paramref name="at"/>.</summary>
    public static void Column(SceneObject parent, string name, Vector3 at, float height)
    {
        var column = Parts.Node(parent, name, at);
        Parts.Mesh(column, "Shaft", Primitive.Cylinder, new Vector3(0, height * 0.5f, 0), new Vector3(0.32f, height, 0.32f), Color.Hex("#FFF8EC"));
        // The capital sits on top of the shaft, so the whole column is height + 0.12 tall; the
        // beam in HeavenReach is placed to rest on it.
        Parts.Mesh(column, "Capital", Primitive.Cube, new Vector3(0, height + 0.06f, 0), new Vector3(0.46f, 0.12f, 0.46f), Gold);
        Parts.Mesh(column, "Foot", Primitive.Cube, new Vector3(0, 0.06f, 0), new Vector3(0.46f, 0.12f, 0.46f), Gold);
    }
}
