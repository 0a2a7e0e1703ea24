/*
 * Plays ads on LocalAdNetwork through the whole ads service, with a headless host supplying
 * frames, clicks and key presses. Each test builds its own rig, goes through AcceptAndLoad to give
 * consent and wait for both ad kinds, then shows an ad and steps time against its 3 s countdown.
 * Results are read from the overlay, from the success and fail counters, and from the log. Consent
 * has to come first, because the tests expect a ready ad the moment they call show.
 */
using Engine.Diagnostics;
using Platform.Ads;
using Xunit;

namespace Game.Tests.Services;

/// <summary>The ads service on the desktop ad network, driven frame by frame and through pointer clicks.</summary>
[Collection(InjectorCollection.Name)]
public sealed class LocalAdNetworkPipelineTests
{
    /// <summary>
    /// Run times in the tests are measured against these values: a 3 s ad is still running after
    /// 1.5 s and over after 3.1 s, and a 0.5 s load fits well inside the waits for the next ad.
    /// </summary>
    private static readonly LocalAdNetworkOptions options = new()
    {
        LoadSeconds = 0.5f,
        FillRate = 1f,
        DurationSeconds = 3f,
        ConsentRegion = ConsentDialogState.Applies,
        // One ad after another here; the frequency cap has its own tests.
        InterstitialGapSeconds = 0f,
    };

    /// <summary>
    /// The fixed random seed gives each test the same sequence of draws.
    /// </summary>
    private static AdsRig Rig() => new(scene => new LocalAdNetwork(scene, options, new Random(1)));

    private static LocalAdNetwork Network(AdsRig rig) => (LocalAdNetwork)rig.Sdk;

    /// <summary>
    /// Leaves the rig with a rewarded ad and an interstitial both ready; a timeout fails the
    /// calling test here, before its own steps begin.
    /// </summary>
    private static void AcceptAndLoad(AdsRig rig)
    {
        // The consent window needs some frames to come up before its Accept button can be clicked.
        rig.Host.RunFrames(5);
        rig.Host.Click(rig.Window.Accept!.RectTransform);
        Assert.True(rig.Host.RunUntil(() => rig.Sdk.IsRewardedAdReady(AdsRig.RewardedId) && rig.Sdk.IsInterstitialReady(AdsRig.InterId), 5f));
    }

    [Fact]
    public void A_rewarded_ad_watched_to_the_end_pays_once_after_its_close_button_is_clicked()
    {
        using var rig = Rig();
        AcceptAndLoad(rig);
        var (successes, fails) = (0, 0);

        rig.Ads.RewardedAdUnit.Show(() => successes++, () => fails++);
        var overlay = Network(rig).Overlay;
        Assert.True(overlay.IsOpen);
        rig.Host.RunFrames(1);
        // The text rounds up: just under 3 s reads as 3, and about 1.5 s left reads as 2 further
        // down.
        Assert.Equal("Reward in 3 s", overlay.CountdownText);
        rig.Host.RunFor(1.5f);
        Assert.Equal("Reward in 2 s", overlay.CountdownText);
        // 1.5 s and 1.6 s make 3.1 s, just past the end. Watching to the end does not pay yet; the
        // success is counted only after the close click.
        rig.Host.RunFor(1.6f);
        Assert.True(overlay.WatchedToEnd);
        Assert.Equal(0, successes);

        rig.Host.Click(overlay.CloseButton!.RectTransform);
        rig.Host.RunFrames(2);

        Assert.False(overlay.IsOpen);
        Assert.Equal((1, 0), (successes, fails));
        // The next ad is on its way at once.
        Assert.True(rig.Host.RunUntil(() => rig.Sdk.IsRewardedAdReady(AdsRig.RewardedId), 1f));
    }

    [Fact]
    public void A_rewarded_ad_closed_early_only_fails()
    {
        using var rig = Rig();
        AcceptAndLoad(rig);
        var (successes, fails) = (0, 0);

        rig.Ads.RewardedAdUnit.Show(() => successes++, () => fails++);
        rig.Host.RunFor(1f);
        // A rewarded ad can be closed with about 2 s left, unlike the interstitial, whose button
        // stays hidden until the countdown is over.
        rig.Host.Click(Network(rig).Overlay.CloseButton!.RectTransform);
        rig.Host.RunFrames(2);

        Assert.Equal((0, 1), (successes, fails));
    }

