using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Scenes.Kit;

namespace Game.Scenes.Scenery;

/// <summary>
/// The sky far behind everything: one quad shading smoothly from Hell's smouldering red on the left through dusk
/// violet to Heaven's pale blue on the right, with a red glow low on the left and a pale moon high in the middle.
/// Each sky runs on far past the gradient, for wide windows, and far above and below it, for tall ones. All of it is
/// static scenery.
/// </summary>
public static class Backdrop
{
    private static readonly Color hellSky = Color.Hex("#4A0F1C");
    private static readonly Color dusk = Color.Hex("#3E2F74");
    private static readonly Color heavenSky = Color.Hex("#A9D8FF");

    public const string MoonName = "Moon";

    /// <summary>
    /// Where the pale moon hangs in the dusk over the stairs: low enough to stay whole under the top edge of a wide
    /// window, where the view is shortest, and in the middle, so the narrowest frame's sides never cut it; clear of
    /// Heaven's radiance beside it.
    /// </summary>
    public static readonly Vector3 Moon = new(0f, 6.0f, -31f);

    public const float MoonRadius = 2.15f;

    // Tall enough that the tallest window, looking down past the stairs, still sees sky and never the clear colour.
    private const float SkyHeight = 120f;

    public static SceneObject Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject("Backdrop");
        const float z = -32f;
        const float width = 26f;
        Sky(root, "Sky", new Vector3(0, 0, z + 0.05f), width, hellSky, dusk, heavenSky);
        // Beyond the gradient each side keeps its own sky, so a wide window (up to 32:9) never shows the clear colour.
        const float wing = 90f;
        Sky(root, "HellWing", new Vector3(-width * 0.5f - wing * 0.5f + 0.01f, 0, z + 0.05f), wing, hellSky, hellSky, hellSky);
        Sky(root, "HeavenWing", new Vector3(width * 0.5f + wing * 0.5f - 0.01f, 0, z + 0.05f), wing, heavenSky, heavenSky, heavenSky);
        Glow(root, "HellGlow", new Vector3(-8.5f, -6f, z + 1f), Color.Hex("#8E1B24"), 7f, 3);
        Glow(root, MoonName, Moon, Color.Hex("#FFF6C8"), MoonRadius, 3);
        return root;
    }

    private static void Sky(SceneObject root, string name, Vector3 at, float width, Color left, Color middle, Color right)
    {
        var gradient = Parts.Node(root, name, at).AddComponent<GradientRenderer>();
        gradient.Size = new Vector2(width, SkyHeight);
        gradient.Left = left;
        gradient.Middle = middle;
        gradient.Right = right;
    }

    /// <summary>Nested discs fading outwards, a cheap soft glow.</summary>
    public static void Glow(SceneObject parent, string name, Vector3 at, Color color, float radius, int rings)
    {
        var glow = Parts.Node(parent, name, at);
        for (var i = 0; i < rings; i++)
        {
            var f = 1f - i / (float)rings;
            var ring = Color.Lerp(color, Color.Lerp(color, Color.White, 0.5f), i / (float)rings);
            var d = radius * 2f * f;
            Parts.Mesh(glow, $"Ring{i}", Primitive.Cylinder, new Vector3(0, 0, 0.05f * i), new Vector3(d, 0.02f, d), ring, Parts.Euler(90, 0, 0), unlit: true);
        }
    }
}
