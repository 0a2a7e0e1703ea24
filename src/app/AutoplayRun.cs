/*
 * Stamps each ended frame and compares finished levels with a target; without an autoplayer, Done
 * is false and the other methods do nothing.
 */
using System.Diagnostics;
using Game.Autoplay;

namespace App;

/// <summary>Counts an autoplay run's frames and wall time and prints its one-line summary.</summary>
internal sealed class AutoplayRun(AutoPlayer? autoplay, int? levels)
{
    private long frames;
    private long firstTimestamp;
    private long lastTimestamp;

    /// <summary>
    /// A null target keeps this false, while a target of 0 is met at once.
    /// </summary>
    public bool Done => autoplay != null && levels is { } n && autoplay.LevelsFinished >= n;

    public void FrameEnded()
    {
        if (autoplay == null) return;
        var now = Stopwatch.GetTimestamp();
        // The clock starts at the end of the first frame, so 61 frames span 60 intervals and a
        // single frame gives 0 seconds.
        if (frames == 0) firstTimestamp = now;
        lastTimestamp = now;
        frames++;
    }

    public void Report()
    {
        if (autoplay == null) return;
        var seconds = Stopwatch.GetElapsedTime(firstTimestamp, lastTimestamp).TotalSeconds;
        Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"autoplay: levels={autoplay.LevelsFinished} won={autoplay.LevelsWon} lost={autoplay.LevelsLost} frames={frames} seconds={seconds:0.###}"));
    }
}
