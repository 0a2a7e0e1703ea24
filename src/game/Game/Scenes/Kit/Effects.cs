using System.Numerics;
using Engine.Assets;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scenes;

namespace Game.Scenes.Kit;

/// <summary>The particle effects of the scenery: flames, drifting sparkles and one-off bursts.</summary>
public static class Effects
{
    /// <summary>
    /// Hell's own fire is tinted deep red, so it never looks like the orange 🔥 deed a dossier may carry.
    /// </summary>
    public static readonly Color HellFlame = Color.Hex("#FF3B30");

    private static readonly Color hellFlameEnd = new(0.55f, 0.02f, 0.12f, 0f);

    /// <summary>Hell's flames rising from a pool, without end.</summary>
    public static ParticleSystem Flames(SceneObject parent, string name, Vector3 at, Picture fire, float radius, float rate)
    {
        var p = Parts.Node(parent, name, at).AddComponent<ParticleSystem>();
        p.MaxParticles = 64;
        p.Looping = true;
        p.PlayOnEnable = true;
        p.Duration = 2f;
        p.Burst = 6;
        p.Rate = rate;
        p.Radius = radius;
        p.Speed = new Vector2(0.1f, 0.4f);
        p.Gravity = new Vector3(0, 1.3f, 0);
        p.Lifetime = new Vector2(0.7f, 1.3f);
        p.Size = new Vector2(0.3f, 0.55f);
        p.StartColor = HellFlame;
        p.EndColor = hellFlameEnd;
        p.Picture = fire;
        return p;
    }

    /// <summary>Slow sparkles drifting upwards, without end.</summary>
    public static ParticleSystem Sparkles(SceneObject parent, string name, Vector3 at, Picture sparkle, float radius, float rate)
    {
        var p = Parts.Node(parent, name, at).AddComponent<ParticleSystem>();
        p.MaxParticles = 40;
        p.Looping = true;
        p.PlayOnEnable = true;
        p.Duration = 3f;
        p.Burst = 4;
        p.Rate = rate;
        p.Radius = radius;
        p.Speed = new Vector2(0.05f, 0.25f);
        p.Gravity = new Vector3(0, 0.25f, 0);
        p.Lifetime = new Vector2(1.2f, 2.4f);
        p.Size = new Vector2(0.12f, 0.26f);
        p.StartColor = new Color(1f, 1f, 0.9f, 1f);
        p.EndColor = new Color(1f, 0.95f, 0.6f, 0f);
        p.Picture = sparkle;
        return p;
    }

    /// <summary>A burst that plays when asked.</summary>
    public static ParticleSystem Burst(SceneObject parent, string name, Vector3 at, Picture picture, int count, float speed, float size, Color end)
    {
        var p = Parts.Node(parent, name, at).AddComponent<ParticleSystem>();
        p.MaxParticles = Math.Max(count, 8);
        p.Burst = count;
        p.Duration = 0.1f;
        p.Radius = 0.08f;
        p.Speed = new Vector2(speed * 0.5f, speed);
        p.Gravity = new Vector3(0, -1.5f, 0);
        p.Lifetime = new Vector2(0.35f, 0.7f);
        p.Size = new Vector2(size * 0.6f, size);
        p.StartColor = Color.White;
        p.EndColor = end;
        p.Picture = picture;
        return p;
    }
}
