/*
 * Checks the coin side of the level-complete window: its title, the base reward for skipping, and
 * the doubled reward for a watched ad. Each test wins a level through WindowRig, clicks a button,
 * and ends the ad through the scripted handler when it needs a result. The sums start from the 25
 * coins of a new save, and Closed counts how often the window reported closing.
 */
using Frameworks.UI.GameEndScreens.WinScreen.Tests.Support;

namespace Frameworks.UI.GameEndScreens.WinScreen.Tests.Window;

public sealed class LevelCompleteWindowTests
{
    /// <summary>
    /// The title is read before the win is counted, so a new save says 1. In the last case gl and
    /// glwc differ, and the title follows glwc, the count without special levels.
    /// </summary>
    [Theory]
    [InlineData(null, "Level 1")]
    [InlineData("""{"gl": 3}""", "Level 3")]
    [InlineData("""{"gl": 13, "glwc": 11}""", "Level 11")]
    public void The_title_names_the_level_just_won_by_the_maps_count(string? document, string title)
    {
        var rig = new WindowRig(document);

        rig.Win();

        Assert.True(rig.IsOpen);
        Assert.Equal(title, rig.Window.Level!.Text);
    }

    [Theory]
    [InlineData(20)]
    [InlineData(100)]
    public void Skipping_the_ad_pays_the_base_and_closes_at_once(int levelReward)
    {
        var rig = new WindowRig();
        rig.Win(levelReward);
        Assert.Equal("+" + levelReward, rig.Window.CoinsWin!.Text);

        rig.Click(rig.CoinChoice.Skip);

        Assert.Equal(25 + levelReward, rig.Coins);
        Assert.False(rig.IsOpen);
        Assert.Equal(1, rig.Closed);
        Assert.Equal(0, rig.Ads.Requests);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void A_watched_ad_pays_the_ad_amount_instead_and_closes_in_real_time(float timeScale)
    {
        var rig = new WindowRig();
        rig.Win(20);
        // Set after the win, so only the wait before closing runs under the changed time scale.
        rig.Scene.Clock.TimeScale = timeScale;

        rig.Click(rig.CoinChoice.Watch);
        rig.Ads.Watched();

        Assert.Equal("+40", rig.Window.CoinsWin!.Text);
        // 25 + 40 = 65: the ad amount is paid in place of the base 20, not on top of it.
        Assert.Equal(65, rig.Coins);
        Assert.False(rig.IsShown(rig.CoinChoice.Watch));
        rig.Host.RunFor(1.15f);
        // The new amount stays on screen for a while: still open at 1.15 s, closed by 1.25 s.
        Assert.True(rig.IsOpen);
        Assert.Equal(0, rig.Closed);
        rig.Host.RunFor(0.1f);
        Assert.False(rig.IsOpen);
        Assert.Equal(1, rig.Closed);
        // Checked again after closing, so that the close cannot pay a second time.
        Assert.Equal(65, rig.Coins);
    }

    [Fact]
    public void A_failed_or_closed_ad_pays_nothing_and_leaves_both_choices()
    {
        var rig = new WindowRig();
        rig.Win(20);

        rig.Click(rig.CoinChoice.Watch);
        rig.Ads.FailedOrClosedEarly();
        rig.Host.RunFor(2f);

        Assert.Equal(25, rig.Coins);
        Assert.True(rig.IsOpen);
        Assert.Equal("+20", rig.Window.CoinsWin!.Text);
        Assert.True(rig.IsShown(rig.CoinChoice.Watch));
        Assert.True(rig.IsShown(rig.CoinChoice.Skip));

        // The skip button still works after a failed ad and pays the base amount: 25 + 20 = 45.
        rig.Click(rig.CoinChoice.Skip);
        Assert.Equal(45, rig.Coins);
        Assert.Equal(1, rig.Closed);
    }

    [Fact]
    public void Watching_with_no_ad_ready_pays_nothing_and_keeps_the_window_open()
    {
        var rig = new WindowRig();
        rig.Win(20);

        rig.Click(rig.CoinChoice.Watch);
        // Neither callback is run, which is how an ad that never answers looks to the window.
        rig.Host.RunFor(2f);

        Assert.Equal(1, rig.Ads.Requests);
        Assert.Equal(25, rig.Coins);
        Assert.True(rig.IsOpen);
        Assert.Equal(0, rig.Closed);
    }

    [Fact]
    public void An_ad_result_after_the_window_closed_pays_nothing()
    {
        var rig = new WindowRig();
        rig.Win(20);
        rig.Click(rig.CoinChoice.Watch);
        // The ad is still pending here, so the skip pays the base 20 and closes the window first.
        rig.Click(rig.CoinChoice.Skip);

        // The handler still holds the callbacks of the closed window, so this success arrives
        // late; it must add no coins and raise no second close.
        rig.Ads.Watched();
        rig.Host.RunFor(2f);

        Assert.Equal(45, rig.Coins);
        Assert.Equal(1, rig.Closed);
    }

    [Fact]
    public void Every_showing_of_the_window_starts_fresh()
    {
        var rig = new WindowRig();
        rig.Win(20);
        rig.Click(rig.CoinChoice.Watch);
        rig.Ads.Watched();
        rig.Host.RunFor(1.3f);

        rig.Win(50);

        Assert.True(rig.IsOpen);
        Assert.Equal("+50", rig.Window.CoinsWin!.Text);
        Assert.Equal("Level 2", rig.Window.Level!.Text);
        // The skip button was visible during the first showing, so its delay has to start again.
        // The click below waits for it.
        Assert.False(rig.IsShown(rig.CoinChoice.Skip));
        rig.Click(rig.CoinChoice.Skip);
        // One ad amount and one base amount: a choice left over from the first showing would pay
        // the wrong sum here.
        Assert.Equal(25 + 40 + 50, rig.Coins);
        Assert.Equal(2, rig.Closed);
    }
}
