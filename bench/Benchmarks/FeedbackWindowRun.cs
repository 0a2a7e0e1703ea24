using System.Diagnostics;
using Engine.Raylib;
using Game.Feedback;

namespace Benchmarks;

/// <summary>
/// Drawn frame times in the real window, the same seeded autoplay with the feedback layer on and off, uncapped and
/// on a fixed step so both runs show the same frames; a third kind keeps every effect going at once. The kinds take
/// turns, three runs each, so a busy machine weighs on all alike; each kind reports the median of its runs' means
/// and of their 95th percentiles. The first frames (loading) are left out.
/// </summary>
internal static class FeedbackWindowRun
{
    private const int Warmup = 120;

    private const int Rounds = 3;

    public static void Run(int frames)
    {
        var off = new List<double[]>();
        var on = new List<double[]>();
        var stress = new List<double[]>();
        for (var round = 0; round < Rounds; round++)
        {
            off.Add(Measure(frames, feedback: false, stress: false));
            on.Add(Measure(frames, feedback: true, stress: false));
            stress.Add(Measure(frames, feedback: true, stress: true));
        }
        var offMean = Print("feedback off", off);
        var onMean = Print("feedback on", on);
        var stressMean = Print("every effect running", stress);
        Console.WriteLine($"feedback-window: on costs {(onMean / offMean - 1) * 100:+0.0;-0.0} % of the frame, every effect {(stressMean / offMean - 1) * 100:+0.0;-0.0} %");
    }

    private static double[] Measure(int frames, bool feedback, bool stress)
    {
        using var game = new BenchGame(seed: 7, mistakes: 0.2f, feedback: feedback);
        var times = new List<double>(frames);
        using var host = WindowHost.Open(new WindowOptions { TargetFps = 0, FixedDelta = 1f / 60f, Antialiasing = false });
        var layer = game.World.Feedback;
        var stamp = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames + Warmup && host.Frame(game.Scene); i++)
        {
            if (stress && layer != null && i % 20 == 0) Trigger(layer);
            var now = Stopwatch.GetTimestamp();
            if (i >= Warmup) times.Add(Stopwatch.GetElapsedTime(stamp, now).TotalMilliseconds);
            stamp = now;
        }
        return [.. times.Order()];
    }

    private static void Trigger(FeedbackLayer layer)
    {
        layer.HellGate!.Burst();
        layer.HeavenGate!.Burst();
        layer.HeavenGate.Flash();
        layer.Celebration!.Play(1);
        layer.Coins!.Fly(40);
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static double Print(string name, List<double[]> runs)
    {
        var mean = Median(runs.Select(t => t.Average()));
        var p95 = Median(runs.Select(t => t[(int)(t.Length * 0.95)]));
        var means = string.Join(" ", runs.Select(t => t.Average().ToString("0.00", System.Globalization.CultureInfo.InvariantCulture)));
        Console.WriteLine($"{name}: runs={runs.Count} frames={runs[0].Length} mean={mean:0.00} ms p95={p95:0.00} ms (run means {means})");
        return mean;
    }
}
