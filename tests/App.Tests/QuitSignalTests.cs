using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using TestSupport;

namespace App.Tests;

/// <summary>A signal quits through the game's own path: the summary is printed and the last won level is on disk.</summary>
public sealed partial class QuitSignalTests
{
    [GeneratedRegex(@"^autoplay: levels=(\d+) won=(\d+) ")]
    private static partial Regex Summary();

    [Theory]
    [InlineData("TERM", 143)]
    [InlineData("INT", 130)]
    [InlineData("HUP", 129)]
    public void A_signal_quits_with_the_summary_and_the_last_save_on_disk(string signal, int exitCode)
    {
        if (!OperatingSystem.IsLinux()) return;
        using var data = new TempDir();
        using var game = GameProcess.Start(data.Path, levels: 100_000, seed: 5);
        Assert.True(game.WaitUntilStarted(TimeSpan.FromSeconds(30)), "the game started");
        Assert.True(SaveFile.WaitForLevel(data.Path, 3, TimeSpan.FromSeconds(60)), "the game saved two won levels");

        using (var kill = Process.Start("kill", ["-s", signal, game.Process.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            kill.WaitForExit();
        }
        Assert.True(game.Process.WaitForExit(60_000), "the game quit after the signal");
        game.Process.WaitForExit();

        Assert.Equal(exitCode, game.Process.ExitCode);
        var summary = Summary().Match(game.Summary ?? "");
        Assert.True(summary.Success, $"the summary was printed: {game.Summary}");
        var won = int.Parse(summary.Groups[2].Value, CultureInfo.InvariantCulture);
        // Every won level is saved as it is won, and the quit flushes: the save holds the last one.
        Assert.Equal(won + 1, SaveFile.Read(data.Path)?.GlobalLevel);
    }
}
