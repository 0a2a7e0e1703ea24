
/*
 * Plays a level until a soul offers a bribe, then answers and checks coins, markers, the soul and
 * the level's outcome. Offered does the shared setup and returns the rig with a list that
 * BribeAccepted fills: true for a paid bribe, false for a refusal, empty while unanswered. Two
 * tests inject a HeldAdHandler after the offer opens, to choose the moment when the reward
 * arrives. The caller disposes the rig.
 */
using Game.Hint;
using Game.Tests.Support;
using njector;
using Platform.Ads;
using PlayerData;
using TestSupport;
using Xunit;

namespace Game.Tests.Events;

/// <summary>The bribe offer in a mission level on global level 4, answered through the pointer.</summary>
[Collection(InjectorCollection.Name)]
public sealed class BribePlayTests
{
    // With this seed the third soul of the level is a bad one that offers a bribe.
    private const int OfferSeed = 1;

    [Fact]
    public void The_offer_comes_for_a_bad_soul_withdraws_the_hint_and_keeps_the_soul_from_being_dragged()
    {
        using var rig = Offered(out var answers);
        var soul = rig.Soul;
        var judged = rig.Judged();
        Assert.True(rig.CorrectSideIsHell);
        Assert.True(rig.Bribe.PopUp!.SceneObject.ActiveSelf);

        // Hell is the correct side here, so a drop that got through would be judged and raise the
        // count. The wait runs a second past the hint's delay, so a hint that was merely late
        // would show up too.
        rig.DropSoul(toHell: true);
        rig.Host.RunFor(HelpFeature.Delay + 1f);
        Assert.Same(soul, rig.Soul);
        Assert.Equal(judged, rig.Judged());
        Assert.True(rig.Bribe.IsOpen);
        Assert.False(rig.Help.IsEnabled);
        Assert.Empty(answers);
    }

