using System.Diagnostics;
using System.Numerics;
using Engine.Recording;

namespace Benchmarks;

/// <summary>
/// The autoplayed game with a moving host pointer, once without and once with the recorder writing to a file:
/// the managed bytes allocated per frame on the game's thread and the recording's size.
/// </summary>
internal static class RecordingRun
{
    public static void Run(int frames)
    {
        var path = Path.Combine(Path.GetTempPath(), $"soul-sorter-bench-{Environment.ProcessId}.ssrec");
        try
        {
            for (var round = 0; round < 2; round++)
            {
                Measure(frames, null);
                Measure(frames, path);
            }
        }
        finally
        {
            File.Delete(path);
        }
    }

    private static void Measure(int frames, string? path)
    {
        using var game = new BenchGame(seed: 42, mistakes: 0.2f);
        using var output = path == null ? null : new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        var clock = new WallClockSource();
        InputRecorder? recorder = output == null ? null : new InputRecorder(output, clock);
        game.Scene.Recorder = recorder;
        // Past the start's one-off work: the first level's windows and pools.
        Step(game, 600);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        Step(game, frames);
        var seconds = watch.Elapsed.TotalSeconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        recorder?.Finish();
        var size = output?.Length ?? 0;
        Console.WriteLine($"recording={(recorder != null ? "on" : "off")} frames={frames} alloc_bytes_per_frame={bytes / (double)frames:0.0} " +
            $"frames_per_s={frames / seconds:0} file_bytes={size} file_bytes_per_minute={size * 3600.0 / (frames + 600):0}");
    }

    private static void Step(BenchGame game, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            // A host pointer that moves every frame, as a mouse over the window does, and a real frame time.
            game.Scene.Input.PointerMoved(new Vector2(200 + i % 300, 400 + i % 7));
            game.Scene.RunFrame(1f / 60f + (i % 5) * 1e-4f);
        }
    }

    /// <summary>The wall clock as the recorded game sees it: a new value once a second.</summary>
    private sealed class WallClockSource : IRecordedSource
    {
        private long now;

        public bool Poll(out long value)
        {
            value = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
            return value / 1000 != now / 1000;
        }

        public void Apply(long value) => now = value;
    }
}