    [Fact]
    public void An_interstitial_can_be_closed_only_after_its_countdown_and_then_reloads()
    {
        using var rig = Rig();
        AcceptAndLoad(rig);

        rig.Ads.ShowInterstitial();
        var overlay = Network(rig).Overlay;
        rig.Host.RunFrames(2);
        // The button object exists from the start but is inactive, so visibility is what gets
        // checked, not null.
        Assert.False(overlay.CloseButton!.SceneObject.ActiveInHierarchy);
        rig.Host.RunFor(3.1f);
        Assert.True(overlay.CloseButton.SceneObject.ActiveInHierarchy);
        rig.Host.Click(overlay.CloseButton.RectTransform);

        Assert.False(overlay.IsOpen);
        Assert.True(rig.Host.RunUntil(() => rig.Sdk.IsInterstitialReady(AdsRig.InterId), 2f));
    }

    [Fact]
    public void The_sdk_key_never_reaches_the_log()
    {
        // Capture starts before the rig is built, so lines logged during SDK start-up are searched
        // too.
        using var cap = Log.Capture();
        using var rig = Rig();
        AcceptAndLoad(rig);
        rig.Ads.RewardedAdUnit.Show(() => { }, () => { });
        rig.Host.RunFor(3.2f);
        rig.Host.Click(Network(rig).Overlay.CloseButton!.RectTransform);
        rig.Host.RunFrames(3);

        // Proves that the capture did receive ads lines; with an empty log the two checks below
        // would pass without testing anything.
        Assert.Contains(cap.Lines, l => l.Message.Contains("SDK initialised", StringComparison.Ordinal));
        Assert.DoesNotContain(cap.Lines, l => l.Message.Contains(AdsRig.Key, StringComparison.Ordinal));
        // The first 16 characters alone would also give the key away, so a shortened key in a log
        // line fails as well.
        Assert.DoesNotContain(cap.Lines, l => l.Message.Contains(AdsRig.Key[..16], StringComparison.Ordinal));
    }

    [Fact]
    public void A_paused_game_holds_the_ads_countdown_and_resuming_goes_on_from_there()
    {
        using var rig = Rig();
        AcceptAndLoad(rig);
        rig.Ads.RewardedAdUnit.Show(() => { }, () => { });
        var overlay = Network(rig).Overlay;
        rig.Host.RunFor(1f);
        var left = overlay.SecondsLeft;

        rig.Scene.Clock.Paused = true;
        // 5 s is longer than the 2 s or so still left, so a countdown that ignored the pause would
        // have finished here.
        rig.Host.RunFor(5f);
        Assert.Equal(left, overlay.SecondsLeft);
        Assert.False(overlay.WatchedToEnd);

        rig.Scene.Clock.Paused = false;
        rig.Host.RunFor(1f);
        // Compared to one decimal, since whole frames rarely add up to exactly 1 s.
        Assert.Equal(left - 1f, overlay.SecondsLeft, 1);
        Assert.False(overlay.WatchedToEnd);
    }

    [Fact]
    public void Enter_never_throws_a_rewarded_ad_away_and_esc_closes_it_as_the_close_button_does()
    {
        using var rig = Rig();
        AcceptAndLoad(rig);
        var (successes, fails) = (0, 0);
        rig.Ads.RewardedAdUnit.Show(() => successes++, () => fails++);
        var overlay = Network(rig).Overlay;
        rig.Host.RunFor(0.5f);

        // Submit must leave the ad open, while Back closes it at about 0.5 s of 3 and so ends in
        // the fail callback.
        rig.Host.Press(Engine.Input.InputAction.Submit);
        rig.Host.RunFrames(2);
        Assert.True(overlay.IsOpen);

        rig.Host.Press(Engine.Input.InputAction.Back);
        rig.Host.RunFrames(2);
        Assert.False(overlay.IsOpen);
        Assert.Equal((0, 1), (successes, fails));
    }
}
