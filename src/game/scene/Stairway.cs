/*
 * Lays out the steps downwards and backwards from the dais, then gives a new CharacterDriver a
 * path of three waypoints over them. Steps, path and dais are all measured from SceneLayout.SpotY
 * and the dais radius, so they stay joined when those change. The caller gets the spot's transform
 * as the result and the driver through the out parameter.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Judging;

namespace Game.Scenes;

/// <summary>
/// The marble stairway that rises out of the depths, from behind, to the round dais of the judging spot, and the
/// walk path up it: souls climb towards the camera and stop on the dais.
/// </summary>
public static class Stairway
{
    public const int Steps = 22;
    public const float Rise = 0.46f;
    public const float Run = 0.3f;
    public const float Width = 1.7f;
    public const float DaisRadius = 1.05f;

    private static readonly Color marble = Color.Hex("#E9E3F7");
    private static readonly Color riser = Color.Hex("#C9BFE6");
    private static readonly Color gold = Color.Hex("#FFCF4D");

    /// <summary>Builds the stairs and the dais; returns the judging spot.</summary>
    public static Transform Build(Scene scene, out CharacterDriver driver)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject("Stairway");
        var top = SceneLayout.SpotY;
        // The stairs begin at 0.85 of the radius, z = -0.8925, which tucks the first step under
        // the round edge and leaves no gap beside its straight front.
        var back = -DaisRadius * 0.85f;
        for (var i = 1; i <= Steps; i++)
        {
            var y = top - i * Rise;
            // Step 1 starts at the dais and each further step lies one Run back and one Rise down:
            // step 22 is at y = top - 10.12, with its front at z = -7.1925.
            var zFront = back - (i - 1) * Run;
            var step = Parts.Node(root, $"Step{i:00}", new Vector3(0, y, zFront - Run * 0.5f));
            Parts.Mesh(step, "Tread", Primitive.Cube, new Vector3(0, -0.04f, 0), new Vector3(Width, 0.08f, Run), marble);
            // The riser is one Rise high and starts at the middle of its own tread's thickness, so
            // its lower end reaches into the tread below and the two overlap.
            Parts.Mesh(step, "Riser", Primitive.Cube, new Vector3(0, -0.04f - Rise * 0.5f, Run * 0.5f - 0.02f), new Vector3(Width * 0.98f, Rise, 0.04f), riser);
            Parts.Mesh(step, "Nosing", Primitive.Cube, new Vector3(0, -0.02f, Run * 0.5f), new Vector3(Width, 0.05f, 0.05f), gold, unlit: true);
        }
        var dais = Parts.Node(root, "Dais", new Vector3(0, top, 0));
        Parts.Mesh(dais, "Top", Primitive.Cylinder, new Vector3(0, -0.12f, 0), new Vector3(DaisRadius * 2, 0.24f, DaisRadius * 2), marble);
        Parts.Mesh(dais, "Rim", Primitive.Cylinder, new Vector3(0, -0.26f, 0), new Vector3(DaisRadius * 2.1f, 0.08f, DaisRadius * 2.1f), gold, unlit: true);
        Parts.Mesh(dais, "Base", Primitive.Cone, new Vector3(0, -0.8f, 0), new Vector3(DaisRadius * 2f, 1f, DaisRadius * 2f), riser, Parts.Euler(180, 0, 0));
        var spot = Parts.Node(dais, "JudgingSpot");

        var walker = scene.CreateObject("CharacterDriver");
        driver = walker.AddComponent<CharacterDriver>();
        var path = walker.AddComponent<WaypointPath>();
        // This is the middle of the lowest tread: 21.5 runs behind the start of the stairs, z =
        // -7.3425.
        var bottom = new Vector3(0, top - Steps * Rise, back - (Steps - 0.5f) * Run);
        // The 0.15 is half of Run, so the first leg climbs 10.12 over a length of 6.6, the slope
        // of the stairs, and passes through the middle of each tread. Change it together with Run,
        // or the feet will leave the treads.
        path.Waypoints = [bottom, new Vector3(0, top, back + 0.15f), SceneLayout.Spot];
        driver.Path = path;
        return spot.Transform;
    }
}
