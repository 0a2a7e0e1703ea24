/*
 * Plays thirty levels twice from one seed, with and without the feedback layer, and compares the
 * two runs. Play returns a summary line and the saved player document, so a difference in results,
 * timing or stored progress fails the test.
 */
using System.Globalization;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Feedback;

/// <summary>The feedback layer only shows and sounds: a seeded autoplay plays out the very same with it and without it.</summary>
[Collection(InjectorCollection.Name)]
public sealed class FeedbackNeutralityTests
{
    [Theory]
    [InlineData(3, 0.3f)]
    [InlineData(17, 0.1f)]
    public void Thirty_levels_end_the_same_with_the_layer_on_and_off(int seed, float mistakes)
    {
        var on = Play(seed, mistakes, feedback: true);
        var off = Play(seed, mistakes, feedback: false);

        Assert.Equal(off.Summary, on.Summary);
        Assert.Equal(off.Document, on.Document);
        Assert.Contains("levels=30", on.Summary, StringComparison.Ordinal);
    }

    private static (string Summary, string Document) Play(int seed, float mistakes, bool feedback)
    {
        using var rig = new GameRig(seed: seed, feedback: feedback);
        Assert.Equal(feedback, rig.World.Feedback != null);
        var player = rig.AttachAutoplay(mistakes, seed);
        var frames = 0;
        // The cap allows 120 seconds a level at 60 frames a second; a stalled run then fails on
        // "levels=30".
        while (player.LevelsFinished < 30 && frames < 30 * 60 * 120)
        {
            rig.Host.Frame();
            frames++;
        }
        // The frame count is included so that even a delay of one frame shows up.
        var summary = string.Create(CultureInfo.InvariantCulture,
            $"levels={player.LevelsFinished} won={player.LevelsWon} lost={player.LevelsLost} frames={frames}");
        return (summary, rig.Store.GetString("p"));
    }
}
