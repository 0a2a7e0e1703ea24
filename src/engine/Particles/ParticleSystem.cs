using System.Numerics;
using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.Particles;

/// <summary>
/// A simple emitter of world-space particles with a fixed capacity (no allocation while running). It draws from the
/// scene's effects source: a seeded game replays its particles too, and they never change the game's own draws.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] particles = [];
    private float emitAccumulator;
    private float playTime;
    private bool drifting;

    public int MaxParticles { get; set; } = 64;

    /// <summary>Particles emitted at once when played.</summary>
    public int Burst { get; set; } = 12;

    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; }

    /// <summary>Emission time; looping systems restart it.</summary>
    public float Duration { get; set; } = 1f;

    public bool Looping { get; set; }

    public bool PlayOnEnable { get; set; }

    public Vector2 Lifetime { get; set; } = new(0.4f, 0.8f);

    public Vector2 Speed { get; set; } = new(1f, 2.5f);

    public Vector2 Size { get; set; } = new(0.08f, 0.16f);

    /// <summary>Spawn radius around the object.</summary>
    public float Radius { get; set; } = 0.05f;

    public Vector3 Gravity { get; set; } = new(0, -3f, 0);

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = new(1, 1, 1, 0);

    /// <summary>Drawn on each particle; plain squares when none.</summary>
    public Picture? Picture { get; set; }

    /// <summary>
    /// With the scene's calm motion a play does not burst: the particles appear spread over
    /// <see cref="CalmSpread"/> to either side of the emitter and up to as high above it, and drift straight down
    /// slowly, unpulled, for half as long again as they would live.
    /// </summary>
    public bool DriftsWhenCalm { get; set; }

    /// <summary>How far to the side, and how high above the emitter, calm particles appear.</summary>
    public float CalmSpread { get; set; } = 1f;

    /// <summary>Particles are also drawn in UI space when the system sits on a UI object.</summary>
    public bool IsPlaying { get; private set; }

    public int AliveCount { get; private set; }

    public ReadOnlySpan<Particle> Particles => particles;

    public bool IsAlive => IsPlaying || AliveCount > 0;

    public void Play(bool withChildren = true)
    {
        if (withChildren) ForEach(static p => p.PlaySelf());
        else PlaySelf();
    }

    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.Life01);

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) PlaySelf();
    }

    protected internal override void OnCloned(Component original)
    {
        particles = [];
        IsPlaying = false;
        AliveCount = 0;
    }

    protected internal override void OnUpdate()
    {
        var dt = Scene.Clock.DeltaTime;
        if (IsPlaying)
        {
            playTime += dt;
            emitAccumulator += Rate * dt;
            while (emitAccumulator >= 1)
            {
                Emit();
                emitAccumulator -= 1;
            }
            if (playTime >= Duration)
            {
                if (Looping) playTime = 0;
                else IsPlaying = false;
            }
        }
        var alive = 0;
        for (var i = 0; i < particles.Length; i++)
        {
            ref var p = ref particles[i];
            if (!p.Alive) continue;
            p.Age += dt;
            if (!drifting) p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            if (p.Alive) alive++;
        }
        AliveCount = alive;
    }

    private void PlaySelf()
    {
        if (particles.Length != MaxParticles) particles = new Particle[MaxParticles];
        IsPlaying = true;
        drifting = DriftsWhenCalm && Scene.Motion.Calm;
        playTime = 0;
        emitAccumulator = 0;
        for (var i = 0; i < Burst; i++) Emit();
    }

    private void Emit()
    {
        if (particles.Length == 0) return;
        var slot = -1;
        for (var i = 0; i < particles.Length; i++)
        {
            if (!particles[i].Alive) { slot = i; break; }
        }
        if (slot < 0) return;
        if (drifting)
        {
            Drift(ref particles[slot]);
            AliveCount++;
            return;
        }
        var dir = RandomDirection();
        particles[slot] = new Particle
        {
            Position = Transform.Position + dir * Radius,
            Velocity = dir * Lerp(Speed),
            Age = 0,
            Lifetime = Lerp(Lifetime),
            StartSize = Lerp(Size),
            Rotation = Scene.EffectsRandom.Value() * MathF.Tau,
        };
        AliveCount++;
    }

    private void Drift(ref Particle p)
    {
        var random = Scene.EffectsRandom;
        var side = (random.Value() * 2 - 1) * CalmSpread;
        var up = (0.3f + 0.7f * random.Value()) * CalmSpread;
        p = new Particle
        {
            Position = Transform.Position + new Vector3(side, up, 0),
            // A fifth of the burst's speed, and only ever down.
            Velocity = new Vector3(0, -0.2f * Lerp(Speed), 0),
            Age = 0,
            Lifetime = 1.5f * Lerp(Lifetime),
            StartSize = Lerp(Size),
            Rotation = random.Value() * MathF.Tau,
        };
    }

    private float Lerp(Vector2 range) => range.X + (range.Y - range.X) * Scene.EffectsRandom.Value();

    private Vector3 RandomDirection()
    {
        var z = Scene.EffectsRandom.Value() * 2 - 1;
        var a = Scene.EffectsRandom.Value() * MathF.Tau;
        var r = MathF.Sqrt(1 - z * z);
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z * 0.3f);
    }

    private void ForEach(Action<ParticleSystem> act)
    {
        foreach (var p in SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true)) act(p);
    }
}
