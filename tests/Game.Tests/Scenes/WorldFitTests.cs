/*
 * Sizes the judging stage to many window shapes and checks what the camera shows there. Show sets
 * the size and runs a frame, so it must come before any ray or projection. Coverage is tested by
 * sending camera rays from window points into a Sight, while sizes and places are tested by
 * projecting the corners of each mesh's unit box back into the window. The last test uses the
 * pointer instead and counts the zone events.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Judging.Characters;
using Game.Scenes.Scenery;
using Xunit;

namespace Game.Tests.Scenes;

/// <summary>
/// The world fills every window shape: scenery to both side edges and the bottom, sky in every corner, the moon
/// whole, and the stage the same size against the window's height. Worked out from the scene and the camera alone.
/// </summary>
public sealed class WorldFitTests
{
    /// <summary>
    /// Root names as Sight reports them. Old and new are both listed because Sight skips inactive
    /// roots, so one list serves both versions.
    /// </summary>
    private static readonly string[] hell = ["HellWilds", "OldHell", "NewHell"];
    private static readonly string[] heaven = ["HeavenReach", "OldHeaven", "NewHeaven"];

    public static TheoryData<int, int> Windows => new()
    {
        { 360, 640 },
        { 540, 960 },
        { 1080, 1920 },
        { 1280, 720 },
        { 1920, 1080 },
        { 2560, 1080 },
        { 3440, 1440 },
        { 1000, 1000 },
    };

    /// <summary>The same, and an extra-tall one, where the view reaches furthest up and down.</summary>
    public static TheoryData<int, int> AllWindows
    {
        get
        {
            // Windows builds a new object on each read, so the added row doesn't reach the tests
            // that use Windows itself.
            var all = Windows;
            all.Add(600, 1400);
            return all;
        }
    }

    [Theory]
    [MemberData(nameof(AllWindows))]
    public void Scenery_runs_to_both_side_edges_and_below_the_bottom_in_either_version(int width, int height)
    {
        foreach (var upgraded in new[] { false, true })
        {
            var rig = new StageRig();
            // The swap comes before Sight is built, because Sight collects the active roots once,
            // in its constructor.
            if (upgraded) Upgrade(rig.Stage.Scenery);
            var window = Show(rig, width, height);
            // Treating the backdrop as sky keeps its shapes out of the hits, so they can't pass
            // for scenery.
            var sight = new Sight(rig.Scene, name => name == "Backdrop");
            var camera = rig.Stage.Camera;
            var label = $"{width}x{height}{(upgraded ? " upgraded" : "")}";

            // Across the whole width, the lower band and the bottom row meet scenery (rock, cloud or stairs), never bare sky.
            const int columns = 48;
            for (var c = 0; c <= columns; c++)
            {
                // The ends are pulled in by half a pixel to stay inside the window. At width 960
                // the columns are 20 pixels apart, and the first and last land at 0.5 and 959.5.
                var x = Math.Clamp(c * width / (float)columns, 0.5f, width - 0.5f);
                foreach (var row in new[] { 0.8f, 0.995f })
                {
                    var roots = sight.RootsHit(camera.ScreenPointToRay(new Vector2(x, row * height), window));
                    Assert.True(roots.Count > 0, $"{label}: bare sky at ({x}, {row * height})");
                    // RootsHit gives every root along the ray, in no order, so Hell must be among
                    // them but need not be the nearest.
                    if (c == 0) Assert.True(roots.Overlaps(hell), $"{label}: the left edge at row {row} shows {string.Join(", ", roots)}, not Hell");
                    if (c == columns) Assert.True(roots.Overlaps(heaven), $"{label}: the right edge at row {row} shows {string.Join(", ", roots)}, not Heaven");
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(AllWindows))]
    public void The_sky_fills_every_corner_and_the_moon_stays_whole(int width, int height)
    {
        var rig = new StageRig();
        var window = Show(rig, width, height);
        var camera = rig.Stage.Camera;
        // Calling every root sky leaves no solids, and SeesSky reads only the gradient quads, so
        // scenery in front of a corner doesn't matter.
        var sight = new Sight(rig.Scene, _ => true);
        // The four corners and the middle of the top edge, each half a pixel inside the window.
        foreach (var corner in new[] { new Vector2(0.5f, 0.5f), new Vector2(width - 0.5f, 0.5f), new Vector2(0.5f, height - 0.5f), new Vector2(width - 0.5f, height - 0.5f), new Vector2(width * 0.5f, 0.5f) })
        {
            Assert.True(sight.SeesSky(camera.ScreenPointToRay(corner, window)), $"{width}x{height}: no sky behind {corner}");
        }

        var moon = rig.Scene.Roots.Single(r => r.Name == "Backdrop").Transform.Find(Backdrop.MoonName)!.SceneObject;
        var rings = moon.GetComponentsInChildren<MeshRenderer>();
        Assert.NotEmpty(rings);
        foreach (var ring in rings)
        {
            // Testing the corners of the box around each ring demands slightly more room than a
            // round outline would.
            foreach (var corner in Corners(ring.Transform.WorldMatrix))
            {
                var p = camera.WorldToScreenPoint(corner, window);
                // Z must be positive because a point behind the camera can still project to
                // coordinates inside the window.
                Assert.True(p.Z > 0 && p.X >= 0 && p.X <= width && p.Y >= 0 && p.Y <= height, $"{width}x{height}: the moon's {ring.SceneObject.Name} reaches {p}, out of the window");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_soul_the_stairs_and_the_gates_keep_their_size_and_place_against_the_window_height(int width, int height)
    {
        var rig = new StageRig();
        var soul = rig.PlaceOnSpot("Banker");
        var stage = StageParts(rig, soul);
        // Both measurements use the same rig and soul, so the window's shape is what differs
        // between them.
        var square = Measure(rig, stage, 1000, 1000);
        var here = Measure(rig, stage, width, height);

        // Windows narrower than the frame widen the view a little to keep both gates whole, so they may sit a few
        // percent smaller; nothing may grow, and nothing may shrink more than that.
        foreach (var (name, (size, place)) in square)
        {
            var (sizeHere, placeHere) = here[name];
            var ratio = sizeHere / size;
            Assert.True(ratio is > 0.93f and < 1.01f, $"{width}x{height}: {name} is {ratio:P1} of its height in a square window");
            // The expected place shrinks with the part. If a gate's size goes from 0.40 to 0.38,
            // the ratio is 0.95, and an offset of -0.30 should become -0.285; only the remainder
            // counts as drift.
            var drift = Vector2.Distance(placeHere, place * ratio);
            Assert.True(drift < 0.005f, $"{width}x{height}: {name} moved by {drift:P2} of the window height");
        }
    }

    [Theory]
    [InlineData(2560, 1080, true)]
    [InlineData(2560, 1080, false)]
    [InlineData(3440, 1440, true)]
    [InlineData(3440, 1440, false)]
    public void Letting_go_over_the_far_scenery_of_a_wide_window_judges_as_over_its_gate(int width, int height, bool toHell)
    {
        var rig = new StageRig();
        var soul = rig.PlaceOnSpot("Punk");
        // Resized before the grip is projected, since the window point of a world position depends
        // on the window size.
        Show(rig, width, height);
        var selection = rig.Stage.Selection;
        var left = 0;
        var right = 0;
        selection.LeftZoneSelected += () => left++;
        selection.RightZoneSelected += () => right++;

        var from = rig.Pointer(StageRig.Grip(soul));
        // Two percent in from the side at half height: x is 51.2 or 2508.8 in a window 2560 wide.
        var to = new Vector2(toHell ? width * 0.02f : width * 0.98f, height * 0.5f);
        rig.Host.PointerDown(from);
        for (var i = 1; i <= 20; i++) rig.Host.MovePointer(Vector2.Lerp(from, to, i / 20f));
        rig.Host.PointerUp();
        rig.Host.RunFor(0.3f);

        Assert.Equal(toHell ? 1 : 0, left);
        Assert.Equal(toHell ? 0 : 1, right);
    }

    /// <summary>
    /// The frame lets the scene take up the new size before the caller uses the camera.
    /// </summary>
    private static Vector2 Show(StageRig rig, int width, int height)
    {
        var window = new Vector2(width, height);
        rig.Scene.Screen.SetWindowSize(window);
        rig.Host.Frame();
        return window;
    }

    /// <summary>
    /// Switches each old and new pair together, so the two versions never stand in the scene at
    /// once.
    /// </summary>
    private static void Upgrade(LocationScenery s)
    {
        s.OldHell.SetActive(false);
        s.NewHell.SetActive(true);
        s.OldHeaven.SetActive(false);
        s.NewHeaven.SetActive(true);
        s.OldGates.SetActive(false);
        s.NewGates.SetActive(true);
    }

    /// <summary>
    /// The keys pair up the two measurements and name the part in failure messages. Single and the
    /// null-forgiving Find make a renamed object fail here, before anything is measured.
    /// </summary>
    private static Dictionary<string, SceneObject> StageParts(StageRig rig, Character soul)
    {
        var roots = rig.Scene.Roots;
        var gates = roots.Single(r => r.Name == "OldGates").Transform;
        return new()
        {
            ["soul"] = soul.SceneObject,
            ["dais"] = roots.Single(r => r.Name == "Stairway").Transform.Find("Dais")!.SceneObject,
            ["hell gate"] = gates.Find("HellGate")!.SceneObject,
            ["heaven gate"] = gates.Find("HeavenGate")!.SceneObject,
        };
    }

    /// <summary>Each part's height on screen and its middle's offset from the window's centre, over the window height.</summary>
    private static Dictionary<string, (float Size, Vector2 Place)> Measure(StageRig rig, Dictionary<string, SceneObject> parts, int width, int height)
    {
        var window = Show(rig, width, height);
        var camera = rig.Stage.Camera;
        var result = new Dictionary<string, (float, Vector2)>();
        foreach (var (name, part) in parts)
        {
            // Starting from the opposite extremes lets the first projected corner set both bounds.
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (var mesh in part.GetComponentsInChildren<MeshRenderer>())
            {
                foreach (var corner in Corners(mesh.Transform.WorldMatrix))
                {
                    var p = camera.WorldToScreenPoint(corner, window);
                    min = Vector2.Min(min, new Vector2(p.X, p.Y));
                    max = Vector2.Max(max, new Vector2(p.X, p.Y));
                }
            }
            // Dividing by the height makes windows comparable. In a 1000 by 1000 window, bounds of
            // (400, 300) to (600, 800) give a size of 0.5 and a place of (0, 0.05).
            result[name] = ((max.Y - min.Y) / height, ((min + max) * 0.5f - window * 0.5f) / height);
        }
        return result;
    }

    /// <summary>
    /// The three low bits of i choose the sign on x, y and z, which yields all eight corners of the
    /// unit box. For i = 5 the corner is (0.5, -0.5, 0.5) before the world matrix is applied.
    /// </summary>
    private static IEnumerable<Vector3> Corners(Matrix4x4 world)
    {
        for (var i = 0; i < 8; i++)
        {
            var local = new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -0.5f : 0.5f, (i & 4) == 0 ? -0.5f : 0.5f);
            yield return Vector3.Transform(local, world);
        }
    }
}
