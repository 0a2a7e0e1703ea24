/*
 * Checks the bounds on an autoplay run at two depths. AppOptions.Parse is called in process for
 * the error text and the computed frame cap, while AppProcess.Run plays the command line through
 * for its exit code. The codes pinned here are 2 for refused options, 1 for too few levels
 * finished and 0 for all of them.
 */
using System.Globalization;
using TestSupport;

namespace App.Tests;

/// <summary>How many levels an autoplay run may ask for, how long it may take, and what its exit code says.</summary>
public sealed class RunLimitsTests
{
    /// <summary>
    /// One past the limit, the largest int, and a number no int can hold: the last must give the
    /// same message as the others.
    /// </summary>
    [Theory]
    [InlineData("1000001")]
    [InlineData("2147483647")]
    [InlineData("99999999999")]
    public void More_than_a_million_levels_is_a_usage_error(string levels)
    {
        var parsed = AppOptions.Parse(["--autoplay", "--levels", levels]);
        Assert.False(parsed.Success);
        Assert.Contains("--levels needs a whole number from 1 to 1000000", parsed.Error, StringComparison.Ordinal);

        var run = AppProcess.Run(["--headless", "--autoplay", "--levels", levels]);
        Assert.True(run.ExitCode == 2, run.ToString());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(298_262)]
    [InlineData(1_000_000)]
    public void The_frame_budget_grows_with_the_levels_and_never_wraps(int levels)
    {
        var parsed = AppOptions.Parse(["--headless", "--autoplay", "--levels", levels.ToString(CultureInfo.InvariantCulture)]);
        Assert.True(parsed.Success, parsed.Error);

        // Widened before multiplying, so the expected value cannot itself wrap in int arithmetic.
        Assert.Equal((long)levels * AppOptions.FramesPerLevelCap, parsed.Options.HeadlessFrameCap);
    }

    [Fact]
    public void An_autoplay_that_finishes_fewer_levels_than_asked_exits_1()
    {
        using var temp = new TempDir();

        // 1500 frames run out long before a million levels, so the shortfall comes quickly.
        var run = AppProcess.Run(["--headless", "--autoplay", "--levels", "1000000", "--frames", "1500", "--seed", "1", "--data-dir", temp.Path]);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains(" of 1000000 levels in 1500 frames", run.Stderr, StringComparison.Ordinal);
        Assert.Contains("autoplay: levels=", run.Stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void An_autoplay_that_finishes_its_levels_exits_0()
    {
        using var temp = new TempDir();

        var run = AppProcess.Run(["--headless", "--autoplay", "--levels", "3", "--seed", "1", "--data-dir", temp.Path]);

        Assert.True(run.ExitCode == 0, run.ToString());
    }
}
