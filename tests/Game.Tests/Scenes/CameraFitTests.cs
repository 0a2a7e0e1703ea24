/*
 * Checks that the camera keeps both gates in view at five window shapes, and tests the
 * field-of-view formula on its own. The first test projects the corners of the gate meshes to
 * window points on a staged scene, and the second compares angles from CameraFit with the design's
 * 46 degrees at 9:16.
 */
using System.Numerics;
using Engine.Rendering;
using Xunit;

namespace Game.Tests.Scenes;

/// <summary>The world camera shows both gates whole at every window shape, from a tall phone to an ultra-wide monitor.</summary>
public sealed class CameraFitTests
{
    public static TheoryData<string, float> Shapes => new()
    {
        { "9:19.5", 9f / 19.5f },
        { "9:16", 9f / 16f },
        { "3:4", 3f / 4f },
        { "16:9", 16f / 9f },
        { "21:9", 21f / 9f },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Both_gates_old_and_new_project_inside_the_window(string shape, float aspect)
    {
        var rig = new StageRig();
        // The height stays at 1000 and the width follows the shape, so 9:19.5 gives a window 462
        // wide.
        var window = new Vector2(MathF.Round(1000f * aspect), 1000f);
        rig.Scene.Screen.SetWindowSize(window);
        rig.Host.Frame();
        var camera = rig.Stage.Camera;
        var gates = rig.Scene.Roots.Where(r => r.Name is "OldGates" or "NewGates").ToList();
        Assert.Equal(2, gates.Count);
        foreach (var gate in gates)
        {
            // Inactive meshes are included, so a gate that is hidden at the start is measured too.
            foreach (var mesh in gate.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                foreach (var corner in Corners(mesh.Transform.WorldMatrix))
                {
                    var p = camera.WorldToScreenPoint(corner, window);
                    // Depth is checked first, because a point behind the camera can still project
                    // to coordinates inside the window.
                    Assert.True(p.Z > 0, $"{shape}: {mesh.SceneObject.Name} behind the camera");
                    Assert.True(p.X >= 0 && p.X <= window.X && p.Y >= 0 && p.Y <= window.Y,
                        $"{shape}: {gate.Name}/{mesh.SceneObject.Parent?.Name}/{mesh.SceneObject.Name} at {p} leaves the {window} window");
                }
            }
        }
    }

    [Fact]
    public void A_narrow_window_widens_the_view_and_a_wide_one_keeps_it()
    {
        Assert.Equal(46f, CameraFit.VerticalFieldOfView(46f, 9f / 16f, 16f / 9f));
        Assert.Equal(46f, CameraFit.VerticalFieldOfView(46f, 9f / 16f, 9f / 16f), 4);
        var tall = CameraFit.VerticalFieldOfView(46f, 9f / 16f, 9f / 19.5f);
        Assert.True(tall > 46f);
        // The same half-width is seen: tan(v/2) * aspect stays the design's.
        var design = MathF.Tan(23f * MathF.PI / 180f) * 9f / 16f;
        // Both sides use half angles in radians: 23 is half of 46, and dividing by 360 halves
        // tall. At 9:19.5 the angle comes to about 54.7 degrees.
        Assert.Equal(design, MathF.Tan(tall * MathF.PI / 360f) * 9f / 19.5f, 4);
    }

    private static IEnumerable<Vector3> Corners(Matrix4x4 world)
    {
        for (var i = 0; i < 8; i++)
        {
            // The three lowest bits of i choose the sign on X, Y and Z, so 5 gives (0.5, -0.5,
            // 0.5). The corners are those of a unit cube centred on the mesh's origin.
            var local = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            yield return Vector3.Transform(local, world);
        }
    }
}
