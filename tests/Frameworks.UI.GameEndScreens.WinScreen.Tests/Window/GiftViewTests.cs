/*
 * Checks the gift part of the level-complete window: the meter, its caption, and the choice to
 * open or skip a full gift. Each test starts a WindowRig from a small saved document, mostly wins
 * a level through it, and compares the view with the gift holder. In these documents gp01 is the
 * meter, cgi the index of the last opened gift and gl the level, which decides the share a win
 * adds: 0.34 below 4, otherwise 0.251.
 */
using Framework.UI;
using Frameworks.UI.GameEndScreens.WinScreen.Tests.Support;
using Localization;

namespace Frameworks.UI.GameEndScreens.WinScreen.Tests.Window;

public sealed class GiftViewTests
{
    [Fact]
    public void The_meter_fills_from_its_old_value_to_the_new_one_over_one_second()
    {
        var rig = new WindowRig("""{"gp01": 0.34, "gl": 2}""");

        rig.Win();

        var filler = rig.GiftView.Filler!;
        // The holder has the full sum at once, 0.34 + 0.34 = 0.68; only the picture's fill lags
        // behind it.
        Assert.Equal(0.68f, rig.Game.GiftHolder.Progress01);
        // Win has already run one frame, so the fill may have moved slightly past its old value.
        Assert.InRange(filler.FillAmount, 0.34f, 0.36f);
        rig.Host.RunFor(0.5f);
        Assert.InRange(filler.FillAmount, 0.4f, 0.67f);
        rig.Host.RunFor(0.5f);
        Assert.Equal(0.68f, filler.FillAmount, 5);
    }

    [Fact]
    public void The_meter_shows_the_next_gifts_picture()
    {
        var rig = new WindowRig("""{"cgi": 1}""");

        rig.Win();

        // With cgi at 1 the gift at index 1 is already opened, so the next is index 2.
        var mirthel = rig.Gifts[2].Data.Sprite;
        Assert.Same(mirthel, rig.GiftView.Filler!.Picture);
        Assert.Same(mirthel, rig.GiftView.GiftIcon!.Picture);
        Assert.Equal(TextKey.SpecialCharacter, rig.GiftView.FillValue!.TextKey);
    }

    [Fact]
    public void A_win_that_fills_the_meter_offers_the_gift_instead_of_the_coin_choice()
    {
        var rig = new WindowRig("""{"gp01": 0.68, "gl": 3}""");

        rig.Win();

        // 0.68 + 0.34 = 1.02: the meter is not cut off at 1, and anything from 1 up counts as
        // full.
        Assert.Equal(1.02f, rig.Game.GiftHolder.Progress01, 5);
        Assert.True(rig.IsShown(rig.GiftChoice.Watch));
        Assert.False(rig.GiftView.DefaultButtons!.ActiveSelf);
        Assert.False(rig.IsShown(rig.CoinChoice.Watch));
        Assert.False(rig.IsShown(rig.GiftChoice.Skip));
        rig.Host.RunFor(1.3f);
        Assert.True(rig.IsShown(rig.GiftChoice.Skip));
    }

    [Fact]
    public void A_win_that_leaves_the_meter_short_keeps_the_coin_choice()
    {
        var rig = new WindowRig("""{"gp01": 0.34, "gl": 2}""");

        rig.Win();
        rig.Host.RunFor(1.3f);

        Assert.True(rig.GiftView.DefaultButtons!.ActiveSelf);
        Assert.True(rig.IsShown(rig.CoinChoice.Watch));
        Assert.True(rig.IsShown(rig.CoinChoice.Skip));
        Assert.False(rig.IsShown(rig.GiftChoice.Watch));
        Assert.False(rig.IsShown(rig.GiftChoice.Skip));
    }

    [Fact]
    public void Opening_the_gift_unlocks_it_shows_who_it_was_and_then_closes_without_coins()
    {
        var rig = new WindowRig("""{"gp01": 0.68, "gl": 3}""");
        rig.Win();
        // Read before the click, because opening moves the holder on to the following gift.
        var opened = rig.Game.GiftHolder.GetNextGift()!.Data.Sprite;

        rig.Click(rig.GiftChoice.Watch);

        Assert.Equal(1, rig.Gifts[0].Handler.Unlocks);
        Assert.Equal(0f, rig.Game.GiftHolder.Progress01);
        Assert.Equal("Ossia", rig.Game.GiftHolder.GetNextGift()?.ToString());
        // The player still has the 25 coins of a new save: taking the gift replaces the level's
        // reward of 20. No ad is requested either.
        Assert.Equal(25, rig.Coins);
        Assert.Equal(0, rig.Ads.Requests);
        // The card stays a moment on the unlocked character, its buttons gone.
        Assert.True(rig.IsOpen);
        Assert.True(rig.GiftView.GiftContentRoot!.ActiveInHierarchy);
        // The portrait must show the gift just opened, although the holder already points to
        // Ossia.
        Assert.Same(opened, rig.GiftView.RevealPortrait!.Picture);
        Assert.Equal(opened?.Name ?? "", rig.GiftView.RevealName!.Text);
        Assert.False(rig.IsShown(rig.GiftChoice.Watch));
        Assert.Equal(0, rig.Closed);
        rig.Host.RunFor(2f);
        Assert.False(rig.IsOpen);
        Assert.Equal(1, rig.Closed);
    }

    [Fact]
    public void Skipping_a_ready_gift_starts_the_same_gift_again_at_this_levels_share()
    {
        // At level 9 a win adds 0.251, and 0.753 + 0.251 = 1.004 just fills the meter.
        var rig = new WindowRig("""{"gp01": 0.753, "cgi": 0, "gl": 9}""");
        rig.Win();
        Assert.True(rig.Game.GiftHolder.ReadyToOpen);

        rig.Click(rig.GiftChoice.Skip);

        // Skipping drops the full meter back to this win's share, not to zero and not to the 0.004
        // left over.
        Assert.Equal(0.251f, rig.Game.GiftHolder.Progress01);
        Assert.Equal("Ossia", rig.Game.GiftHolder.GetNextGift()?.ToString());
        Assert.All(rig.Gifts, g => Assert.Equal(0, g.Handler.Unlocks));
        Assert.Equal(25, rig.Coins);
        Assert.False(rig.IsOpen);
        Assert.Equal(1, rig.Closed);
        // A restart reads the same store, so this proves that the skipped state was saved and not
        // only held in memory.
        Assert.Equal(0.251f, rig.Game.Restart().GiftHolder.Progress01);
    }

    /// <summary>
    /// The view adds the reward's 0.34 to the stored value: 0.335 gives 0.675, written as 68%,
    /// while 0.66 reaches 1, so the ready caption wins even when the percentage is asked for.
    /// </summary>
    [Theory]
    [InlineData(0.34f, false, "SPECIAL CHARACTER")]
    [InlineData(0.34f, true, "68%")]
    [InlineData(0.335f, true, "68%")]
    [InlineData(0.66f, true, "SPECIAL CHARACTER")]
    public void The_progress_text_is_written_only_when_asked_and_not_ready(float stored, bool writeProgressText, string caption)
    {
        // The invariant culture keeps the decimal point; a comma from the machine's own culture
        // would break the JSON.
        var rig = new WindowRig($$"""{"gp01": {{stored.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}""");

        rig.GiftView.Init(rig.Game.GiftHolder, new Reward(20, 40, 0.34f), writeProgressText);

        Assert.Equal(caption, rig.GiftView.FillValue!.Text);
    }
}
