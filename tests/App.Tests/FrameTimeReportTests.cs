namespace App.Tests;

public sealed class FrameTimeReportTests
{
    [Fact]
    public void The_report_sums_up_the_recorded_frames()
    {
        var report = new FrameTimeReport(8);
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
        Assert.Equal(
            "frames=0 avg_ms=0.000 p50_ms=0.000 p95_ms=0.000 p99_ms=0.000 max_ms=0.000 fps=0.0 " +
            "world_share=0.000 ui_share=0.000 swap_share=0.000 alloc_bytes_per_frame=0.0",
            new FrameTimeReport().Format());
    }

    [Fact]
    public void The_report_counts_the_bytes_allocated_between_frames()
    {
        var report = new FrameTimeReport(4);
        report.Begin();
        var keep = new List<byte[]>();
        for (var i = 0; i < 10; i++)
        {
            keep.Add(new byte[1000]);
            report.Add(1);
        }
        Assert.InRange(report.AllocBytesPerFrame, 1000, 1400);
        GC.KeepAlive(keep);
    }

    [Fact]
    public void A_run_longer_than_foreseen_does_not_count_the_reports_own_buffer()
    {
        var report = new FrameTimeReport(4);
        report.Begin();
        for (var i = 0; i < 1000; i++) report.Add(1);
        Assert.Equal(0, report.AllocBytesPerFrame);
        Assert.Equal(1000, report.Count);
    }
}
