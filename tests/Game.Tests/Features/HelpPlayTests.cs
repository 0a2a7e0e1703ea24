/*
 * Plays the hint from start to end: a soul waits, the hint button fades in, the pop-up offers
 * coins or an ad, and the choice makes the correct arrow pulse. Most tests go through OpenPopUp
 * and then click a button or press a key. Results are read from the coins, the stored counter
 * "swa" and the arrows. The counter's parity picks the offer and goes up with a hint taken, not
 * with one declined. Where the moment of the ad's reward matters, HeldAdHandler replaces the ad
 * service.
 */
using Engine.Diagnostics;
using Game.Hint;
using Game.Tests.Events;
using Game.Tests.Support;
using njector;
using Platform.Ads;
using PlayerData;
using TestSupport;
using Xunit;

namespace Game.Tests.Features;

/// <summary>The hint in a mission level, through the real scene and the pointer.</summary>
[Collection(InjectorCollection.Name)]
public sealed class HelpPlayTests
{
    [Fact]
    public void The_hint_button_fades_in_only_after_a_soul_has_waited_five_seconds()
    {
        using var rig = new GameRig(seed: 21, store: SaveGame.At(level: 2, coins: 300));
        var help = rig.Help;
        Assert.True(rig.WaitForSoul());
        // Stops 0.2 seconds short of the delay; the second run ends 0.2 seconds past it, so the
        // two checks enclose the moment.
        rig.Host.RunFor(HelpFeature.Delay - 0.2f);
        Assert.False(help.IsEnabled);
        Assert.False(help.Button!.SceneObject.ActiveSelf);
        rig.Host.RunFor(0.4f);
        Assert.True(help.IsEnabled);
        Assert.True(help.Button.IsShown);
    }

    [Fact]
    public void A_soul_judged_within_five_seconds_never_shows_the_button_and_level_1_has_no_hint()
    {
        using var rig = new GameRig(seed: 22, store: SaveGame.At(level: 2, coins: 300));
        var shown = false;
        for (var i = 0; i < 3; i++)
        {
            Assert.True(rig.WaitForSoul());
            // Three such waits add up to far more than the delay, so the test also fails if the
            // waiting time were carried over from soul to soul.
            rig.Host.RunFor(HelpFeature.Delay - 1f);
            shown |= rig.Help.IsEnabled;
            rig.DropSoul(rig.CorrectSideIsHell);
            rig.Host.RunFor(1.6f);
            // Looked at again after the drop, since the button could also turn up during the
            // change of souls.
            shown |= rig.Help.IsEnabled;
        }
        Assert.False(shown);

        using var first = new GameRig(seed: 22);
        Assert.True(first.WaitForSoul());
        // Waits beyond the delay, so here the level and not the time keeps the hint away.
        first.Host.RunFor(HelpFeature.Delay + 1f);
        Assert.False(first.Help.IsEnabled);
    }

    // "swa" as stored (null: absent, "x": a string), coins, whether the pop-up offers the ad.
    [Theory]
    [InlineData(null, 300, false)]
    [InlineData(null, 250, false)]
    [InlineData(null, 249, true)]
    [InlineData(null, 25, true)]
    [InlineData("2", 300, true)]
    [InlineData("3", 300, false)]
    [InlineData("4", 249, true)]
    [InlineData("x", 300, false)]
    public void The_pop_up_offers_coins_or_the_ad_by_swa_and_always_the_ad_below_250_coins(string? swa, int coins, bool ad)
    {
        // With at least 250 coins an even "swa" offers the ad and an odd one coins. A missing or
        // unreadable value counts as 1 and so offers coins. At 249 coins the ad comes whatever the
        // counter says.
        var store = SaveGame.At(level: 2, coins: coins);
        // Writes a string where an integer is expected, which is the unreadable case.
        if (swa is "x") store.SetString(HelpScreen.SwaKey, "x");
        else if (swa != null) store.SetInt(HelpScreen.SwaKey, int.Parse(swa, System.Globalization.CultureInfo.InvariantCulture));
        using var cap = Log.Capture();
        using var rig = new GameRig(seed: 23, store: store);

        OpenPopUp(rig);

        var popUp = rig.Help.PopUp!;
        // One of the two buttons is active, never both, so the player sees a single way to accept.
        Assert.Equal(!ad, popUp.Yes!.SceneObject.ActiveSelf);
        Assert.Equal(ad, popUp.YesAds!.SceneObject.ActiveSelf);
        Assert.True(popUp.No!.SceneObject.ActiveSelf);
        Assert.Equal(swa is "x", cap.Contains(LogLevel.Error, "Stored \"swa\" is not an integer; the hint offer counts from 1 again"));
    }

