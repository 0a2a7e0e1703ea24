using TestSupport;

namespace App.Tests;

/// <summary>
/// The log tells an error from an ordinary event: a clean run has no error line, the console shows only what needs a
/// look, the file keeps the events, and the documents appear only on a verbose console.
/// </summary>
public sealed class LogLevelTests
{
    [Fact]
    public void A_clean_hundred_level_autoplay_logs_no_error_and_keeps_the_console_quiet()
    {
        using var temp = new TempDir();

        var run = AppProcess.Run(["--headless", "--autoplay", "--levels", "100", "--seed", "7", "--data-dir", temp.Path]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllLines(Path.Combine(temp.Path, "soul-sorter.log"));
        Assert.DoesNotContain(log, l => l.Contains("[error]", StringComparison.Ordinal));
        Assert.Contains(log, l => l.Contains("[info] Soul Sorter starting; data folder", StringComparison.Ordinal));
        // A save is an ordinary event: its document is not kept at every save.
        Assert.DoesNotContain(log, l => l.Contains("Saving Player", StringComparison.Ordinal));
        Assert.DoesNotContain(log, l => l.Contains("[debug]", StringComparison.Ordinal));
        var console = run.Stdout + run.Stderr;
        Assert.DoesNotContain("[error]", console, StringComparison.Ordinal);
        Assert.DoesNotContain("[info]", console, StringComparison.Ordinal);
        Assert.Contains("autoplay: levels=100 won=100 ", run.Stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void A_verbose_console_shows_the_events_and_the_saved_documents()
    {
        using var temp = new TempDir();

        var run = AppProcess.Run(["--headless", "--autoplay", "--levels", "1", "--seed", "7", "--data-dir", temp.Path, "--verbose"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("[info] Soul Sorter starting; data folder", run.Stdout, StringComparison.Ordinal);
        Assert.Contains("[debug] Saving Player: \n  {", run.Stdout.ReplaceLineEndings("\n"), StringComparison.Ordinal);
        Assert.DoesNotContain("[debug]", File.ReadAllText(Path.Combine(temp.Path, "soul-sorter.log")), StringComparison.Ordinal);
    }
}
