using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Scenes.Kit;

namespace Game.Scenes.Scenery;

/// <summary>
/// The rest of Heaven, out to the right edge of the widest window and down past the bottom of the tallest: a floor
/// of cloud under the old Heaven, columns standing in cloud behind it, and high clouds far off. Only shapes, so all of
/// it goes into the static layer and costs nothing per frame.
/// </summary>
public static class HeavenReach
{
    private static ReadOnlySpan<float> Jitter => [0f, 0.38f, -0.27f, 0.2f, -0.4f, 0.3f, -0.15f, 0.33f];

    public static SceneObject Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject("HeavenReach");
        Floor(root);
        Colonnade(root);
        Sky(root);
        return root;
    }

    /// <summary>The near floor of cloud: three rows of banks out to the far right, soft masses behind them, and a deep bank under the gate.</summary>
    private static void Floor(SceneObject root)
    {
        var floor = Parts.Node(root, "Floor");
        for (var row = 0; row < 3; row++)
        {
            for (var i = 0; i < 4; i++)
            {
                var j = Jitter[(i + row * 3) % Jitter.Length];
                var at = new Vector3(4.9f + i * 4.6f + j, -2.9f - row * 1.9f + j * 0.4f, -1.6f - row * 0.25f);
                HeavenScenery.CloudBank(floor, $"Bank{row}{i}", at, 2.2f + j * 0.5f);
            }
        }
        // Great soft masses behind the banks, so no sky shows between them.
        for (var i = 0; i < 4; i++)
        {
            var d = 8f + Jitter[i] * 2f;
            var at = new Vector3(4.6f + i * 6.4f, -6.8f + Jitter[i + 2], -3.6f);
            Parts.Mesh(floor, $"Mass{i}", Primitive.Sphere, at, new Vector3(d * 1.2f, d * 0.8f, d * 0.5f), HeavenScenery.CloudShade);
        }
        // Under the old Heaven, where a tall window looks down past its clouds.
        for (var i = 0; i < 4; i++)
        {
            var j = Jitter[(i + 2) % Jitter.Length];
            HeavenScenery.CloudBank(floor, $"Deep{i}", new Vector3(2.2f + j, -4.2f - i * 1.95f, -2.0f), 2.1f);
        }
    }

    /// <summary>Columns in the cloud behind the floor, two of them joined by a golden beam.</summary>
    private static void Colonnade(SceneObject root)
    {
        var colonnade = Parts.Node(root, "Colonnade");
        ReadOnlySpan<Vector4> columns =
        [
            new(5.4f, -2.0f, -5.0f, 2.8f),
            new(8.6f, -2.0f, -5.6f, 3.4f),
            new(12.6f, -2.0f, -5.2f, 3.6f),
            new(15.6f, -2.0f, -5.2f, 3.6f),
            new(19.6f, -2.0f, -5.8f, 3.0f),
        ];
        for (var i = 0; i < columns.Length; i++)
        {
            var c = columns[i];
            HeavenScenery.Column(colonnade, $"Column{i}", new Vector3(c.X, c.Y, c.Z), c.W);
        }
        Parts.Mesh(colonnade, "Beam", Primitive.Cube, new Vector3(14.1f, -2.0f + 3.6f + 0.2f, -5.2f), new Vector3(3.6f, 0.26f, 0.5f), HeavenScenery.Gold);
        for (var i = 0; i < 5; i++)
        {
            var j = Jitter[(i + 4) % Jitter.Length];
            HeavenScenery.CloudBank(colonnade, $"Bank{i}", new Vector3(4.6f + i * 4.2f + j, -2.4f + j * 0.3f, -4.6f), 1.8f + j * 0.4f);
        }
    }

    /// <summary>Far clouds: a low bank up to the widest window's edge and a few high in the sky.</summary>
    private static void Sky(SceneObject root)
    {
        var sky = Parts.Node(root, "Sky");
        for (var i = 0; i < 5; i++)
        {
            var j = Jitter[(i + 1) % Jitter.Length];
            HeavenScenery.CloudBank(sky, $"Low{i}", new Vector3(6.5f + i * 5.2f + j, -2.6f + j, -10f), 2.6f + j * 0.5f);
        }
        ReadOnlySpan<Vector4> high =
        [
            new(6.8f, 3.6f, -9f, 1.1f),
            new(11.5f, 5.2f, -12f, 1.5f),
            new(16.4f, 2.6f, -10f, 1.3f),
            new(21.8f, 4.6f, -12f, 1.6f),
        ];
        for (var i = 0; i < high.Length; i++)
        {
            var h = high[i];
            HeavenScenery.CloudBank(sky, $"High{i}", new Vector3(h.X, h.Y, h.Z), h.W);
        }
    }
}
