/*
 * Assembles the old and the new pair of gates, each under its own root, from shared pieces: Frame
 * makes the pillars and the opening, Arch the golden curve over Heaven's gate, and Trim the
 * glowing bands of the new pair. The pieces hang on a gate node whose origin is the middle of its
 * foot, so heights count up from the ground. Both builders return their root switched on, which
 * leaves it to the caller to choose the version on show.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Scenes.Kit;

namespace Game.Scenes.Scenery;

/// <summary>
/// The two gates, each version holding both: Hell's gate of dark stone with a glowing red opening, Heaven's of white
/// marble with a golden arch and a bright opening. The new gates are grander (horns and spikes; pearly gold bars; glowing bands and thresholds on both).
/// </summary>
public static class GatesScenery
{
    private static readonly Color hellStone = Color.Hex("#3B2326");
    private static readonly Color hellPortal = Color.Hex("#A3161E");
    private static readonly Color heavenStone = Color.Hex("#F7F5FF");
    private static readonly Color heavenPortal = Color.Hex("#FFF7D1");

    /// <summary>
    /// Both versions stand on these points. The braziers in HellScenery.BuildNew are placed by
    /// their own numbers on the same ground height, -1.62, and either side of this x, so they do
    /// not follow if the gate is moved.
    /// </summary>
    public static readonly Vector3 HellGate = new(-2.2f, -1.62f, -1.9f);
    public static readonly Vector3 HeavenGate = new(2.2f, -1.62f, -1.9f);

    public static SceneObject BuildOld(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject("OldGates");
        var hell = Parts.Node(root, "HellGate", HellGate);
        Frame(hell, hellStone, hellPortal, 1.25f, 2.3f);
        // The underside is at 2.45 - 0.15 = 2.3, the height given to Frame, so the lintel rests on
        // the pillars; change the two together.
        Parts.Mesh(hell, "Lintel", Primitive.Cube, new Vector3(0, 2.45f, 0), new Vector3(1.75f, 0.3f, 0.45f), hellStone);
        var heaven = Parts.Node(root, "HeavenGate", HeavenGate);
        Frame(heaven, heavenStone, heavenPortal, 1.25f, 2.3f);
        Arch(heaven, HeavenScenery.Gold, 0.72f, 2.3f, 9);
        return root;
    }

    public static SceneObject BuildNew(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject("NewGates");
        var hell = Parts.Node(root, "HellGate", HellGate);
        // The opening's 1.4 by 2.6 is repeated in Trim below, and the lintel, horns, spikes and
        // pearl are placed by hand to suit it.
        Frame(hell, Color.Hex("#221418"), Color.Hex("#E0301E"), 1.4f, 2.6f);
        Parts.Mesh(hell, "Lintel", Primitive.Cube, new Vector3(0, 2.75f, 0), new Vector3(1.95f, 0.34f, 0.5f), Color.Hex("#221418"));
        Parts.Mesh(hell, "HornR", Primitive.Cone, new Vector3(-0.95f, 3.2f, 0), new Vector3(0.3f, 0.9f, 0.3f), Color.Hex("#E8E0D0"), Parts.Euler(0, 0, 28));
        Parts.Mesh(hell, "HornL", Primitive.Cone, new Vector3(0.95f, 3.2f, 0), new Vector3(0.3f, 0.9f, 0.3f), Color.Hex("#E8E0D0"), Parts.Euler(0, 0, -28));
        // The spikes stand at x -0.45, -0.15, 0.15 and 0.45, their bases at 2.9, sunk just below
        // the lintel's top at 2.92 so no gap shows.
        for (var i = 0; i < 4; i++) Parts.Mesh(hell, $"Spike{i}", Primitive.Cone, new Vector3(-0.45f + i * 0.3f, 3.1f, 0), new Vector3(0.14f, 0.4f, 0.14f), Color.Hex("#221418"));
        var heaven = Parts.Node(root, "HeavenGate", HeavenGate);
        Frame(heaven, heavenStone, heavenPortal, 1.4f, 2.6f);
        Arch(heaven, HeavenScenery.Gold, 0.8f, 2.6f, 11);
        // The bars run from the ground to 2.5 and stand at z 0.12, in front of the glowing
        // opening.
        for (var i = 0; i < 5; i++) Parts.Mesh(heaven, $"Bar{i}", Primitive.Cylinder, new Vector3(-0.5f + i * 0.25f, 1.25f, 0.12f), new Vector3(0.05f, 2.5f, 0.05f), HeavenScenery.Gold);
        Parts.Mesh(heaven, "Pearl", Primitive.Sphere, new Vector3(0, 3.55f, 0), new Vector3(0.32f), Color.Hex("#FFFDF5"));
        Trim(hell, 1.4f, 2.6f, Color.Hex("#FF6A1A"), Color.Hex("#FFC23D"));
        Trim(heaven, 1.4f, 2.6f, HeavenScenery.Gold, Color.Hex("#FFF3B8"));
        return root;
    }

    /// <summary>Glowing bands up both pillars and a bright threshold, so the grander gates read at a glance.</summary>
    private static void Trim(SceneObject gate, float width, float height, Color band, Color threshold)
    {
        // This must stay the same sum as in Frame, or the bands slip off the pillars. At 0.36
        // across they stand 0.03 proud of the 0.3 pillars all round.
        var x = width * 0.5f + 0.14f;
        for (var i = 0; i < 4; i++)
        {
            // The bands sit at 15, 38, 61 and 84 percent of the height, so on a gate 2.6 high the
            // lowest is at 0.39 and the highest near 2.18.
            var y = height * (0.15f + 0.23f * i);
            Parts.Mesh(gate, $"BandR{i}", Primitive.Cylinder, new Vector3(-x, y, 0), new Vector3(0.36f, 0.07f, 0.36f), band, unlit: true);
            Parts.Mesh(gate, $"BandL{i}", Primitive.Cylinder, new Vector3(x, y, 0), new Vector3(0.36f, 0.07f, 0.36f), band, unlit: true);
        }
        Parts.Mesh(gate, "Threshold", Primitive.Cube, new Vector3(0, 0.04f, 0.05f), new Vector3(width + 0.5f, 0.08f, 0.5f), threshold, unlit: true);
    }

    /// <summary>Two pillars around an opening of <paramref name="width"/> by <paramref name="height"/>, standing on the origin.</summary>
    private static void Frame(SceneObject gate, Color stone, Color portal, float width, float height)
    {
        // A pillar's radius is 0.15, so an offset of 0.14 lets it overlap the opening's edge by
        // 0.01 and leaves no slit.
        var x = width * 0.5f + 0.14f;
        Parts.Mesh(gate, "PillarR", Primitive.Cylinder, new Vector3(-x, height * 0.5f, 0), new Vector3(0.3f, height, 0.3f), stone);
        Parts.Mesh(gate, "PillarL", Primitive.Cylinder, new Vector3(x, height * 0.5f, 0), new Vector3(0.3f, height, 0.3f), stone);
        Parts.Mesh(gate, "Portal", Primitive.Cube, new Vector3(0, height * 0.5f, -0.08f), new Vector3(width, height, 0.05f), portal, unlit: true);
        // A deeper core inside the opening gives it depth.
        var core = Color.Lerp(portal, Color.Lerp(portal, Color.Black, 0.5f), portal.R + portal.G + portal.B > 2.4f ? 0f : 1f);
        // An opening whose channels add up to more than 2.4, such as Heaven's cream, gets this
        // paler core; Hell's reds fall well short and get one darkened halfway to black.
        var glow = Color.Lerp(portal, Color.White, 0.55f);
        // The core's front face is 0.02 nearer than the portal's, so the larger panel does not
        // hide it.
        Parts.Mesh(gate, "PortalCore", Primitive.Cube, new Vector3(0, height * 0.45f, -0.06f), new Vector3(width * 0.72f, height * 0.8f, 0.05f), portal.R + portal.G + portal.B > 2.4f ? glow : core, unlit: true);
    }

    /// <summary>
    /// Sets the stones along a flattened half circle that springs from the given height. It needs
    /// at least two stones, because the angle is divided by their number less one.
    /// </summary>
    private static void Arch(SceneObject gate, Color color, float radius, float height, int stones)
    {
        for (var i = 0; i < stones; i++)
        {
            // The first stone is at 0 and the last at 180 degrees, so both ends are filled; with
            // nine stones the step is 22.5 degrees and the fifth is the crown, at height + 0.75 *
            // radius.
            var a = MathF.PI * i / (stones - 1);
            var p = new Vector3(MathF.Cos(a) * radius, height + MathF.Sin(a) * radius * 0.75f, 0);
            Parts.Mesh(gate, $"Arch{i}", Primitive.Sphere, p, new Vector3(0.26f), color);
        }
    }
}
