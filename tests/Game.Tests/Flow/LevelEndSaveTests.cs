/*
 * Autoplays twelve levels one frame at a time and counts the save messages that each winning frame
 * adds to the captured log. The log is the only measure, so a change to the message text breaks
 * the test.
 */
using Engine.Diagnostics;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>A level's end changes the level count, the map and the gift meter, and writes the player's save once for them.</summary>
[Collection(InjectorCollection.Name)]
public sealed class LevelEndSaveTests
{
    [Fact]
    public void No_level_end_of_twelve_autoplayed_levels_writes_the_players_save_twice_in_its_frame()
    {
        using var cap = Log.Capture();
        using var rig = new GameRig(seed: 8);
        var player = rig.AttachAutoplay(mistakes: 0.1f, seed: 8);
        var ended = false;
        // A level that starts again gets another handler, which does no harm because it only sets
        // the flag.
        rig.World.Root.LevelStarted += level => level.LevelComplete += () => ended = true;
        var endings = 0;
        var worst = 0;
        var frames = 0;
        while (player.LevelsFinished < 12 && frames < 12 * 60 * 60)
        {
            // Counted before the frame, so the difference belongs to this frame alone.
            var before = Saves(cap);
            ended = false;
            rig.Host.Frame();
            frames++;
            if (!ended) continue;
            endings++;
            worst = Math.Max(worst, Saves(cap) - before);
        }

        Assert.Equal(12, player.LevelsFinished);
        Assert.True(endings >= 8, $"only {endings} levels were won");
        // Exactly 1 rules out a double save, and also a run in which no winning frame saved at
        // all.
        Assert.Equal(1, worst);
    }

    private static int Saves(LogCapture cap)
    {
        var n = 0;
        foreach (var (_, message) in cap.Lines) n += message.StartsWith("Saving Player", StringComparison.Ordinal) ? 1 : 0;
        return n;
    }
}
