using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Scenes.Kit;

namespace Game.Scenes.Scenery;

/// <summary>
/// The rest of Hell, out to the left edge of the widest window and down past the bottom of the tallest: a cliff of
/// rock under the old Hell, a ridge of spires with lava pools and fire behind it, and dark peaks far off. Only lit
/// and unlit shapes, no particles, so all of it goes into the static layer and costs nothing per frame.
/// </summary>
public static class HellWilds
{
    // Cycled offsets, so the rows of rock do not line up like bricks.
    private static ReadOnlySpan<float> Jitter => [0f, 0.42f, -0.3f, 0.18f, -0.45f, 0.3f, -0.12f, 0.36f];

    public static SceneObject Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject("HellWilds");
        Cliff(root);
        Ridge(root);
        Peaks(root);
        return root;
    }

    /// <summary>The near cliff: three rows of boulders with fires on top from beside the gate to the far left, dark masses behind them, and a deep base under the gate.</summary>
    private static void Cliff(SceneObject root)
    {
        var cliff = Parts.Node(root, "Cliff");
        for (var row = 0; row < 3; row++)
        {
            for (var i = 0; i < 7; i++)
            {
                var j = Jitter[(i + row * 3) % Jitter.Length];
                var x = -4.3f - i * 2.35f + j;
                var y = -3.0f - row * 2.1f + j * 0.5f;
                var d = 2.9f + j;
                Rock(cliff, $"Boulder{row}{i}", new Vector3(x, y, -1.1f - row * 0.3f), d, i + row);
            }
        }
        // Under the old Hell, where a tall window looks down past its rocks.
        ReadOnlySpan<Vector4> deep =
        [
            new(-2.7f, -5.0f, -1.9f, 2.6f),
            new(-1.2f, -6.2f, -1.5f, 2.2f),
            new(-3.0f, -7.3f, -1.8f, 2.8f),
            new(-1.3f, -8.6f, -1.5f, 2.4f),
            new(-2.8f, -9.8f, -1.8f, 3.0f),
            new(-1.0f, -10.8f, -1.5f, 2.4f),
        ];
        for (var i = 0; i < deep.Length; i++)
        {
            var b = deep[i];
            Rock(cliff, $"Base{i}", new Vector3(b.X, b.Y, b.Z), b.W, i);
        }
        // Great dark masses behind the boulders, so no sky shows between them.
        for (var i = 0; i < 4; i++)
        {
            var d = 8f + Jitter[i] * 2f;
            var at = new Vector3(-4.2f - i * 6.4f, -6.6f + Jitter[i + 2], -3.2f);
            Parts.Mesh(cliff, $"Mass{i}", Primitive.Sphere, at, new Vector3(d * 1.2f, d * 0.8f, d * 0.5f), HellScenery.DarkRock, Parts.Euler(0, 0, 6 - 4 * i));
        }
        // Fires burning on the boulders' tops.
        for (var i = 0; i < 4; i++)
        {
            Fire(cliff, $"Fire{i}", new Vector3(-5.4f - i * 4.6f + Jitter[i + 1], -2.0f, -1.1f), 1.1f + Jitter[i] * 0.4f);
        }
    }

    /// <summary>The ridge behind the cliff: rock with spires, lava pools and fires standing on it.</summary>
    private static void Ridge(SceneObject root)
    {
        var ridge = Parts.Node(root, "Ridge");
        for (var i = 0; i < 8; i++)
        {
            var j = Jitter[i % Jitter.Length];
            Rock(ridge, $"Rock{i}", new Vector3(-4.6f - i * 2.4f + j, -2.5f + j * 0.4f, -4.6f + j), 3.2f + j, i + 1);
        }
        ReadOnlySpan<Vector4> spires =
        [
            new(-5.2f, -1.9f, -4.2f, 2.6f),
            new(-7.9f, -1.6f, -5.4f, 3.8f),
            new(-10.6f, -2.0f, -4.4f, 2.2f),
            new(-13.1f, -1.5f, -5.6f, 4.2f),
            new(-16.0f, -1.8f, -4.6f, 2.8f),
            new(-18.8f, -1.6f, -5.8f, 3.6f),
        ];
        for (var i = 0; i < spires.Length; i++)
        {
            var s = spires[i];
            HellScenery.Spire(ridge, $"Spire{i}", new Vector3(s.X, s.Y, s.Z), s.W * 0.28f, s.W, i % 2 == 0 ? HellScenery.Rock : HellScenery.DarkRock);
        }
        ReadOnlySpan<Vector3> pools = [new(-6.6f, -1.7f, -3.4f), new(-11.8f, -1.75f, -3.5f), new(-17.2f, -1.7f, -3.6f)];
        for (var i = 0; i < pools.Length; i++)
        {
            Parts.Mesh(ridge, $"Pool{i}", Primitive.Cylinder, pools[i], new Vector3(1.9f, 0.04f, 1.1f), HellScenery.Lava, unlit: true);
            Parts.Mesh(ridge, $"PoolCore{i}", Primitive.Cylinder, pools[i] + new Vector3(0, 0.02f, 0), new Vector3(1.0f, 0.04f, 0.6f), HellScenery.LavaCore, unlit: true);
            Fire(ridge, $"Fire{i}", pools[i] + new Vector3(0.2f, 0, 0), 1.1f);
        }
        ReadOnlySpan<Vector4> fires = [new(-9.2f, -1.8f, -4.0f, 0.8f), new(-14.6f, -1.7f, -4.1f, 0.9f), new(-20.2f, -1.8f, -4.2f, 0.8f)];
        for (var i = 0; i < fires.Length; i++)
        {
            var f = fires[i];
            Fire(ridge, $"Blaze{i}", new Vector3(f.X, f.Y, f.Z), f.W);
        }
    }

    /// <summary>Dark peaks far off with lava running down them, up to the widest window's edge.</summary>
    private static void Peaks(SceneObject root)
    {
        var peaks = Parts.Node(root, "Peaks");
        // The glow of far fires behind them.
        Backdrop.Glow(peaks, "GlowNear", new Vector3(-11f, -1.5f, -13.5f), Color.Hex("#8E1B24"), 4.5f, 3);
        Backdrop.Glow(peaks, "GlowFar", new Vector3(-21f, -2f, -13.5f), Color.Hex("#7A1620"), 5f, 3);
        for (var i = 0; i < 8; i++)
        {
            var j = Jitter[(i + 5) % Jitter.Length];
            var x = -5.5f - i * 3.0f + j * 2f;
            var height = 4.6f + j * 3f + (i % 3) * 0.9f;
            var at = new Vector3(x, -3f, -10f + j * 2f);
            Parts.Mesh(peaks, $"Peak{i}", Primitive.Cone, at + new Vector3(0, height * 0.5f, 0), new Vector3(height * 0.55f, height, height * 0.4f), HellScenery.DarkRock, Parts.Euler(0, 20, 3 - i % 3 * 3));
            if (i % 3 == 1)
            {
                Parts.Mesh(peaks, $"Flow{i}", Primitive.Cube, at + new Vector3(0.05f, height * 0.3f, height * 0.15f), new Vector3(0.2f, height * 0.45f, 0.05f), HellScenery.Lava, Parts.Euler(0, 0, -3), unlit: true);
            }
        }
        for (var i = 0; i < 7; i++)
        {
            var j = Jitter[i % Jitter.Length];
            Rock(peaks, $"Foot{i}", new Vector3(-5f - i * 3.4f + j, -3.4f, -8.4f + j), 4.2f + j, i);
        }
    }

    /// <summary>A fire that does not move: tongues of orange round a yellow core, standing on <paramref name="at"/>.</summary>
    public static void Fire(SceneObject parent, string name, Vector3 at, float size)
    {
        var fire = Parts.Node(parent, name, at);
        ReadOnlySpan<Vector4> tongues =
        [
            new(-0.22f, 0.55f, -12f, 0.75f),
            new(0.0f, 0.9f, 0f, 1.0f),
            new(0.24f, 0.65f, 14f, 0.8f),
        ];
        for (var i = 0; i < tongues.Length; i++)
        {
            var t = tongues[i];
            var h = t.Y * size * 1.6f;
            Parts.Mesh(fire, $"Tongue{i}", Primitive.Cone, new Vector3(t.X * size, h * 0.5f, 0), new Vector3(0.5f * t.W * size, h, 0.4f * t.W * size), HellScenery.Lava, Parts.Euler(0, 0, t.Z), unlit: true);
        }
        var core = 0.9f * size;
        Parts.Mesh(fire, "Core", Primitive.Cone, new Vector3(0, core * 0.5f, 0.08f * size), new Vector3(0.32f * size, core, 0.25f * size), HellScenery.LavaCore, unlit: true);
    }

    private static void Rock(SceneObject parent, string name, Vector3 at, float d, int turn) =>
        Parts.Mesh(parent, name, Primitive.Sphere, at, new Vector3(d * 1.25f, d * 0.8f, d), turn % 2 == 0 ? HellScenery.Rock : HellScenery.DarkRock, Parts.Euler(0, 20 * turn, 8 - 5 * (turn % 4)));
}
