/*
 * Checks the state that Init leaves on the controller: which markers are in play, which are good
 * or bad, and that nothing completed earlier survives. Each test builds its own MarkerRow, whose
 * constructor copies the five built markers into Full before any Init runs. Full therefore stays a
 * fixed reference while Controller.Markers shrinks to three and grows back.
 */
using Xunit;

namespace ProgressMarkers.Tests;

public sealed class InitTests
{
    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 2)]
    public void A_mission_row_shows_all_five_markers_good_ones_first(int goodC, int badC)
    {
        var row = new MarkerRow();

        row.Controller.Init(goodC, badC);

        Assert.False(row.Controller.IsTutorStarted);
        Assert.Equal(row.Full, row.Controller.Markers);
        for (var i = 0; i < 5; i++)
        {
            var m = row.Full[i];
            Assert.True(m.SceneObject.ActiveSelf);
            // The good quota fills the row from the left: with (2, 3) indices 0 and 1 are good and
            // 2 to 4 are bad.
            Assert.Equal(i >= goodC, m.IsBad);
            Assert.Same(i < goodC ? row.Good : row.Bad, MarkerRow.IconOf(m).Picture);
            Assert.False(m.IsComplete);
            Assert.False(MarkerRow.CheckShown(m));
        }
    }

    [Fact]
    public void A_new_mission_clears_the_last_one()
    {
        var row = new MarkerRow();
        row.Controller.Init(2, 3);
        row.Complete(isBad: false, 2);
        row.Complete(isBad: true, 3);
        // One second is 64 frames, so whatever completing the markers started has had time to play
        // before the second Init.
        row.Seconds(1f);

        row.Controller.Init(3, 2);

        Assert.False(row.Controller.IsComplete);
        Assert.Equal(0, row.Controller.CompletedMarkers);
        Assert.Equal(0, row.Controller.CurGood);
        Assert.Equal(0, row.Controller.CurBad);
        Assert.All(row.Full, m => Assert.False(m.IsComplete));
        Assert.All(row.Full, m => Assert.False(MarkerRow.CheckShown(m)));
        // Completing again shows that counting restarted: the mark must land on index 0, not
        // behind the two good ones of the last mission.
        Assert.True(row.Controller.Complete(isBad: false));
        Assert.True(row.Full[0].IsComplete);
    }

    [Fact]
    public void Three_markers_switch_to_the_tutorial_row_and_five_restore_the_full_row()
    {
        var row = new MarkerRow();
        // Quotas of 1 and 2 add up to three, which selects the short row.
        row.Controller.Init(1, 2);

        Assert.True(row.Controller.IsTutorStarted);
        Assert.Equal([row.Full[0], row.Full[2], row.Full[4]], row.Controller.Markers);
        Assert.False(row.Full[1].SceneObject.ActiveSelf);
        Assert.False(row.Full[3].SceneObject.ActiveSelf);
        Assert.Equal([false, true, true], row.Controller.Markers.Select(m => m.IsBad));
        Assert.Same(row.Good, MarkerRow.IconOf(row.Full[0]).Picture);
        Assert.Same(row.Bad, MarkerRow.IconOf(row.Full[4]).Picture);

        // The bad side goes first on purpose. It must skip the good Full[0] and take Full[2], and
        // the next bad one Full[4], leaving the hidden markers untouched.
        row.Controller.Complete(isBad: true);
        Assert.True(row.Full[2].IsComplete);
        row.Controller.Complete(isBad: false);
        Assert.True(row.Controller.Complete(isBad: true));
        Assert.True(row.Full[4].IsComplete);
        Assert.True(row.Controller.IsComplete);
        Assert.False(row.Full[1].IsComplete || row.Full[3].IsComplete);

        row.Controller.Init(2, 3);

        Assert.False(row.Controller.IsTutorStarted);
        Assert.Equal(row.Full, row.Controller.Markers);
        Assert.All(row.Full, m => Assert.True(m.SceneObject.ActiveSelf));
        Assert.Equal([false, false, true, true, true], row.Full.Select(m => m.IsBad));
        Assert.All(row.Full, m => Assert.False(m.IsComplete));
    }

    [Fact]
    public void A_second_tutorial_mission_keeps_the_same_three_markers()
    {
        var row = new MarkerRow();
        row.Controller.Init(1, 2);

        // The row is already thinned to 0, 2 and 4 here; thinning it a second time would lose
        // Full[2].
        row.Controller.Init(2, 1);

        Assert.Equal([row.Full[0], row.Full[2], row.Full[4]], row.Controller.Markers);
        Assert.Equal([false, false, true], row.Controller.Markers.Select(m => m.IsBad));
        row.Controller.Init(3, 2);
        Assert.Equal(row.Full, row.Controller.Markers);
    }

    [Fact]
    public void Switching_the_tutorial_off_without_a_kept_row_changes_nothing()
    {
        var row = new MarkerRow();

        // No tutorial has run yet, so there is no set-aside row to restore, and the five markers
        // must survive the call.
        row.Controller.SetTutor(false);
        row.Controller.Init(2, 3);

        Assert.Equal(row.Full, row.Controller.Markers);
        Assert.All(row.Full, m => Assert.True(m.SceneObject.ActiveSelf));
    }
}
