using Xunit;

namespace ProgressMarkers.Tests;

/// <summary>With calm motion the row does not swell and the check marks do not overshoot; the mission ends on the same frame.</summary>
public sealed class CalmPopTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_calm_row_keeps_its_size_and_its_checks_stop_at_full_size_on_the_lively_rows_schedule(bool calm)
    {
        var row = new MarkerRow();
        // A lively mission first: its pops are kept for the next, which must follow the motion asked for then.
        Play(row);
        Assert.Equal(1, row.MissionEvents);
        row.Scene.Motion.Calm = calm;
        var (largestRow, largestCheck, missionFrame) = Play(row);

        if (calm)
        {
            Assert.Equal(1f, largestRow);
            Assert.True(largestCheck <= 1f + 1e-4f, $"a calm check reached {largestCheck}");
        }
        else
        {
            Assert.Equal(ProgressController.PopScale, largestRow, 3);
            Assert.True(largestCheck > 1.02f, $"the lively check overshoots: {largestCheck}");
        }
        Assert.Equal(2, row.MissionEvents);
        // The pop keeps its time: 0.25 s up, the check's 0.4 s, 0.15 s down, at 64 frames a second.
        Assert.Equal(51, missionFrame);
    }

    // One mission of five judgements, each pop played to its end: the largest row and check scales, and the frame
    // after the last judgement on which the mission ended.
    private static (float Row, float Check, int MissionFrame) Play(MarkerRow row)
    {
        row.Controller.Init(2, 3);
        var missions = row.MissionEvents;
        var largestRow = 0f;
        var largestCheck = 0f;
        var missionFrame = -1;
        for (var judged = 0; judged < 5; judged++)
        {
            row.Controller.Complete(isBad: judged >= 2);
            for (var frame = 0; frame < 64; frame++)
            {
                row.Frames(1);
                largestRow = MathF.Max(largestRow, row.Controller.Transform.LocalScale.X);
                foreach (var marker in row.Full) largestCheck = MathF.Max(largestCheck, marker.CompleteMarker!.Transform.LocalScale.X);
                if (missionFrame < 0 && row.MissionEvents > missions) missionFrame = frame;
            }
        }
        return (largestRow, largestCheck, missionFrame);
    }
}
