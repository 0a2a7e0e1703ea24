/*
 * Plays the same seeded automatic game before and after FirstLevelWarmUp.Run, in one process, and
 * expects the same frame count and the same save. State that the warm-up left behind in the
 * process and that the game reads would show as a difference between the two.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using TestSupport;

namespace App.Tests;

/// <summary>The throw-away first level played behind the curtain changes nothing the real game does or keeps.</summary>
[Collection(AloneCollection.Name)]
public sealed class FirstLevelWarmUpTests
{
    private static (long Frames, string Save) Play(string folder)
    {
        var options = AppOptions.Parse(["--headless", "--autoplay", "--mistakes", "0.2", "--seed", "5"]).Options!;
        using var game = GameBoot.Create(folder, options, out var autoplay, out var store);
        // The frame cap ends a game that gets stuck before its fourth level, so the test fails or
        // finishes instead of hanging.
        var host = new HeadlessHost(game.Scene);
        while (autoplay!.LevelsFinished < 4 && host.Frames < 40_000) host.Frame();
        return (host.Frames, store.GetString("p"));
    }

    [Fact]
    public void A_game_built_after_the_warm_up_plays_as_one_built_before_it_and_the_warm_up_leaves_nothing_behind()
    {
        using var temp = new TempDir();
        var before = Play(temp.Combine("before"));
        // Folders are counted, not expected to be absent, because the shared temporary folder may
        // already hold some from elsewhere.
        var leftovers = Directory.GetDirectories(Path.GetTempPath(), "soul-sorter-warm-up.*").Length;

        using (var cap = Log.Capture())
        {
            FirstLevelWarmUp.Run();
            // Only its own summary: the throw-away game's lines never reach the log.
            var line = Assert.Single(cap.Lines);
            Assert.StartsWith("Warmed the first level's code behind the curtain", line.Message, StringComparison.Ordinal);
        }
        // A new folder keeps the first game's save out of this one.
        var after = Play(temp.Combine("after"));

        Assert.Equal(before, after);
        Assert.Equal(leftovers, Directory.GetDirectories(Path.GetTempPath(), "soul-sorter-warm-up.*").Length);
    }
}
