using System.Globalization;

namespace App;

/// <summary>
/// Collects frame durations, with the part of each frame spent drawing the world, the UI and presenting, and sums
/// them up in one line. The durations go into a fixed histogram, so a run of any length takes the same memory and
/// recording allocates nothing while the game runs; managed allocations are counted between <see cref="Begin"/> and
/// the last frame added.
/// </summary>
public sealed class FrameTimeReport
{
    // Buckets a power of two wide, each cut into SubBuckets: a percentile is within 1/SubBuckets of the true frame.
    private const int SubBucketBits = 9;
    private const int SubBuckets = 1 << SubBucketBits;
    // From 2^-10 ms (about a microsecond) up to 2^22 ms (over an hour); anything outside lands in the end buckets.
    private const int LowestExponent = -10;
    private const int Octaves = 32;

    private readonly int[] counts = new int[Octaves * SubBuckets];
    // The longest frame seen in each bucket: a percentile is always a frame that happened.
    private readonly double[] longest = new double[Octaves * SubBuckets];
    private double sum;
    private double max;
    private double worldMs;
    private double uiMs;
    private double swapMs;
    private long allocStart = -1;
    private long allocEnd;

    public int Count { get; private set; }

    /// <summary>Starts counting allocations; called just before the first recorded frame.</summary>
    public void Begin() => allocStart = GC.GetAllocatedBytesForCurrentThread();

    /// <summary>Records one frame; the parts are the milliseconds of it spent in each stage (0 headless).</summary>
    public void Add(double frameMilliseconds, double world = 0, double ui = 0, double swap = 0)
    {
        var bucket = BucketOf(frameMilliseconds);
        counts[bucket]++;
        if (frameMilliseconds > longest[bucket]) longest[bucket] = frameMilliseconds;
        if (frameMilliseconds > max) max = frameMilliseconds;
        sum += frameMilliseconds;
        Count++;
        worldMs += world;
        uiMs += ui;
        swapMs += swap;
        if (allocStart >= 0) allocEnd = GC.GetAllocatedBytesForCurrentThread();
    }

    private static int BucketOf(double milliseconds)
    {
        if (!(milliseconds > 0)) return 0;
        var exponent = Math.ILogB(milliseconds);
        if (exponent < LowestExponent) return 0;
        if (exponent >= LowestExponent + Octaves) return (Octaves * SubBuckets) - 1;
        // The mantissa in [1, 2) picks the sub-bucket.
        var sub = (int)((Math.ScaleB(milliseconds, -exponent) - 1) * SubBuckets);
        return ((exponent - LowestExponent) * SubBuckets) + Math.Min(sub, SubBuckets - 1);
    }

    public double Average => Count == 0 ? 0 : sum / Count;

    /// <summary>Managed bytes allocated on this thread per recorded frame since <see cref="Begin"/>.</summary>
    public double AllocBytesPerFrame => allocStart < 0 || Count == 0 ? 0 : Math.Max(0, allocEnd - allocStart) / (double)Count;

    /// <summary>
    /// The nearest-rank percentile (0 to 100) of the recorded durations: the longest frame in the bucket that holds
    /// that rank, so exact when the bucket holds one distinct duration and never off by more than a bucket's width.
    /// </summary>
    public double Percentile(double percent)
    {
        if (Count == 0) return 0;
        if (percent >= 100) return max;
        var rank = Math.Clamp((long)Math.Ceiling(percent / 100.0 * Count), 1, Count);
        long seen = 0;
        for (var i = 0; i < counts.Length; i++)
        {
            seen += counts[i];
            if (seen >= rank) return longest[i];
        }
        return max;
    }

    /// <summary>One line: frames, avg/p50/p95/p99/max in ms, fps, the world/UI/swap shares and the bytes per frame.</summary>
    public string Format()
    {
        var avg = Average;
        var fps = avg > 0 ? 1000.0 / avg : 0;
        var total = sum;
        double Share(double part) => total > 0 ? part / total : 0;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"frames={Count} avg_ms={avg:0.000} p50_ms={Percentile(50):0.000} p95_ms={Percentile(95):0.000} " +
            $"p99_ms={Percentile(99):0.000} max_ms={Percentile(100):0.000} fps={fps:0.0} " +
            $"world_share={Share(worldMs):0.000} ui_share={Share(uiMs):0.000} swap_share={Share(swapMs):0.000} " +
            $"alloc_bytes_per_frame={AllocBytesPerFrame:0.0}");
    }
}
