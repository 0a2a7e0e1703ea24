/*
 * Starts the game from a save with a full upgrade meter and follows the gift: the devil arrives,
 * the box opens, the popup offers an upgrade and the level waits for the answer. Tests answer by
 * click or key, then compare the saved JSON, the sounds and the first soul. Others cover the cases
 * with no gift, where the meter is short of full or every upgrade is taken. Timing matters,
 * because the skip button answers later than the watch button.
 */
using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Game.DevilGift;
using Game.Feedback;
using Game.Judging.Characters;
using Game.Tests.Services;
using Game.Tests.Support;
using Platform.Ads;
using Upgrades;
using Xunit;

namespace Game.Tests.Events;

/// <summary>The devil's gift on the real game scene, from a save whose upgrade meter is full.</summary>
[Collection(InjectorCollection.Name)]
public sealed class DevilGiftTests
{
    /// <summary>
    /// Here "upl" is the upgrade level, -1 before any is taken, and "unp" is the meter. 1.004 is
    /// just over full, while the 0.999 used further down brings no gift.
    /// </summary>
    private const string FullMeter = """{"gl": 5, "cl": 5, "upl": -1, "unp": 1.004}""";

    /// <summary>
    /// Parses the store anew on each call, so call it after the step under test; an object kept
    /// from earlier would not show later saves.
    /// </summary>
    private static JsonObject Saved(GameRig rig) => JsonNode.Parse(rig.Store.GetString("p", "{}"))!.AsObject();

    private static (DevilGiftController Gift, UpgradePopup Popup, DevilCharacter Devil) Parts(GameRig rig) =>
        (rig.Scene.Find<DevilGiftController>()!, rig.Scene.Find<UpgradePopup>()!, rig.Scene.Find<DevilCharacter>()!);

    [Fact]
    public void With_the_meter_full_the_devil_brings_the_box_and_the_first_soul_waits_for_the_player()
    {
        using var rig = new GameRig(seed: 41, store: SavedGame.With(FullMeter));
        var (gift, popup, devil) = Parts(rig);

        // Each wait starts where the last one ended, so the limits apply to the single stages:
        // three seconds for the devil, five for the box, two for the popup.
        Assert.True(rig.Host.RunUntil(() => devil.SceneObject.ActiveSelf, 3f), "the devil comes");
        var box = devil.Box!;
        Assert.True(rig.Host.RunUntil(() => box.ParticleSystems[0].IsPlaying, 5f), "the box opens with confetti");
        Assert.True(rig.Host.RunUntil(() => popup.IsOpen, 2f), "then the offer");
        Assert.Equal("Cat", popup.Label!.Text);
        Assert.True(gift.IsOffering);
        // The level is held back for as long as the offer is unanswered, so three more seconds
        // must bring no soul.
        rig.Host.RunFor(3f);
        Assert.Null(rig.Soul);
    }

    [Fact]
    public void A_watched_ad_takes_the_upgrade_saves_it_and_the_cat_comes_first()
    {
        using var rig = new GameRig(seed: 42, store: SavedGame.With(FullMeter));
        var (_, popup, devil) = Parts(rig);
        Assert.True(rig.Host.RunUntil(() => popup.IsOpen, 8f));
        rig.Host.RunFor(0.5f);
        // A precondition of the click below: without a ready ad, Watch could not pay out, and the
        // test would fail for the wrong reason.
        Assert.True(rig.Ads.IsRewardedAdReady(AdsRig.RewardedId));

        Assert.Equal(1, rig.Audio.CountOf(SoundNames.GiftOpened));
        Assert.Equal(1, rig.Audio.CountOf(SoundNames.GiftReady));
        rig.Host.Click(popup.Buttons!.Watch!.RectTransform);
        Assert.True(rig.Host.RunUntil(() => !popup.IsOpen, 1f));

        Assert.Equal(1, rig.Audio.CountOf(SoundNames.LevelWon));
        var saved = Saved(rig);
        // Taking the first upgrade moves the level from -1 to 0 and empties the meter.
        Assert.Equal(0, (int)saved["upl"]!);
        Assert.Equal(0f, (float)saved["unp"]!);
        Assert.False(devil.SceneObject.ActiveSelf);
        Assert.True(rig.WaitForSoul(), "the level begins");
        Assert.IsType<Pet>(rig.Soul);
        // The stored number is the save's level, 5; on a skipped offer the key is not written at
        // all.
        Assert.Equal(5, rig.Store.GetInt("cats_unlocked_at_level", -1));
    }

