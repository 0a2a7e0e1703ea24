namespace App.Tests;

public sealed class FrameTimeReportTests
{
    [Fact]
    public void SumsUpTheRecordedFrames()
    {
        var report = new FrameTimeReport();
        for (var i = 100; i >= 1; i--) report.Add(i);
        Assert.Equal(50.5, report.Average, 6);
        Assert.Equal(50, report.Percentile(50));
        Assert.Equal(95, report.Percentile(95));
        Assert.Equal("frames=100 avg_ms=50.500 p50_ms=50.000 p95_ms=95.000 fps=19.8", report.Format());
    }

    [Fact]
    public void AnEmptyReportSaysSo()
    {
        Assert.Equal("frames=0 avg_ms=0.000 p50_ms=0.000 p95_ms=0.000 fps=0.0", new FrameTimeReport().Format());
    }
}
