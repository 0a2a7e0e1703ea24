using BenchmarkDotNet.Attributes;
using Engine.Audio;
using Game.Feedback;

namespace Benchmarks;

/// <summary>
/// What the sound-and-motion layer costs the frame loop (headless: its logic, not its drawing; the window run
/// "feedback-window" measures that). One autoplay operation is <see cref="GameBenchmarks.FramesPerOp"/> frames.
/// </summary>
[MemoryDiagnoser]
public class FeedbackBenchmarks
{
    private BenchGame withLayer = null!;
    private BenchGame withoutLayer = null!;
    private BenchGame effects = null!;
    private SoundBank sounds = null!;
    private FeedbackLayer layer = null!;

    [GlobalSetup]
    public void Setup()
    {
        withLayer = new BenchGame(seed: 7, mistakes: 0.2f);
        withLayer.Host.RunFrames(600);
        withoutLayer = new BenchGame(seed: 7, mistakes: 0.2f, feedback: false);
        withoutLayer.Host.RunFrames(600);
        effects = new BenchGame(seed: 8, mistakes: 0, autoplay: false);
        effects.Host.RunFrames(600);
        layer = effects.World.Feedback!;
        sounds = SoundBank.Load(new SilentAudio());
        // Every effect at once, and kept going by the benchmark below.
        Trigger();
        effects.Host.RunFrames(10);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        withLayer.Dispose();
        withoutLayer.Dispose();
        effects.Dispose();
    }

    [Benchmark(Baseline = true, Description = "autoplay, 6000 frames, feedback off")]
    public void AutoplayWithout() => withoutLayer.Host.RunFrames(GameBenchmarks.FramesPerOp);

    [Benchmark(Description = "autoplay, 6000 frames, feedback on")]
    public void AutoplayWith() => withLayer.Host.RunFrames(GameBenchmarks.FramesPerOp);

    /// <summary>A frame with both bursts, the flash, the shake, confetti and flying coins all running.</summary>
    [Benchmark(Description = "frame with every effect running")]
    public void EffectsFrame()
    {
        if (effects.Scene.Clock.FrameCount % 20 == 0) Trigger();
        effects.Host.Frame();
    }

    /// <summary>Ten effects played through the audio seam: nothing may be allocated.</summary>
    [Benchmark(Description = "play 10 sounds")]
    public void PlaySounds()
    {
        var audio = sounds.Audio;
        for (var i = 0; i < 10; i++) audio.Play(sounds.Coins, 0.8f, 1f + i * 0.01f);
        audio.Update();
    }

    private void Trigger()
    {
        layer.HellGate!.Burst();
        layer.HeavenGate!.Burst();
        layer.HellGate.Flash();
        layer.Shake!.Play();
        layer.Celebration!.Play(1);
        layer.Coins!.Fly(40);
    }
}
