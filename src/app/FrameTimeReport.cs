using System.Globalization;

namespace App;

/// <summary>
/// Collects frame durations, with the part of each frame spent drawing the world, the UI and presenting, and sums
/// them up in one line. The buffers are sized up front so recording allocates nothing while the game runs; managed
/// allocations are counted between <see cref="Begin"/> and the last frame added.
/// </summary>
public sealed class FrameTimeReport
{
    private const int DefaultCapacity = 1 << 16;

    private double[] milliseconds;
    private double worldMs;
    private double uiMs;
    private double swapMs;
    private long allocStart = -1;
    private long allocEnd;
    private long ownBytes;

    public FrameTimeReport(int expectedFrames = 0)
    {
        milliseconds = new double[expectedFrames > 0 ? expectedFrames : DefaultCapacity];
    }

    public int Count { get; private set; }

    /// <summary>Starts counting allocations; called just before the first recorded frame.</summary>
    public void Begin() => allocStart = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Records one frame; the parts are the milliseconds of it spent in each stage (0 headless).</summary>
    public void Add(double frameMilliseconds, double world = 0, double ui = 0, double swap = 0)
    {
        if (Count == milliseconds.Length) Grow();
        milliseconds[Count++] = frameMilliseconds;
        worldMs += world;
        uiMs += ui;
        swapMs += swap;
        if (allocStart >= 0) allocEnd = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>A run longer than foreseen doubles the buffer; those bytes are the report's, not the game's.</summary>
    private void Grow()
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        Array.Resize(ref milliseconds, milliseconds.Length * 2);
        ownBytes += GC.GetAllocatedBytesForCurrentThread() - before;
    }

    public double Average
    {
        get
        {
            if (Count == 0) return 0;
            var sum = 0.0;
            for (var i = 0; i < Count; i++) sum += milliseconds[i];
            return sum / Count;
        }
    }

    /// <summary>Managed bytes allocated on this thread per recorded frame since <see cref="Begin"/>.</summary>
    public double AllocBytesPerFrame => allocStart < 0 || Count == 0 ? 0 : Math.Max(0, allocEnd - allocStart - ownBytes) / (double)Count;

    /// <summary>The nearest-rank percentile (0 to 100) of the recorded durations.</summary>
    public double Percentile(double percent)
    {
        if (Count == 0) return 0;
        var sorted = milliseconds.AsSpan(0, Count).ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    /// <summary>One line: frames, avg/p50/p95/p99/max in ms, fps, the world/UI/swap shares and the bytes per frame.</summary>
    public string Format()
    {
        var avg = Average;
        var fps = avg > 0 ? 1000.0 / avg : 0;
        var total = avg * Count;
        double Share(double part) => total > 0 ? part / total : 0;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"frames={Count} avg_ms={avg:0.000} p50_ms={Percentile(50):0.000} p95_ms={Percentile(95):0.000} " +
            $"p99_ms={Percentile(99):0.000} max_ms={Percentile(100):0.000} fps={fps:0.0} " +
            $"world_share={Share(worldMs):0.000} ui_share={Share(uiMs):0.000} swap_share={Share(swapMs):0.000} " +
            $"alloc_bytes_per_frame={AllocBytesPerFrame:0.0}");
    }
}
