using System.Diagnostics;

namespace Benchmarks;

/// <summary>
/// A long autoplayed run with a 20 % mistake rate: live objects and memory at the start, at levels 100, 1,000 and
/// 10,000, and at the end. The stage (every scene object but the soul on it, whose model varies) and the roots must
/// not rise between the marks: a rise is something kept per level.
/// </summary>
internal static class Soak
{
    private static readonly int[] Marks = [100, 1_000, 10_000];

    public static void Run(int levels)
    {
        using var game = new BenchGame(seed: 42, mistakes: 0.2f);
        var player = game.Player!;
        game.Host.RunUntil(() => player.LevelsFinished >= 1, 120f);
        var first = Report("start", game, player.LevelsFinished);
        var clock = Stopwatch.StartNew();
        var startFrames = game.Scene.Clock.FrameCount;
        var mark = 0;
        var atMarks = new List<(int Level, Counts Counts)>();
        while (player.LevelsFinished < levels)
        {
            game.Host.Frame();
            if (mark < Marks.Length && player.LevelsFinished >= Marks[mark])
            {
                atMarks.Add((Marks[mark], Report("at", game, player.LevelsFinished)));
                mark++;
            }
        }
        var seconds = clock.Elapsed.TotalSeconds;
        var last = Report("end", game, player.LevelsFinished);
        var frames = game.Scene.Clock.FrameCount - startFrames;
        var marks = string.Join(",", atMarks.Select(m => $"{m.Level}:{m.Counts.Stage}/{m.Counts.Roots}"));
        // From the first mark on; before it a level kind not yet played may still add its parts once.
        var baseline = atMarks.Count > 0 ? atMarks[0].Counts : first;
        var flat = last.Stage <= baseline.Stage && last.Roots <= baseline.Roots;
        Console.WriteLine($"soak: levels={player.LevelsFinished} won={player.LevelsWon} lost={player.LevelsLost} frames={frames} " +
            $"seconds={seconds:0.0} frames_per_s={frames / seconds:0} levels_per_s={(levels - 1) / seconds:0.0} " +
            $"stage/roots_at={(marks.Length > 0 ? marks : "-")} end={last.Stage}/{last.Roots} flat={(flat ? "yes" : "no")}");
    }

    private static Counts Report(string when, BenchGame game, int levels)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var objects = 0;
        foreach (var root in game.Scene.Roots) root.Walk(_ => objects++);
        var soul = 0;
        game.World.Judging.Holder.CurrentCharacter?.SceneObject.Walk(_ => soul++);
        Console.WriteLine($"soak {when}: levels={levels} scene_objects={objects} soul_objects={soul} roots={game.Scene.Roots.Count} " +
            $"routines={game.Scene.Routines.Count} managed_bytes={GC.GetTotalMemory(false)} working_set={Environment.WorkingSet}");
        return new Counts(objects - soul, game.Scene.Roots.Count);
    }

    private readonly record struct Counts(int Stage, int Roots);
}