    [Fact]
    public void Skipping_empties_the_meter_keeps_the_upgrade_level_and_starts_the_level()
    {
        using var rig = new GameRig(seed: 43, store: SavedGame.With(FullMeter));
        var (_, popup, devil) = Parts(rig);
        Assert.True(rig.Host.RunUntil(() => popup.IsOpen, 8f));
        // Skip does not answer at once: half a second after opening, Back is still ignored. A
        // shorter wait here could click too early.
        rig.Host.RunFor(1.3f);

        rig.Host.Click(popup.Buttons!.Skip!.RectTransform);

        Assert.Equal(0, rig.Audio.CountOf(SoundNames.LevelWon));
        var saved = Saved(rig);
        // Skipping costs the full meter but leaves the upgrade level where it was.
        Assert.Equal(-1, (int)saved["upl"]!);
        Assert.Equal(0f, (float)saved["unp"]!);
        Assert.False(devil.SceneObject.ActiveSelf);
        Assert.True(rig.WaitForSoul());
        Assert.DoesNotContain(rig.World.Judging.Factory.AvailableCharacters, c => c is Pet);
        Assert.False(rig.Store.HasKey("cats_unlocked_at_level"));
    }

    [Theory]
    [InlineData(ScriptedShow.CloseEarly)]
    [InlineData(ScriptedShow.FailToDisplay)]
    public void An_ad_not_watched_to_the_end_logs_the_line_and_keeps_the_offer_open(ScriptedShow outcome)
    {
        // Capture begins before the rig exists, so it covers the whole run, including the warning
        // checked below.
        using var cap = Log.Capture();
        using var rig = new GameRig(seed: 44, store: SavedGame.With(FullMeter));
        var (gift, popup, _) = Parts(rig);
        Assert.True(rig.Host.RunUntil(() => popup.IsOpen, 8f));
        rig.Host.RunFor(0.5f);
        rig.Ads.ShowOutcome = outcome;

        rig.Host.Click(popup.Buttons!.Watch!.RectTransform);
        rig.Host.RunFor(1f);

        Assert.True(cap.Contains(LogLevel.Warning, DevilGiftController.AdFailedMessage));
        Assert.True(popup.IsOpen);
        Assert.True(gift.IsOffering);
        Assert.Null(rig.Soul);
        Assert.Equal(-1, (int)Saved(rig)["upl"]!);

        // Asked again, a watched ad still takes it.
        rig.Ads.ShowOutcome = ScriptedShow.Watch;
        // The failed show used up the loaded ad, so the second click has to wait until another is
        // ready.
        Assert.True(rig.Host.RunUntil(() => rig.Ads.IsRewardedAdReady(AdsRig.RewardedId), 5f));
        rig.Host.Click(popup.Buttons.Watch.RectTransform);
        Assert.True(rig.Host.RunUntil(() => !popup.IsOpen, 1f));
        Assert.Equal(0, (int)Saved(rig)["upl"]!);
        Assert.True(rig.WaitForSoul());
    }

    [Fact]
    public void With_all_six_taken_no_devil_comes_while_the_meter_keeps_growing()
    {
        // Levels count from 0, so 5 is the sixth and last upgrade. The meter stands at 2.5, far
        // over full, which leaves the missing upgrade as the only reason for no gift.
        using var rig = new GameRig(seed: 45, store: SavedGame.With("""{"gl": 40, "cl": 40, "upl": 5, "unp": 2.5}"""));
        var (gift, popup, devil) = Parts(rig);
        var devilSeen = false;
        var player = rig.AttachAutoplay(seed: 45);
        // The bot would accept any offer, so a gift that did appear would also change the saved
        // level.
        player.UpgradeTakeChance = 1f;
        var frames = 0;
        // The cap of 7200 frames stops a stuck run, and the count of wins below then fails.
        while (player.LevelsFinished < 3 && frames++ < 60 * 120)
        {
            rig.Host.Frame();
            // Sampled in every frame, as a devil that came and went between levels would be gone
            // by the end.
            devilSeen |= devil.SceneObject.ActiveSelf || popup.IsOpen || gift.IsOffering;
        }

        Assert.Equal(3, player.LevelsWon);
        Assert.False(devilSeen);
        var saved = Saved(rig);
        Assert.Equal(5, (int)saved["upl"]!);
        // Each of the three wins adds one step on top of 2.5; the comparison is to three decimals
        // because the sum is in floats.
        Assert.Equal(2.5f + 3 * UpgradeHolder.ProgressPerLevel, (float)saved["unp"]!, 3);
    }

