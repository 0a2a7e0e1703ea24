using System.Text.RegularExpressions;
using Xunit;

namespace App.Tests;

public sealed partial class SeededReplayTests
{
    [GeneratedRegex(@"^autoplay: levels=\d+ won=\d+ lost=\d+ frames=\d+", RegexOptions.Multiline)]
    private static partial Regex Summary();

    private static (string Summary, string Save) Play(TempFolder folder, string name)
    {
        var dir = folder.Combine(name);
        var run = AppProcess.Run(["--headless", "--autoplay", "--levels", "12", "--mistakes", "0.2", "--seed", "5", "--data-dir", dir]);
        Assert.True(run.ExitCode == 0, run.ToString());
        var summary = Summary().Match(run.Stdout);
        Assert.True(summary.Success, run.ToString());
        return (summary.Value, File.ReadAllText(Path.Combine(dir, "prefs.json")));
    }

    [Fact]
    public void TwoSeededRunsPlayTheSameGameAndLeaveTheSameSave()
    {
        using var folder = new TempFolder();
        var first = Play(folder, "a");
        var second = Play(folder, "b");

        Assert.Equal(first, second);
        Assert.Contains("levels=12", first.Summary);
    }
}
