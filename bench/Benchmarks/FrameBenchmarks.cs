/*
 * Times single frames of two scenes that Setup builds once and warms for ten frames, which keeps
 * first-frame work out of the figures.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;

namespace Benchmarks;

/// <summary>The cost of the frame loop itself: an idle scene and a scene full of running tweens.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost idle = null!;
    private HeadlessHost tweening = null!;

    private sealed class Spinner : Component
    {
        protected override void OnUpdate() => Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f);
    }

    [GlobalSetup]
    public void Setup()
    {
        var scene = new Scene("idle");
        for (var i = 0; i < 2000; i++)
        {
            // Every tenth object becomes a root and the next nine hang under the newest root: 200
            // roots with nine children each.
            var obj = scene.CreateObject("o" + i, i % 10 == 0 ? null : scene.Roots[^1]);
            obj.AddComponent<MeshRenderer>();
            // A quarter of the objects spin, 500 in all; those at multiples of 20 are roots, so
            // their children turn with them.
            if (i % 4 == 0) obj.AddComponent<Spinner>();
        }
        idle = new HeadlessHost(scene);
        idle.RunFrames(10);

        var tweenScene = new Scene("tweens");
        for (var i = 0; i < 500; i++)
        {
            var obj = tweenScene.CreateObject("t" + i);
            // Endless loops keep all 500 tweens running however many frames are measured.
            obj.Transform.MoveTo(new Vector3(i, 1, 0), 1f).SetLoops(-1, LoopType.Yoyo);
        }
        tweening = new HeadlessHost(tweenScene);
        tweening.RunFrames(10);
    }

    [Benchmark(Description = "idle frame, 2000 objects")]
    public void IdleFrame() => idle.Frame();

    [Benchmark(Description = "frame with 500 running tweens")]
    public void TweenFrame() => tweening.Frame();
}
