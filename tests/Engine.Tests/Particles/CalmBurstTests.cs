/*
 * Fires one burst of 40 particles for each pairing of the scene's calm setting with the emitter's
 * DriftsWhenCalm, and tallies over 20 frames how the live particles move. Only when both are on
 * must the tallies stay at zero; the other three rows must show motion both outwards and below the
 * emitter.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Particles;
using Engine.Scenes;
using Xunit;

namespace Engine.Tests.Particles;

/// <summary>A burst that drifts when calm flies out as ever unless the scene's motion is calm; then it only falls, from above.</summary>
public sealed class CalmBurstTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void Only_a_calm_scene_turns_a_drifting_burst_into_a_slow_fall(bool calm, bool driftsWhenCalm)
    {
        var scene = new Scene();
        var host = new HeadlessHost(scene);
        scene.Motion.Calm = calm;
        var emitter = scene.CreateObject("Burst");
        emitter.Transform.Position = new Vector3(2f, 1f, 0f);
        var burst = emitter.AddComponent<ParticleSystem>();
        burst.MaxParticles = 40;
        burst.Burst = 40;
        burst.Duration = 0.1f;
        burst.Speed = new Vector2(1.6f, 3.4f);
        burst.Lifetime = new Vector2(1.1f, 1.9f);
        burst.DriftsWhenCalm = driftsWhenCalm;
        burst.CalmSpread = 1.5f;
        host.Frame();

        burst.Play();
        var rising = 0;
        var below = 0;
        for (var frame = 0; frame < 20; frame++)
        {
            host.Frame();
            foreach (var p in burst.Particles)
            {
                if (!p.Alive) continue;
                // A calm fall has an X velocity of exactly zero, so the slightest sideways motion
                // counts.
                if (p.Velocity.Y > 0f || p.Velocity.X != 0f) rising++;
                if (p.Position.Y < 1f) below++;
            }
        }

        if (calm && driftsWhenCalm)
        {
            Assert.Equal(0, rising);
            Assert.Equal(0, below);
            // Twenty frames end well before the shortest lifetime of 1.1 s.
            Assert.Equal(40, burst.AliveCount);
            foreach (var p in burst.Particles)
            {
                // Emitter x 2 plus or minus CalmSpread gives 0.5 to 3.5; the fall keeps a fifth of
                // the burst's speed, 0.32 to 0.68.
                Assert.InRange(p.Position.X, 0.5f, 3.5f);
                Assert.InRange(-p.Velocity.Y, 0.2f * 1.6f, 0.2f * 3.4f);
            }
        }
        else Assert.True(rising > 0 && below > 0, $"the burst flies out every way: {rising} moving out, {below} under it");
    }
}
