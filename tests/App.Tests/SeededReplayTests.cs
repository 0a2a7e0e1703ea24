/*
 * Plays one seeded autoplay twice, in separate data folders, and compares what the two runs leave
 * behind. Play runs the game, cuts the summary out of its output and reads its save.
 * WithoutWallClock then drops the start time, and the test compares the two pairs by value.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using TestSupport;

namespace App.Tests;

public sealed partial class SeededReplayTests
{
    /// <summary>
    /// The match ends at the frame count, so anything later on that line is not compared.
    /// </summary>
    [GeneratedRegex(@"^autoplay: levels=\d+ won=\d+ lost=\d+ frames=\d+", RegexOptions.Multiline)]
    private static partial Regex Summary();

    private static (string Summary, string Save) Play(TempDir folder, string name)
    {
        var dir = folder.Combine(name);
        var run = AppProcess.Run(["--headless", "--autoplay", "--levels", "12", "--mistakes", "0.2", "--seed", "5", "--data-dir", dir]);
        Assert.True(run.ExitCode == 0, run.ToString());
        var summary = Summary().Match(run.Stdout);
        Assert.True(summary.Success, run.ToString());
        return (summary.Value, WithoutWallClock(File.ReadAllText(Path.Combine(dir, "prefs.json"))));
    }

    /// <summary>The save without the one value a seed cannot replay: the rate popup's wall-clock start time.</summary>
    private static string WithoutWallClock(string save)
    {
        var document = JsonNode.Parse(save)!.AsObject();
        if (document["rateus"]?.GetValue<string>() is not { } rateus) return save;
        var record = JsonNode.Parse(rateus)!.AsObject();
        // Remove gives false when the key is absent, so a record without this field fails here and
        // shows its text.
        Assert.True(record.Remove("firstLaunchTime"), rateus);
        document["rateus"] = record.ToJsonString();
        return document.ToJsonString();
    }

    [Fact]
    public void Two_seeded_runs_play_the_same_game_and_leave_the_same_save()
    {
        using var folder = new TempDir();
        var first = Play(folder, "a");
        var second = Play(folder, "b");

        Assert.Equal(first, second);
        Assert.Contains("levels=12", first.Summary);
    }
}
