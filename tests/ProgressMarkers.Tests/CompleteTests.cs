/*
 * Checks how ProgressController counts judgements against a mission's quotas of good and bad ones,
 * and how it times the animation and the final event. Init sets the quotas, and Complete reports
 * one judgement: it fills a marker, raises MarkerComplete and starts a pop, or merely counts if
 * that kind is full. It returns true on the call that fills the last marker, but the mission event
 * waits until the pop has played. MarkerRow holds the controller, counts its events and moves time
 * forward, 64 frames to the second.
 */
using Xunit;

namespace ProgressMarkers.Tests;

public sealed class CompleteTests
{
    [Fact]
    public void Each_judgement_fills_the_first_empty_marker_of_its_kind()
    {
        var row = new MarkerRow();
        row.Controller.Init(2, 3);

        row.Controller.Complete(isBad: true);
        row.Controller.Complete(isBad: false);
        row.Controller.Complete(isBad: true);

        // Good markers come first, so with quotas 2 and 3 the good ones are 0 and 1 and the bad
        // ones 2 to 4. Bad, good, bad fills 2, 0 and 3.
        Assert.Equal([true, false, true, true, false], row.Full.Select(m => m.IsComplete));
        Assert.Equal(3, row.Controller.CompletedMarkers);
        Assert.Equal(3, row.MarkerEvents);
        Assert.False(row.Controller.IsComplete);
    }

    [Theory]
    [InlineData(2, 3, false)]
    [InlineData(3, 2, true)]
    public void A_judgement_beyond_its_quota_only_counts(int goodC, int badC, bool isBad)
    {
        var row = new MarkerRow();
        row.Controller.Init(goodC, badC);
        var quota = isBad ? badC : goodC;
        row.Complete(isBad, quota);
        // Lets the earlier pops finish, so the row is back at scale 1 before the surplus
        // judgement.
        row.Seconds(1f);
        var filled = row.Full.Select(m => m.IsComplete).ToArray();

        var result = row.Controller.Complete(isBad);
        // Eight frames would be in the middle of the row's growth if a pop had started; the scale
        // of 1 below shows that none did.
        row.Frames(8);

        Assert.False(result);
        // The judgement is still counted: with a quota of 2 the third good one makes CurGood 3,
        // while the markers and events stay at 2.
        Assert.Equal(quota + 1, isBad ? row.Controller.CurBad : row.Controller.CurGood);
        Assert.Equal(quota, row.MarkerEvents);
        Assert.Equal(quota, row.Controller.CompletedMarkers);
        Assert.Equal(filled, row.Full.Select(m => m.IsComplete));
        Assert.Equal(1f, row.Controller.Transform.LocalScale.X);
        Assert.False(row.Controller.IsComplete);
    }

    [Fact]
    public void The_surplus_does_not_stand_in_for_the_other_kind()
    {
        var row = new MarkerRow();
        row.Controller.Init(2, 3);
        row.Complete(isBad: false, 5);
        row.Complete(isBad: true, 2);

        Assert.False(row.Controller.IsComplete);
        // Seven judgements were made, but only 2 good and 2 bad ones fill markers. The last marker
        // needs a bad one.
        Assert.Equal(4, row.Controller.CompletedMarkers);
        Assert.True(row.Controller.Complete(isBad: true));
        Assert.True(row.Controller.IsComplete);
    }

    [Fact]
    public void The_marker_event_comes_at_once()
    {
        var row = new MarkerRow();
        row.Controller.Init(2, 3);
        // Starts at -1 so that a handler that never ran can't pass for one that saw 0.
        var seenInside = -1;
        row.Controller.MarkerComplete += () => seenInside = row.Controller.CompletedMarkers;

        row.Controller.Complete(isBad: false);

        Assert.Equal(1, row.MarkerEvents);
        // The event is raised inside Complete, before CompletedMarkers goes up, so a handler sees
        // the count without the marker being reported.
        Assert.Equal(0, seenInside);
    }

