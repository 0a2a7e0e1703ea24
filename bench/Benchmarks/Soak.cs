using System.Diagnostics;

namespace Benchmarks;

/// <summary>A long autoplayed run with a 20 % mistake rate: live objects and memory at the start and the end.</summary>
internal static class Soak
{
    public static void Run(int levels)
    {
        using var game = new BenchGame(seed: 42, mistakes: 0.2f);
        var player = game.Player!;
        game.Host.RunUntil(() => player.LevelsFinished >= 1, 120f);
        Report("start", game, player.LevelsFinished);
        var clock = Stopwatch.StartNew();
        var startFrames = game.Scene.Clock.FrameCount;
        while (player.LevelsFinished < levels) game.Host.Frame();
        var seconds = clock.Elapsed.TotalSeconds;
        Report("end", game, player.LevelsFinished);
        var frames = game.Scene.Clock.FrameCount - startFrames;
        Console.WriteLine($"soak: levels={player.LevelsFinished} won={player.LevelsWon} lost={player.LevelsLost} frames={frames} " +
            $"seconds={seconds:0.0} frames_per_s={frames / seconds:0} levels_per_s={(levels - 1) / seconds:0.0}");
    }

    private static void Report(string when, BenchGame game, int levels)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var objects = 0;
        foreach (var root in game.Scene.Roots) root.Walk(_ => objects++);
        Console.WriteLine($"soak {when}: levels={levels} scene_objects={objects} roots={game.Scene.Roots.Count} " +
            $"routines={game.Scene.Routines.Count} managed_bytes={GC.GetTotalMemory(false)} working_set={Environment.WorkingSet}");
    }
}
