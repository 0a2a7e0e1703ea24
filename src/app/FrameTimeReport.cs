using System.Globalization;

namespace App;

/// <summary>Collects frame durations and sums them up as average, median and 95th percentile.</summary>
public sealed class FrameTimeReport
{
    private readonly List<double> milliseconds;

    public FrameTimeReport(int expectedFrames = 1024)
    {
        milliseconds = new List<double>(Math.Max(16, expectedFrames));
    }

    public int Count => milliseconds.Count;

    public void Add(double frameMilliseconds) => milliseconds.Add(frameMilliseconds);

    public double Average => milliseconds.Count == 0 ? 0 : milliseconds.Average();

    /// <summary>The nearest-rank percentile (0 to 100) of the recorded durations.</summary>
    public double Percentile(double percent)
    {
        if (milliseconds.Count == 0) return 0;
        var sorted = milliseconds.ToArray();
        Array.Sort(sorted);
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    /// <summary>One line: frames=N avg_ms=… p50_ms=… p95_ms=… fps=….</summary>
    public string Format()
    {
        var avg = Average;
        var fps = avg > 0 ? 1000.0 / avg : 0;
        return string.Create(
            CultureInfo.InvariantCulture,
            $"frames={Count} avg_ms={avg:0.000} p50_ms={Percentile(50):0.000} p95_ms={Percentile(95):0.000} fps={fps:0.0}");
    }
}