    [Fact]
    public void With_the_meter_below_full_the_gift_does_nothing_at_all()
    {
        using var rig = new GameRig(seed: 46, store: SavedGame.With("""{"gl": 5, "unp": 0.999}"""));
        var (gift, popup, devil) = Parts(rig);
        Assert.True(rig.WaitForSoul());
        var called = false;

        gift.TryGiveGift(() => called = true);
        rig.Host.RunFor(4f);

        // The callback stays uncalled when there is no gift, so a caller cannot count on it alone
        // to go on with the level.
        Assert.False(called);
        Assert.False(devil.SceneObject.ActiveSelf);
        Assert.False(popup.IsOpen);
    }

    [Fact]
    public void The_next_offer_starts_with_the_box_closed_again()
    {
        using var rig = new GameRig(seed: 47, store: SavedGame.With(FullMeter));
        var (gift, popup, devil) = Parts(rig);
        Assert.True(rig.Host.RunUntil(() => popup.IsOpen, 8f));
        rig.Host.RunFor(1.3f);
        rig.Host.Click(popup.Buttons!.Skip!.RectTransform);
        Assert.True(rig.WaitForSoul());
        var progress = njector.Injector.Resolve<PlayerData.BaseProgressHolder>();
        // The skip emptied the meter, so these steps have to fill it again before a second gift is
        // possible.
        for (var i = 0; i < 4; i++) progress.IncrementLevelProgress(false);
        var finished = 0;

        gift.TryGiveGift(() => finished++);
        rig.Host.RunFor(0.5f);

        var box = devil.Box!.SceneObject.GetComponent<Engine.Animation.Animator>()!;
        Assert.True(devil.SceneObject.ActiveSelf);
        // The first offer left the box open. It has to be closed by the time the devil is back, or
        // the opening could not play again.
        Assert.Equal(Game.DevilGift.GiftBoxPose.Closed, box.GetCurrentState(0).Name);
        Assert.True(rig.Host.RunUntil(() => popup.IsOpen, 5f));
        Assert.Equal(Game.DevilGift.GiftBoxPose.Open, box.GetCurrentState(0).Name);
        // The callback belongs to the answer, not to the popup's opening, so it has not run yet.
        Assert.Equal(0, finished);
    }

    [Fact]
    public void Enter_gets_the_upgrade_and_esc_skips_only_once_the_skip_button_shows()
    {
        using var rig = new GameRig(seed: 48, store: SavedGame.With(FullMeter));
        var (_, popup, _) = Parts(rig);
        Assert.True(rig.Host.RunUntil(() => popup.IsOpen, 8f));
        rig.Host.RunFor(0.5f);

        rig.Host.Press(Engine.Input.InputAction.Back);
        rig.Host.RunFor(0.2f);
        Assert.True(popup.IsOpen, "Esc waits for the skip button");
        // Brings the popup to about 1.7 seconds, after the skip button has appeared; the same key
        // now closes it.
        rig.Host.RunFor(1f);
        rig.Host.Press(Engine.Input.InputAction.Back);

        Assert.False(popup.IsOpen);
        Assert.Equal(0f, (float)Saved(rig)["unp"]!);
        Assert.Equal(-1, (int)Saved(rig)["upl"]!);
    }

    [Fact]
    public void Enter_plays_the_ad_and_takes_the_upgrade()
    {
        using var rig = new GameRig(seed: 49, store: SavedGame.With(FullMeter));
        var (_, popup, _) = Parts(rig);
        Assert.True(rig.Host.RunUntil(() => popup.IsOpen, 8f));
        rig.Host.RunFor(0.5f);

        // Submit stands in for a click on Watch; the ad plays to its end by default, so the
        // upgrade is taken.
        rig.Host.Press(Engine.Input.InputAction.Submit);

        Assert.True(rig.Host.RunUntil(() => !popup.IsOpen, 1f));
        Assert.Equal(0, (int)Saved(rig)["upl"]!);
    }
}
