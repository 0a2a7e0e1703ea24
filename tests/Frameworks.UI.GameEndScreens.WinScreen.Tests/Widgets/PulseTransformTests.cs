/*
 * Checks the swelling and shrinking of an object's scale, started by being active or by Play. The
 * constructor gives the object its resting scale before adding the component, and the tests
 * advance the headless host and compare the scale with that rest value.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Framework.UI;

namespace Frameworks.UI.GameEndScreens.WinScreen.Tests.Widgets;

public sealed class PulseTransformTests
{
    /// <summary>
    /// A resting scale other than one shows that the pulse works relative to it: the peak is 2 x
    /// 1.05 = 2.1, and stopping must return to 2, not 1.
    /// </summary>
    private static readonly Vector3 rest = new(2, 2, 1);
    private readonly Scene scene = new("pulse");
    private readonly HeadlessHost host;
    private readonly PulseTransform pulse;

    public PulseTransformTests()
    {
        host = new HeadlessHost(scene);
        var obj = scene.CreateObject("pulsing");
        obj.Transform.LocalScale = rest;
        pulse = obj.AddComponent<PulseTransform>();
    }

    [Fact]
    public void The_pulse_swells_up_to_its_factor_and_back_while_shown()
    {
        // One swell takes 0.8 s (48 frames), the shrink back another 0.8 s.
        var largest = 0f;
        var smallestAfterPeak = float.MaxValue;
        // 100 frames cover one full pulse of 96. The peak falls near frame 48, so the split at 50
        // puts it in the first part and the return to rest in the second.
        for (var i = 0; i < 100; i++)
        {
            host.Frame();
            var x = pulse.Transform.LocalScale.X;
            Assert.InRange(x, 2f, 2.1f + 1e-5f);
            if (i <= 50) largest = MathF.Max(largest, x);
            else smallestAfterPeak = MathF.Min(smallestAfterPeak, x);
        }

        Assert.Equal(2.1f, largest, 3);
        Assert.Equal(2f, smallestAfterPeak, 2);
    }

    [Fact]
    public void Hiding_puts_the_scale_back_and_showing_starts_again()
    {
        host.RunFor(0.5f);

        pulse.SceneObject.SetActive(false);
        Assert.Equal(rest, pulse.Transform.LocalScale);
        host.RunFor(0.5f);
        Assert.Equal(rest, pulse.Transform.LocalScale);

        pulse.SceneObject.SetActive(true);
        host.RunFor(0.5f);
        Assert.True(pulse.Transform.LocalScale.X > rest.X);
    }

    [Fact]
    public void Without_auto_start_it_pulses_only_when_played()
    {
        // Switched off before the first frame runs, so the pulse has had no chance to start by
        // itself.
        pulse.AutoStartWhenActive = false;
        host.RunFor(0.5f);
        Assert.Equal(rest, pulse.Transform.LocalScale);

        pulse.Play();
        // A second Play must not disturb the first: after 0.8 s the scale is still exactly at its
        // peak.
        pulse.Play();
        host.RunFor(0.8f);
        Assert.Equal(2.1f, pulse.Transform.LocalScale.X, 3);

        pulse.Stop();
        host.RunFor(0.3f);
        Assert.Equal(rest, pulse.Transform.LocalScale);
    }
}
