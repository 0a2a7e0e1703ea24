/*
 * Checks what a click on the stars or on Apply does to the popup, its stored record and the
 * device. Each test starts from ShownPopup, which brings a fresh popup fully on screen, then
 * drives it with simulated clicks and lets the animations run. A popup can also be rebuilt on the
 * same store to play a restart.
 */
using Popup = Frameworks.RatePopup.RatePopup;

namespace Frameworks.RatePopup.Tests;

public sealed class RatePopupRatingTests
{
    private static PopupRig ShownPopup()
    {
        var rig = new PopupRig();
        // Six minutes exceed the five-minute wait of a fresh install. The clock moves first, so
        // the check that runs inside Allow already finds the time passed.
        rig.WallClock.AdvanceMinutes(6);
        rig.Allow();
        rig.Settle();
        Assert.True(rig.Popup.IsShown);
        return rig;
    }

    [Theory]
    [InlineData(2, new[] { true, true, true, false, false })]
    [InlineData(0, new[] { true, false, false, false, false })]
    [InlineData(4, new[] { true, true, true, true, true })]
    public void Stars_fill_up_to_the_one_clicked(int index, bool[] filled)
    {
        var rig = ShownPopup();
        // All five stars are filled first, so a lower click must also empty the stars above it;
        // from a blank row that would go unnoticed.
        rig.ClickStar(4);
        rig.Host.RunFor(0.3f);
        rig.ClickStar(index);
        rig.Host.RunFor(0.3f);

        var actual = rig.Popup.Stars.Select(s => s.IsFilled).ToArray();
        Assert.Equal(filled, actual);
        Assert.Equal(index + 1, rig.Popup.CurrentStars);
    }

    [Theory]
    [InlineData(5, true)]
    [InlineData(4, false)]
    [InlineData(1, false)]
    public void Only_the_top_rating_opens_the_store_page(int stars, bool opens)
    {
        var rig = ShownPopup();
        // Star positions count from zero, so a rating of 5 clicks index 4.
        rig.ClickStar(stars - 1);
        rig.ClickApply();
        rig.Settle();

        Assert.True(rig.Data.Completed);
        Assert.False(rig.Popup.IsShown);
        if (opens) Assert.Equal(["market://details?id=com.soulsorter.game"], rig.Device.OpenedUrls);
        else Assert.Empty(rig.Device.OpenedUrls);
    }

    [Fact]
    public void Apply_without_a_star_rates_zero()
    {
        var rig = ShownPopup();
        rig.ClickApply();
        rig.Settle();

        Assert.Equal(0, rig.Popup.CurrentStars);
        Assert.True(rig.Data.Completed);
        Assert.Empty(rig.Device.OpenedUrls);
        Assert.False(Popup.ShowingNow);
    }

    [Fact]
    public void A_rated_game_never_asks_again_after_a_restart_without_quitting()
    {
        var first = ShownPopup();
        first.ClickStar(3);
        first.ClickApply();
        first.Settle();

        // No quit: the game was killed. The rating must have reached the store anyway.
        var second = new PopupRig(first.Store, first.WallClock);
        // The wait is far exceeded, so only the completed flag can keep the popup away.
        second.WallClock.AdvanceMinutes(100_000);
        second.Allow();
        second.Host.RunFor(2f);
        Assert.True(second.Data.Completed);
        Assert.False(second.Popup.IsShown);
    }
}
