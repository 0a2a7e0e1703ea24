using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Judging.Characters;
using Game.Scenes.Kit;

namespace Game.Scenes.Scenery;

/// <summary>
/// The marble stairway that climbs from below the bottom of the view, away from the camera, to the round dais of
/// the judging spot, and the walk path up it. Its risers face the camera, so every step shows.
/// </summary>
public static class Stairway
{
    public const int Steps = 12;
    public const float Rise = 0.4f;
    public const float Run = 0.37f;
    public const float Width = 1.5f;
    public const float DaisRadius = 1.05f;

    private static readonly Color tread = Color.Hex("#F4F0FF");
    private static readonly Color riser = Color.Hex("#A899DB");
    private static readonly Color stringer = Color.Hex("#5E4E99");
    private static readonly Color gold = Color.Hex("#FFCF4D");

    /// <summary>Builds the stairs and the dais; returns the judging spot.</summary>
    public static Transform Build(Scene scene, out CharacterDriver driver)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject("Stairway");
        var top = SceneLayout.SpotY;
        var front = DaisRadius * 0.8f;
        const float depth = Rise + 0.12f;
        for (var k = 1; k <= Steps; k++)
        {
            var y = top - k * Rise;
            var step = Parts.Node(root, $"Step{k:00}", new Vector3(0, y, front + (k - 0.5f) * Run));
            // A block whose front face, above the next step down, is this step's riser.
            Parts.Mesh(step, "Block", Primitive.Cube, new Vector3(0, -depth * 0.5f, 0), new Vector3(Width, depth, Run), riser);
            Parts.Mesh(step, "Tread", Primitive.Cube, new Vector3(0, -0.02f, -0.01f), new Vector3(Width + 0.02f, 0.05f, Run + 0.01f), tread);
            Parts.Mesh(step, "Nosing", Primitive.Cube, new Vector3(0, -0.03f, Run * 0.5f), new Vector3(Width + 0.04f, 0.06f, 0.05f), gold, unlit: true);
            Parts.Mesh(step, "SideR", Primitive.Cube, new Vector3(-Width * 0.5f - 0.07f, -depth * 0.5f + 0.09f, 0), new Vector3(0.14f, depth + 0.18f, Run + 0.01f), stringer);
            Parts.Mesh(step, "SideL", Primitive.Cube, new Vector3(Width * 0.5f + 0.07f, -depth * 0.5f + 0.09f, 0), new Vector3(0.14f, depth + 0.18f, Run + 0.01f), stringer);
        }
        var dais = Parts.Node(root, "Dais", new Vector3(0, top, 0));
        Parts.Mesh(dais, "Top", Primitive.Cylinder, new Vector3(0, -0.12f, 0), new Vector3(DaisRadius * 2, 0.24f, DaisRadius * 2), tread);
        Parts.Mesh(dais, "Rim", Primitive.Cylinder, new Vector3(0, -0.26f, 0), new Vector3(DaisRadius * 2.1f, 0.08f, DaisRadius * 2.1f), gold, unlit: true);
        Parts.Mesh(dais, "Base", Primitive.Cone, new Vector3(0, -0.62f, 0), new Vector3(DaisRadius * 2f, 0.65f, DaisRadius * 2f), stringer, Parts.Euler(180, 0, 0));
        var spot = Parts.Node(dais, "JudgingSpot");
        Parts.MarkStatic(root);

        var walker = scene.CreateObject("CharacterDriver");
        driver = walker.AddComponent<CharacterDriver>();
        var path = walker.AddComponent<WaypointPath>();
        var bottom = new Vector3(0, top - Steps * Rise, front + (Steps - 0.5f) * Run);
        var topStep = new Vector3(0, top - Rise, front + 0.5f * Run);
        path.Waypoints = [bottom, topStep, new Vector3(0, top, front - 0.1f), SceneLayout.Spot];
        driver.Path = path;
        return spot.Transform;
    }
}