    [Fact]
    public void While_the_offer_is_open_the_arrow_keys_judge_nothing_and_esc_refuses()
    {
        using var rig = Offered(out var answers);
        var soul = rig.Soul;
        var judged = rig.Judged();
        rig.Scene.Input.Actions.Press(Engine.Input.InputAction.Left);
        // This is as long as JudgeCorrectly gives a soul to be judged, so a key press that got
        // through would have changed the count by now.
        rig.Host.RunFor(1.6f);
        Assert.Same(soul, rig.Soul);
        Assert.Equal(judged, rig.Judged());
        Assert.Empty(answers);

        rig.Scene.Input.Actions.Press(Engine.Input.InputAction.Back);
        rig.Host.RunFor(0.5f);
        Assert.Equal([false], answers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Yes_without_a_paid_ad_changes_nothing_and_a_later_no_refuses_once(bool adLoaded)
    {
        using var rig = Offered(out var answers, ads =>
        {
            // Two ways to earn nothing: the ad is shown but closed early, or none ever loads. The
            // first counts one show and the second none, yet both must leave the offer open and
            // unanswered.
            if (adLoaded) ads.ShowOutcome = ScriptedShow.CloseEarly;
            else ads.LoadsSucceed = false;
        });
        var coins = Coins();
        var soul = rig.Soul;

        rig.Host.Click(rig.Bribe.PopUp!.Yes!.RectTransform);
        rig.Host.RunFor(1f);
        Assert.Equal(adLoaded ? 1 : 0, rig.Ads.CountOf("ShowRewardedAd"));
        Assert.Empty(answers);
        Assert.Equal(coins, Coins());
        Assert.True(rig.Bribe.IsOpen);
        Assert.True(rig.Bribe.PopUp.SceneObject.ActiveSelf);

        rig.Host.Click(rig.Bribe.PopUp.No!.RectTransform);
        rig.Host.RunFor(1f);
        // The list holds a single false, so the failed Yes added no answer of its own.
        Assert.Equal([false], answers);
        Assert.False(rig.Bribe.PopUp.SceneObject.ActiveSelf);
        Assert.Same(soul, rig.Soul);
        // Refused: the player judges as usual, and the hint is on offer again.
        rig.Host.RunFor(HelpFeature.Delay);
        Assert.True(rig.Help.IsEnabled);
        var lost = 0;
        rig.World.Mission.LevelFailed += () => lost++;
        Assert.True(rig.JudgeCorrectly());
        Assert.Equal(0, lost);
        Assert.Equal(coins, Coins());
    }

    [Fact]
    public void A_paid_bribe_adds_500_first_then_carries_the_soul_to_heaven_as_a_judged_bad_soul()
    {
        using var rig = Offered(out var answers);
        var progress = rig.Scene.Find<ProgressMarkers.ProgressController>()!;
        var coins = Coins();
        var badBefore = progress.CurBad;
        var seen = -1;
        // The balance is read inside the handler, which proves that the coins are added before the
        // event is raised. If the event never came, seen would stay at -1.
        rig.Bribe.BribeAccepted += _ => seen = Coins();
        var lost = 0;
        rig.World.Mission.LevelFailed += () => lost++;
        var soul = rig.Soul!;
        // The height is noted before the click, because accepting starts to move the mount.
        var y = soul.DragTarget!.MountRoot.Position.Y;

        rig.Host.Click(rig.Bribe.PopUp!.Yes!.RectTransform);
        rig.Host.RunFor(0.5f);
        Assert.Equal([true], answers);
        Assert.Equal(coins + 500, seen);
        Assert.True(rig.World.Mission.Bribed);
        Assert.False(rig.Drag.IsActive);
        Assert.True(soul.DragTarget.MountRoot.Position.Y > y + 0.3f, "the soul is lifted");

        rig.Host.RunFor(2f);
        // A bad soul goes to heaven here without failing the level, and it still counts as one
        // judged bad soul on the markers.
        Assert.Equal(0, lost);
        Assert.Equal(badBefore + 1, progress.CurBad);
        Assert.NotSame(soul, rig.Soul);
        Assert.Equal(coins + 500, Coins());
    }

    [Fact]
    public void After_an_accepted_bribe_no_soul_of_the_level_is_offered_another()
    {
        using var rig = Offered(out var answers);
        rig.Host.Click(rig.Bribe.PopUp!.Yes!.RectTransform);
        // The paid soul needs this time to be carried off and replaced; PlayUntil would otherwise
        // begin with the old one.
        rig.Host.RunFor(2.5f);
        Assert.Equal([true], answers);

        // PlayUntil returns false after twelve souls or at the end of the level, whichever comes
        // first.
        var offeredAgain = rig.PlayUntil(() => rig.Bribe.IsOpen, maxSouls: 12);
        Assert.False(offeredAgain);
        Assert.Equal([true], answers);
    }

    [Fact]
    public void A_refused_offer_may_come_again_for_a_later_soul()
    {
        // With this seed the level's second and a later bad soul both offer a bribe.
        using var rig = Offered(out var answers, seed: 9);
        rig.Host.Click(rig.Bribe.PopUp!.No!.RectTransform);
        rig.Host.RunFor(0.5f);
        // A refusal leaves the soul on the spot, so it has to be judged before a later one can
        // arrive.
        rig.DropSoul(rig.CorrectSideIsHell);
        rig.Host.RunFor(1.6f);

        Assert.True(rig.PlayUntil(() => rig.Bribe.IsOpen, maxSouls: 12), "a later soul offers again");
        Assert.Equal([false], answers);
    }

    [Fact]
    public void An_ad_that_reports_its_reward_twice_pays_once()
    {
        using var rig = Offered(out var answers);
        var held = new HeldAdHandler();
        // The swap has to come before the click, so that Yes asks the held handler. The
        // CurrencyHolder passed in is the one that Coins reads.
        rig.Bribe.Inject(Injector.Resolve<CurrencyHolder>(), held);
        var coins = Coins();

        rig.Host.Click(rig.Bribe.PopUp!.Yes!.RectTransform);
        // Success is null until the click has made the popup call Show. The second call must add
        // neither an answer nor another 500.
        held.Success!();
        held.Success!();
        rig.Host.RunFor(0.2f);

        Assert.Equal([true], answers);
        Assert.Equal(coins + 500, Coins());
    }

    [Fact]
    public void An_ad_that_pays_after_its_level_ended_pays_nothing_and_judges_nothing()
    {
        using var rig = Offered(out var answers);
        var held = new HeldAdHandler();
        rig.Bribe.Inject(Injector.Resolve<CurrencyHolder>(), held);
        var coins = Coins();
        rig.Host.Click(rig.Bribe.PopUp!.Yes!.RectTransform);
        // Proves that the ad was requested while the offer was still open, so the reward below
        // really is a late one.
        Assert.Equal(1, held.Requests);

        rig.World.Root.StartNextLevel();
        rig.Host.RunFor(0.5f);
        // The new level closes the offer without an answer: the list stays empty instead of
        // gaining a refusal.
        Assert.False(rig.Bribe.IsOpen);
        Assert.False(rig.Bribe.PopUp.SceneObject.ActiveSelf);
        held.Success!();
        rig.Host.RunFor(0.5f);

        Assert.Empty(answers);
        Assert.Equal(coins, Coins());
        Assert.False(rig.World.Mission.Bribed);
        // The new level's first soul walks in and is judged as usual.
        var lost = 0;
        rig.World.Mission.LevelFailed += () => lost++;
        Assert.True(rig.WaitForSoul());
        // The drop is on the wrong side on purpose: exactly one loss shows that judging works in
        // the new level and that no bribe carried over to excuse the mistake.
        rig.DropSoul(!rig.CorrectSideIsHell);
        rig.Host.RunFor(1f);
        Assert.Equal(1, lost);
    }

    /// <summary>
    /// Level 3 lies just below the first level with bribes, and level 5 arms the wheel. Using the
    /// seed that does offer on level 4 makes the level the reason for the silence.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    public void No_bribe_below_global_level_4_nor_on_a_level_that_arms_the_wheel(int level)
    {
        // The seed that offers a bribe on level 4.
        using var rig = new GameRig(seed: OfferSeed, store: SaveGame.At(level: level, coins: 30));
        Assert.False(rig.PlayUntil(() => rig.Bribe.IsOpen, maxSouls: 12));
    }

    private static int Coins() => Injector.Resolve<CurrencyHolder>().Currency;

    /// <summary>
    /// The ads callback runs before the first soul is played, so a scripted failure is in force by
    /// the time of the offer. Listening starts once the offer is open, so the list holds only
    /// answers given by the test. The half second at the end lets the popup stand before it is
    /// clicked.
    /// </summary>
    private static GameRig Offered(out List<bool> answers, Action<ScriptedAdSdk>? ads = null, int seed = OfferSeed)
    {
        var rig = new GameRig(seed: seed, store: SaveGame.At(level: 4, coins: 30));
        ads?.Invoke(rig.Ads);
        Assert.True(rig.PlayUntil(() => rig.Bribe.IsOpen), "a bribe is offered");
        var list = new List<bool>();
        rig.Bribe.BribeAccepted += list.Add;
        answers = list;
        rig.Host.RunFor(0.5f);
        return rig;
    }
}
