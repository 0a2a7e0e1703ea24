using BenchmarkDotNet.Attributes;
using Engine.Scenes;

namespace Benchmarks;

/// <summary>
/// The game played by itself in the headless host. One operation is a block of frames, so the figures per frame are
/// the reported time and allocation divided by <see cref="FramesPerOp"/>.
/// </summary>
[MemoryDiagnoser]
public class GameBenchmarks
{
    public const int FramesPerOp = 6000;

    private BenchGame autoplay = null!;
    private BenchGame idle = null!;

    [GlobalSetup]
    public void Setup()
    {
        autoplay = new BenchGame(seed: 7, mistakes: 0.2f);
        autoplay.Host.RunFrames(600);
        idle = new BenchGame(seed: 8, mistakes: 0, autoplay: false);
        var drag = idle.World.Composition;
        idle.Host.RunUntil(() => drag.DragController is { IsActive: true }, 20f);
        idle.Host.RunFrames(120);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// autoplay finished {autoplay.Player!.LevelsFinished} levels in {autoplay.Scene.Clock.FrameCount} frames");
        autoplay.Dispose();
        idle.Dispose();
    }

    [Benchmark(Description = "autoplay, 6000 frames")]
    public void Autoplay() => autoplay.Host.RunFrames(FramesPerOp);

    [Benchmark(Description = "idle frame while a soul waits")]
    public void IdleSoul() => idle.Host.Frame();

    [Benchmark(Description = "start-up: build the scene and run its first frame")]
    public Scene StartUp()
    {
        using var game = new BenchGame(seed: 9, mistakes: 0, autoplay: false);
        game.Host.Frame();
        return game.Scene;
    }
}
