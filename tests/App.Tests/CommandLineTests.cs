/*
 * Judges the game from outside, by its exit code, its output and the log in its data folder. A
 * refused option or display ends with code 2 and a message on stderr; help and finished headless
 * runs end with 0. Environment changes go through AppProcess.Run's callback and touch the child's
 * copy, so the test process keeps its own.
 */
using TestSupport;

namespace App.Tests;

/// <summary>The built executable, run as a child process.</summary>
public sealed class CommandLineTests
{
    /// <summary>
    /// The rows are no display at all, an X display number on which the test expects no server, and
    /// Wayland without X.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData(":999", null)]
    [InlineData(null, "wayland-0")]
    public void Without_a_display_that_answers_the_window_is_refused_with_exit_code_2(string? display, string? wayland)
    {
        using var temp = new TempDir();
        var run = AppProcess.Run(["--frames", "5", "--data-dir", temp.Combine("data")], env =>
        {
            // Both are removed before the row's values go in, because the child inherits the test
            // machine's display and could otherwise open its window there.
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
            if (display != null) env["DISPLAY"] = display;
            if (wayland != null) env["WAYLAND_DISPLAY"] = wayland;
        });
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("DISPLAY", run.Stderr, StringComparison.Ordinal);
        Assert.Contains("--headless", run.Stderr, StringComparison.Ordinal);
        // Trim drops the last newline, so a single part means that the refusal is one line with no
        // stack trace after it.
        Assert.Single(run.Stderr.Trim().Split('\n'));
    }

    [Fact]
    public void An_unknown_option_prints_usage_and_exits_with_2()
    {
        var run = AppProcess.Run(["--no-such-thing"]);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("unknown option '--no-such-thing'", run.Stderr, StringComparison.Ordinal);
        Assert.Contains("Usage:", run.Stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void A_screenshot_with_headless_is_refused()
    {
        var run = AppProcess.Run(["--headless", "--screenshot", "x.png"]);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("--headless", run.Stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_with_0()
    {
        var run = AppProcess.Run(["--help"]);
        Assert.True(run.ExitCode == 0, run.ToString());
        // Help that was asked for goes to stdout, unlike the usage printed with a refusal, which
        // goes to stderr.
        Assert.Contains("--frame-report", run.Stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void Headless_runs_the_frames_and_logs_to_the_data_folder()
    {
        using var temp = new TempDir();
        var data = temp.Combine("nested", "data");
        var run = AppProcess.Run(["--headless", "--frames", "30", "--seed", "3", "--data-dir", data, "--frame-report"], env =>
        {
            // With no display variables a run that tried to open a window would be refused, so
            // exit code 0 also shows that headless needs none.
            env.Remove("DISPLAY");
            env.Remove("WAYLAND_DISPLAY");
        });
        Assert.True(run.ExitCode == 0, run.ToString());
        // The space after 30 keeps a longer count such as 300 from matching.
        Assert.Contains("frames=30 ", run.Stdout, StringComparison.Ordinal);
        var log = File.ReadAllText(Path.Combine(data, "soul-sorter.log"));
        Assert.Contains("Headless run finished after 30 frames", log, StringComparison.Ordinal);
    }

    [Fact]
    public void The_data_folder_follows_XDG_DATA_HOME()
    {
        using var temp = new TempDir();
        // No --data-dir is given, as it would win over the variable. The game puts its own
        // soul-sorter folder below the path named here.
        var run = AppProcess.Run(["--headless", "--frames", "2"], env => env["XDG_DATA_HOME"] = temp.Path);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(temp.Combine("soul-sorter", "soul-sorter.log")), run.ToString());
    }
}