    [Theory]
    [InlineData(1, 2)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue - 1)]
    [InlineData(int.MinValue, int.MinValue + 1)]
    public void Swa_counts_up_and_at_the_top_steps_back_so_the_offers_still_alternate(int swa, int next)
    {
        // At int.MaxValue adding one would overflow, so the counter steps back by one and then
        // moves between the two highest values.
        Assert.Equal(next, HelpScreen.NextSwa(swa));
        // Parity chooses the offer, so it must flip at each step. Comparing with 0 also works for
        // negative numbers, whose remainder in C# can be -1.
        Assert.NotEqual(swa % 2 == 0, next % 2 == 0);
    }

    [Fact]
    public void A_hint_taken_with_swa_at_the_top_never_wraps_and_never_reads_as_not_an_integer()
    {
        var store = SaveGame.At(level: 2, coins: 300);
        store.SetInt(HelpScreen.SwaKey, int.MaxValue);
        using var cap = Log.Capture();
        using var rig = new GameRig(seed: 23, store: store);

        OpenPopUp(rig);
        // int.MaxValue is odd and 300 coins suffice, so the coin button is the one on show.
        rig.Host.Click(rig.Help.PopUp!.Yes!.RectTransform);
        rig.Host.RunFor(0.6f);

        Assert.Equal(int.MaxValue - 1, store.GetInt(HelpScreen.SwaKey));
        Assert.False(cap.Contains(LogLevel.Error, "Stored \"swa\" is not an integer; the hint offer counts from 1 again"));
        // Such a key is written when "swa" has the wrong kind, so its absence shows that the value
        // was read as a number.
        Assert.Empty(store.KeysWithPrefix("swa.unreadable."));
    }

    [Fact]
    public void A_swa_of_the_wrong_kind_is_kept_aside_before_the_next_hint_saves_over_it()
    {
        var store = SaveGame.At(level: 2, coins: 300);
        store.SetString(HelpScreen.SwaKey, "x");
        using var rig = new GameRig(seed: 23, store: store);

        OpenPopUp(rig);
        rig.Host.Click(rig.Help.PopUp!.Yes!.RectTransform);
        rig.Host.RunFor(0.6f);

        // The old value moves to a single key with this prefix, so it is not lost when the counter
        // is written.
        Assert.Equal("x", store.GetString(Assert.Single(store.KeysWithPrefix("swa.unreadable."))));
        // The unreadable value counted as 1, so the hint taken makes it 2.
        Assert.Equal(2, store.GetInt(HelpScreen.SwaKey));
    }

    [Fact]
    public void A_hint_for_coins_costs_250_once_even_after_an_ignored_offer_and_pulses_the_correct_arrow()
    {
        using var rig = new GameRig(seed: 24, store: SaveGame.At(level: 2, coins: 300));
        // The first soul's offer is shown and ignored.
        Assert.True(rig.WaitForSoul());
        rig.Host.RunFor(HelpFeature.Delay + 1f);
        Assert.True(rig.Help.Button!.IsShown);
        rig.DropSoul(rig.CorrectSideIsHell);
        rig.Host.RunFor(1.6f);

        OpenPopUp(rig);
        rig.Host.Click(rig.Help.PopUp!.Yes!.RectTransform);
        rig.Host.RunFor(0.6f);

        // 300 - 250 = 50, and the counter goes from its implied 1 to 2. If the ignored offer had
        // been counted or charged as well, one of these numbers would differ.
        Assert.Equal(50, Coins());
        Assert.Equal(2, rig.Store.GetInt(HelpScreen.SwaKey));
        // Looks into the saved document too, so the payment is stored and not just held in memory.
        Assert.Contains("\"c\": 50", rig.Store.GetString("p"));
        var arrows = rig.World.Judging.Arrows;
        Assert.True(arrows.IsBlinking);
        // The arrow that should pulse follows from the soul's correct side; the other must keep a
        // scale of exactly 1.
        var pulsing = rig.CorrectSideIsHell ? arrows.Hell! : arrows.Heaven!;
        var still = rig.CorrectSideIsHell ? arrows.Heaven! : arrows.Hell!;
        Assert.True(pulsing.Transform.LocalScale.X > 1.01f);
        Assert.Equal(1f, still.Transform.LocalScale.X);
        Assert.False(rig.Help.IsEnabled);
        Assert.False(rig.Help.PopUp.SceneObject.ActiveSelf);

        // Judging the soul stops the pulse.
        rig.DropSoul(rig.CorrectSideIsHell);
        rig.Host.RunFor(1.6f);
        Assert.False(arrows.IsBlinking);
        Assert.Equal(50, Coins());
    }

    [Fact]
    public void One_hint_per_played_level_and_none_at_the_retry_of_the_same_index()
    {
        // 600 coins would pay for two hints, so it is not a lack of coins that keeps the second
        // one away.
        using var rig = new GameRig(seed: 25, store: SaveGame.At(level: 2, coins: 600));
        OpenPopUp(rig);
        rig.Host.Click(rig.Help.PopUp!.Yes!.RectTransform);
        rig.Host.RunFor(0.5f);
        Assert.Equal(350, Coins());
        rig.DropSoul(rig.CorrectSideIsHell);
        rig.Host.RunFor(1.6f);

        Assert.True(rig.WaitForSoul());
        rig.Host.RunFor(HelpFeature.Delay + 1f);
        Assert.False(rig.Help.IsEnabled);

        // Lost and retried: the same global index, still no hint.
        rig.DropSoul(!rig.CorrectSideIsHell);
        rig.Host.RunFor(1f);
        rig.Host.Click(rig.World.LevelFailed.CloseButton!.RectTransform);
        Assert.True(rig.WaitForSoul());
        rig.Host.RunFor(HelpFeature.Delay + 1f);
        Assert.False(rig.Help.IsEnabled);
        Assert.Equal(350, Coins());
    }

    [Fact]
    public void No_closes_the_pop_up_and_the_button_fades_in_again_for_the_same_soul()
    {
        using var rig = new GameRig(seed: 26, store: SaveGame.At(level: 2, coins: 300));
        OpenPopUp(rig);
        var soul = rig.Soul;
        rig.Host.Click(rig.Help.PopUp!.No!.RectTransform);
        rig.Host.RunFor(0.6f);

        Assert.False(rig.Help.PopUp.SceneObject.ActiveSelf);
        Assert.True(rig.Help.Button!.IsShown);
        Assert.Same(soul, rig.Soul);
        // Declining leaves the counter unwritten, so the next pop-up makes the same kind of offer.
        Assert.False(rig.Store.HasKey(HelpScreen.SwaKey));
        Assert.Equal(300, Coins());
    }

    [Fact]
    public void Enter_takes_the_choice_that_is_showing()
    {
        using var rig = new GameRig(seed: 26, store: SaveGame.At(level: 2, coins: 300));
        OpenPopUp(rig);
        // With 300 coins and no stored counter the coin choice is showing, so Submit must cost
        // 250.
        rig.Scene.Input.Actions.Press(Engine.Input.InputAction.Submit);
        rig.Host.RunFor(0.6f);
        Assert.Equal(50, Coins());
        Assert.True(rig.World.Judging.Arrows.IsBlinking);
    }

    [Fact]
    public void Behind_the_pop_up_the_arrow_keys_judge_nothing_and_esc_declines()
    {
        using var rig = new GameRig(seed: 26, store: SaveGame.At(level: 2, coins: 300));
        OpenPopUp(rig);
        var soul = rig.Soul;
        var judged = rig.Judged();
        // The key that would otherwise judge the soul; the same soul and count afterwards show
        // that the pop-up holds it back.
        rig.Scene.Input.Actions.Press(Engine.Input.InputAction.Left);
        rig.Host.RunFor(1f);
        Assert.Same(soul, rig.Soul);
        Assert.Equal(judged, rig.Judged());

        rig.Scene.Input.Actions.Press(Engine.Input.InputAction.Back);
        rig.Host.RunFor(0.6f);
        Assert.False(rig.Help.PopUp!.SceneObject.ActiveSelf);
        Assert.True(rig.Help.Button!.IsShown);
        Assert.Equal(300, Coins());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_ad_choice_without_a_paid_ad_changes_nothing(bool adLoaded)
    {
        using var rig = new GameRig(seed: 27, store: SaveGame.At(level: 2, coins: 100));
        // Two ways to earn no reward: the ad loads but is closed early, or it does not load. Both
        // are set before the pop-up opens.
        if (adLoaded) rig.Ads.ShowOutcome = ScriptedShow.CloseEarly;
        else rig.Ads.LoadsSucceed = false;
        OpenPopUp(rig);

        rig.Host.Click(rig.Help.PopUp!.YesAds!.RectTransform);
        rig.Host.RunFor(0.6f);

        Assert.False(rig.Store.HasKey(HelpScreen.SwaKey));
        Assert.False(rig.World.Judging.Arrows.IsBlinking);
        // The pop-up stays open, so the player can still try again or decline.
        Assert.True(rig.Help.PopUp.SceneObject.ActiveSelf);
        Assert.Equal(100, Coins());
    }

    [Fact]
    public void A_watched_ad_takes_no_coins_counts_swa_up_and_pulses_the_arrow()
    {
        using var rig = new GameRig(seed: 28, store: SaveGame.At(level: 2, coins: 100));
        OpenPopUp(rig);
        rig.Host.Click(rig.Help.PopUp!.YesAds!.RectTransform);
        rig.Host.RunFor(0.6f);

        // The ad counts as a hint just as coins do, so the next offer changes kind.
        Assert.Equal(2, rig.Store.GetInt(HelpScreen.SwaKey));
        Assert.True(rig.World.Judging.Arrows.IsBlinking);
        Assert.Equal(100, Coins());
    }

    [Fact]
    public void An_ad_that_reports_its_reward_twice_counts_one_hint()
    {
        using var rig = new GameRig(seed: 29, store: SaveGame.At(level: 2, coins: 100));
        var held = new HeldAdHandler();
        // Injected before the pop-up opens, so the ad request goes to the handler whose Success
        // callback the test can call when it likes.
        rig.Help.Inject(held, rig.Store);
        OpenPopUp(rig);
        rig.Host.Click(rig.Help.PopUp!.YesAds!.RectTransform);
        held.Success!();
        // If the second report counted too, "swa" would be 3 instead of 2.
        held.Success!();
        rig.Host.RunFor(0.2f);

        Assert.Equal(2, rig.Store.GetInt(HelpScreen.SwaKey));
        Assert.True(rig.World.Judging.Arrows.IsBlinking);
        Assert.Equal(100, Coins());
    }

    [Fact]
    public void An_ad_that_pays_after_its_level_ended_counts_nothing_and_pulses_nothing()
    {
        using var rig = new GameRig(seed: 30, store: SaveGame.At(level: 3, coins: 100));
        var held = new HeldAdHandler();
        rig.Help.Inject(held, rig.Store);
        OpenPopUp(rig);
        rig.Host.Click(rig.Help.PopUp!.YesAds!.RectTransform);
        // Confirms that an ad is pending before the level changes; without that the late reward
        // would test nothing.
        Assert.Equal(1, held.Requests);

        rig.World.Root.StartNextLevel();
        rig.Host.RunFor(0.5f);
        // The reward arrives in the new level, although it was asked for in the old one, and must
        // change neither counter nor arrows.
        held.Success!();
        rig.Host.RunFor(0.2f);

        Assert.False(rig.Store.HasKey(HelpScreen.SwaKey));
        Assert.False(rig.World.Judging.Arrows.IsBlinking);
        Assert.False(rig.Help.IsEnabled);
        Assert.False(rig.Help.PopUp.SceneObject.ActiveSelf);
        // The offer of the new level's first soul still comes.
        Assert.True(rig.WaitForSoul());
        rig.Host.RunFor(HelpFeature.Delay + 0.7f);
        Assert.True(rig.Help.IsEnabled);
    }

    /// <summary>
    /// Resolved from the shared injector at each call, so it reads the game now running. Test
    /// classes that use the injector share a collection, which xUnit does not run in parallel.
    /// </summary>
    private static int Coins() => Injector.Resolve<CurrencyHolder>().Currency;

    /// <summary>Waits for the first soul's hint button and presses it.</summary>
    private static void OpenPopUp(GameRig rig)
    {
        Assert.True(rig.WaitForSoul());
        // The extra 0.7 seconds leave time for the fade-in, so the button is fully shown when it
        // is clicked.
        rig.Host.RunFor(HelpFeature.Delay + 0.7f);
        Assert.True(rig.Help.Button!.IsShown, "the hint button is shown");
        rig.Host.Click(rig.Help.Button.RectTransform);
        rig.Host.RunFor(0.5f);
        // Callers click the pop-up's buttons right afterwards and rely on its being open.
        Assert.True(rig.Help.PopUp!.IsShown);
    }
}
