/*
 * Checks when the popup comes up and when it goes away. Three things must hold together for a
 * showing: the game allows it, enough wall-clock time has passed, and the network is reachable.
 * The wall clock moves only by explicit advances while Host.RunFor plays frames, so tests set the
 * waiting time and the animation time separately. A check happens while frames run, so a changed
 * condition shows only after the next RunFor.
 */
using Popup = Frameworks.RatePopup.RatePopup;

namespace Frameworks.RatePopup.Tests;

public sealed class RatePopupShowingTests
{
    /// <summary>
    /// The limit is exclusive: 5.0 minutes is 300 seconds and still too early, while 5.1 minutes is
    /// 306 seconds and shows. The 30-minute row has time enough but no permission.
    /// </summary>
    [Theory]
    [InlineData(4.9, true, false)]
    [InlineData(5.0, true, false)]
    [InlineData(5.1, true, true)]
    [InlineData(30, false, false)]
    public void A_fresh_install_asks_only_after_five_minutes_and_only_when_allowed(double minutes, bool allowed, bool shown)
    {
        var rig = new PopupRig();
        rig.WallClock.AdvanceMinutes(minutes);
        rig.Allow(allowed);
        rig.Host.RunFor(2f);

        Assert.Equal(shown, rig.Popup.IsShown);
        Assert.Equal(shown, Popup.ShowingNow);
    }

    [Fact]
    public void Withdrawing_the_permission_keeps_it_from_asking_later()
    {
        var rig = new PopupRig();
        // Permission is given while no time has passed, so nothing shows yet; it must then be
        // withdrawn before the clock moves, or the popup would come up.
        rig.Allow();
        rig.Allow(false);
        rig.WallClock.AdvanceMinutes(10);
        rig.Host.RunFor(2f);

        Assert.False(rig.Popup.IsShown);
        rig.Allow();
        Assert.True(rig.Popup.IsShown);
    }

    [Fact]
    public void The_periodic_check_finds_the_time_passed_while_allowed()
    {
        var rig = new PopupRig();
        rig.Allow();
        rig.WallClock.AdvanceMinutes(6);
        // The clock has moved but no frame has run since, so the popup cannot have noticed yet.
        Assert.False(rig.Popup.IsShown);
        rig.Host.RunFor(0.6f);
        Assert.True(rig.Popup.IsShown);
    }

    [Fact]
    public void Each_showing_postpones_and_the_third_completes_even_when_only_closed()
    {
        var rig = new PopupRig();
        rig.WallClock.AdvanceMinutes(6);
        rig.Allow();
        Assert.True(rig.Popup.IsShown);
        Assert.Equal(1, rig.Data.PostponeCount);
        // The showing overwrites the first launch time with the current time, which restarts the
        // wait.
        Assert.Equal(rig.WallClock.UnixSeconds, rig.Data.FirstLaunchTime);
        rig.Settle();
        rig.ClickClose();
        rig.Settle();

        // The wait now counts from the showing, and it is a day long.
        rig.WallClock.AdvanceMinutes(1439);
        rig.Host.RunFor(1f);
        Assert.False(rig.Popup.IsShown);
        rig.WallClock.AdvanceMinutes(2);
        rig.Host.RunFor(1f);
        Assert.True(rig.Popup.IsShown);
        Assert.Equal(2, rig.Data.PostponeCount);
        Assert.False(rig.Data.Completed);
        rig.Settle();
        rig.ClickClose();
        rig.Settle();

        // The second showing restarted the wait, so another full day has to pass before the third.
        rig.WallClock.AdvanceMinutes(1441);
        rig.Host.RunFor(1f);
        Assert.True(rig.Popup.IsShown);
        Assert.Equal(3, rig.Data.PostponeCount);
        Assert.True(rig.Data.Completed);
        rig.Settle();
        rig.ClickClose();
        rig.Settle();

        // The record is completed now, so neither a long wait nor a fresh permission brings the
        // popup back.
        rig.WallClock.AdvanceMinutes(100_000);
        rig.Allow();
        rig.Host.RunFor(1f);
        Assert.False(rig.Popup.IsShown);
    }

    [Fact]
    public void Without_a_network_it_waits_until_the_network_returns()
    {
        var rig = new PopupRig();
        rig.Device.IsNetworkReachable = false;
        rig.WallClock.AdvanceMinutes(6);
        rig.Allow();
        rig.Host.RunFor(2f);
        Assert.False(rig.Popup.IsShown);

        // Permission and elapsed time are still in place, so the returning network alone is enough
        // and Allow is not called again.
        rig.Device.IsNetworkReachable = true;
        rig.Host.RunFor(0.6f);
        Assert.True(rig.Popup.IsShown);
    }

    [Fact]
    public void ShowingNow_stays_true_through_the_hide_animation()
    {
        var rig = new PopupRig();
        rig.WallClock.AdvanceMinutes(6);
        rig.Allow();
        rig.Settle();
        rig.ClickClose();

        // At 0.6 of the hide time the popup still counts as shown; the further full hide time
        // below brings the total to 1.6, well past the end.
        rig.Host.RunFor(Popup.HideTime * 0.6f);
        Assert.True(Popup.ShowingNow);
        Assert.True(rig.Popup.IsShown);

        rig.Host.RunFor(Popup.HideTime);
        Assert.False(Popup.ShowingNow);
        Assert.False(rig.Popup.IsShown);
        Assert.False(rig.Popup.Blocker!.BlocksRaycasts);
        Assert.Equal(0f, rig.Popup.Blocker.Alpha);
    }

    [Fact]
    public void While_up_the_blocker_keeps_the_pointer_from_what_lies_below()
    {
        var rig = new PopupRig();
        rig.WallClock.AdvanceMinutes(6);
        rig.Allow();
        rig.Settle();

        Assert.True(rig.Popup.Blocker!.BlocksRaycasts);
        // Alpha and scale are compared to three decimals, since an animation brings them to their
        // end values.
        Assert.Equal(1f, rig.Popup.Blocker.Alpha, 3);
        Assert.Equal(1f, rig.Popup.Transform.LocalScale.X, 3);
    }
}
