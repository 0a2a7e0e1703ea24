/*
 * Checks the figures the frame time report gives and the memory it takes. Frames go in through Add
 * in milliseconds, and the average, percentiles and formatted line are read back. The allocation
 * tests call Begin first, which sets the point from which bytes are counted. The later tests hold
 * the report to two promises at once: its memory does not grow with the number of frames, and its
 * percentiles still stay close to those of a full sorted list.
 */
namespace App.Tests;

public sealed class FrameTimeReportTests
{
    [Fact]
    public void The_report_sums_up_the_recorded_frames()
    {
        var report = new FrameTimeReport();
        // Adding the longest frame first shows that the percentiles do not lean on the order of
        // arrival. The times 1 to 100 average 50.5 ms, hence 1000 / 50.5 = 19.8 frames a second,
        // and the world's half of each frame gives a share of 0.500.
        for (var i = 100; i >= 1; i--) report.Add(i, world: i * 0.5, ui: i * 0.25, swap: i * 0.125);
        Assert.Equal(50.5, report.Average, 6);
        Assert.Equal(50, report.Percentile(50));
        Assert.Equal(95, report.Percentile(95));
        Assert.Equal(99, report.Percentile(99));
        Assert.Equal(
            "frames=100 avg_ms=50.500 p50_ms=50.000 p95_ms=95.000 p99_ms=99.000 max_ms=100.000 fps=19.8 " +
            "world_share=0.500 ui_share=0.250 swap_share=0.125 alloc_bytes_per_frame=0.0",
            report.Format());
    }

    [Fact]
    public void An_empty_report_says_so()
    {
        // With no frames the average, the shares and the rate have nothing to divide by, and must
        // print as zero rather than NaN.
        Assert.Equal(
            "frames=0 avg_ms=0.000 p50_ms=0.000 p95_ms=0.000 p99_ms=0.000 max_ms=0.000 fps=0.0 " +
            "world_share=0.000 ui_share=0.000 swap_share=0.000 alloc_bytes_per_frame=0.0",
            new FrameTimeReport().Format());
    }

    [Fact]
    public void The_report_counts_the_bytes_allocated_between_frames()
    {
        var report = new FrameTimeReport();
        report.Begin();
        var keep = new List<byte[]>();
        for (var i = 0; i < 10; i++)
        {
            keep.Add(new byte[1000]);
            report.Add(1);
        }
        // Each array takes its 1000 bytes and a small header, and the list's backing array grows
        // now and then, so the mean lies a little above 1000.
        Assert.InRange(report.AllocBytesPerFrame, 1000, 1400);
        GC.KeepAlive(keep);
    }

    [Fact]
    public void Recording_a_long_run_allocates_nothing()
    {
        var report = new FrameTimeReport();
        // The report is built before Begin, so the memory it takes at construction is not counted.
        report.Begin();
        for (var i = 0; i < 1000; i++) report.Add(1);
        Assert.Equal(0, report.AllocBytesPerFrame);
        Assert.Equal(1000, report.Count);
    }

    [Theory]
    [InlineData(1_000)]
    [InlineData(100_000)]
    public void The_report_takes_the_same_memory_however_many_frames_it_records(int frames)
    {
        // Warm the code paths first, so only the report's own memory is measured.
        Record(new FrameTimeReport(), 10);
        // The counter belongs to this thread, so tests running on other threads do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var report = new FrameTimeReport();
        Record(report, frames);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        var baseline = GC.GetAllocatedBytesForCurrentThread();
        Record(new FrameTimeReport(), 10);
        var forTen = GC.GetAllocatedBytesForCurrentThread() - baseline;
        // Both measurements cover building a report, filling it and reading its percentiles, so
        // equal bytes mean that the extra frames cost no memory.
        Assert.Equal(forTen, bytes);
        Assert.Equal(frames, report.Count);
    }

    /// <summary>
    /// The times are computed rather than stored, so the loop adds no allocation of its own. Frame
    /// 1 gives 2 + 7.919 = 9.919 ms, and frame 0 and every 997th after it give 250. At 100,000
    /// frames the product stays below 792 million, within an int. The percentiles are read so that
    /// their memory is measured too.
    /// </summary>
    private static void Record(FrameTimeReport report, int frames)
    {
        // Frames from 2 ms to 40 ms, and a few long ones.
        for (var i = 0; i < frames; i++) report.Add(i % 997 == 0 ? 250 : 2 + (i * 7919 % 38000) / 1000.0);
        _ = report.Percentile(50) + report.Percentile(95) + report.Percentile(99) + report.Percentile(100);
    }

    [Theory]
    [InlineData(50)]
    [InlineData(95)]
    [InlineData(99)]
    [InlineData(99.9)]
    public void A_percentile_is_a_recorded_frame_within_a_fraction_of_a_percent_of_the_exact_one(double percent)
    {
        // The fixed seed gives the same frames on each run, so a failure can be repeated.
        var random = new Random(5);
        var frames = new double[20_000];
        var report = new FrameTimeReport();
        for (var i = 0; i < frames.Length; i++)
        {
            // Mostly near 16.7 ms with a long tail, as a capped window gives.
            frames[i] = 16.7 + (random.NextDouble() * 2) + (random.NextDouble() < 0.02 ? random.NextDouble() * 60 : 0);
            report.Add(frames[i]);
        }
        Array.Sort(frames);
        // The exact percentile is the nearest rank in the sorted list: 50 percent of 20,000 is
        // rank 10,000, at index 9,999.
        var exact = frames[(int)Math.Ceiling(percent / 100 * frames.Length) - 1];

        var got = report.Percentile(percent);

        Assert.Contains(got, frames);
        // The answer may exceed the exact one by 0.2 percent, about 0.03 ms at 16.7 ms, but may
        // not fall below it.
        Assert.InRange(got, exact, exact * 1.002);
        // The hundredth percentile gets no such margin and must be the longest frame itself.
        Assert.Equal(frames[^1], report.Percentile(100));
    }
}