    [Fact]
    public void A_full_mission_completes_at_once_and_reports_it_0_8_s_after_the_last_call()
    {
        var row = new MarkerRow();
        row.Controller.Init(2, 3);
        row.Complete(isBad: false, 2);
        row.Complete(isBad: true, 2);
        // Half a second passes before the last call, so the 0.8 s must be measured from that call
        // and not from an earlier one.
        row.Seconds(0.5f);

        Assert.True(row.Controller.Complete(isBad: true));

        Assert.True(row.Controller.IsComplete);
        // The call that completes the mission already sets the marker count back to 0, while
        // IsComplete stays true.
        Assert.Equal(0, row.Controller.CompletedMarkers);
        Assert.Equal(5, row.MarkerEvents);
        Assert.Equal(0, row.MissionEvents);
        // 0.8 s is 51.2 frames, so the event is still absent after 51 frames and comes on the
        // 52nd.
        row.Frames(51);
        Assert.Equal(0, row.MissionEvents);
        row.Frames(1);
        Assert.Equal(1, row.MissionEvents);
        // Waits well past the end to show that the event isn't repeated.
        row.Seconds(2f);
        Assert.Equal(1, row.MissionEvents);
    }

    [Fact]
    public void The_row_pops_while_the_check_mark_springs_in()
    {
        var row = new MarkerRow();
        row.Controller.Init(3, 2);
        var rowScale = () => row.Controller.Transform.LocalScale.X;
        var check = row.Full[0].CompleteMarker!.Transform;

        row.Controller.Complete(isBad: false);

        Assert.True(row.Full[0].IsComplete);
        Assert.True(MarkerRow.CheckShown(row.Full[0]));
        // The check mark is switched on at once but at scale 0, so it can't be seen until it
        // starts to grow.
        Assert.Equal(0f, check.LocalScale.X);
        // 16 frames are 0.25 s, the row's whole growth to 1.13; only then does the check mark
        // begin.
        row.Frames(16);
        Assert.Equal(1.13f, rowScale(), 1e-4f);
        Assert.Equal(0f, check.LocalScale.X, 1e-4f);
        row.Frames(16);
        Assert.Equal(1.13f, rowScale(), 1e-4f);
        // A wide range, because the check mark is in mid-spring and may be above its final size.
        Assert.InRange(check.LocalScale.X, 0.5f, 1.2f);
        // At 42 frames the check mark's 0.4 s are over (16 + 25.6 = 41.6) and the row has begun to
        // shrink. Ten more frames pass the end at 51.2.
        row.Frames(10);
        Assert.Equal(1f, check.LocalScale.X, 1e-4f);
        Assert.True(rowScale() < 1.13f);
        row.Frames(10);
        Assert.Equal(1f, rowScale(), 1e-4f);
    }

    [Fact]
    public void A_pop_cut_short_by_the_next_judgement_still_shows_its_check_and_the_row_settles()
    {
        var row = new MarkerRow();
        row.Controller.Init(3, 2);

        row.Controller.Complete(isBad: false);
        // Only 0.125 s, so the next judgement comes while the row is still growing and the first
        // check mark is still at scale 0.
        row.Frames(8);
        row.Controller.Complete(isBad: false);
        row.Seconds(1f);
        row.Controller.Complete(isBad: true);
        row.Seconds(1f);

        // With quotas 3 and 2, marker 3 is the first bad one. Marker 0 matters most, since its pop
        // was interrupted and its check mark must still reach full size.
        foreach (var marker in new[] { row.Full[0], row.Full[1], row.Full[3] })
        {
            Assert.True(MarkerRow.CheckShown(marker));
            Assert.Equal(1f, marker.CompleteMarker!.Transform.LocalScale.X, 1e-4f);
        }
        Assert.Equal(1f, row.Controller.Transform.LocalScale.X, 1e-4f);
        // Three of five markers are full, so an interrupted pop must not be taken for the end of a
        // mission.
        Assert.Equal(0, row.MissionEvents);
    }

    [Fact]
    public void A_new_mission_started_during_the_last_pop_hears_no_completion_of_the_old_one()
    {
        var row = new MarkerRow();
        // One good judgement completes this mission, so the pop that starts next would end in the
        // mission event.
        row.Controller.Init(1, 0);
        row.Controller.Complete(isBad: false);
        row.Frames(10);

        // Comes 10 frames into a pop of about 52. Init has to drop the pending event, return the
        // row to scale 1 and hide the check mark already switched on.
        row.Controller.Init(2, 3);
        row.Seconds(2f);

        Assert.Equal(0, row.MissionEvents);
        Assert.Equal(1f, row.Controller.Transform.LocalScale.X, 1e-4f);
        Assert.False(MarkerRow.CheckShown(row.Full[0]));
    }
}
