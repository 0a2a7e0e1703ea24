/*
 * Drives the simulated ad network through a headless host, whose frames move time on and let
 * answers arrive. Network turns the events it subscribes to into lines of text, so a test can
 * compare the list with the answers it expects, in order. The usual path is key, initialisation,
 * load, wait, show, wait, close; Started does the first steps and empties the list. The later
 * tests cover the frequency cap, which counts play seconds, and the reading of options from the
 * settings.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Localization;
using Platform.Ads;
using Platform.Settings;
using TestSupport;

namespace Platform.Tests.Ads;

public sealed class LocalAdNetworkTests
{
    /// <summary>
    /// One id serves both kinds of ad, so the tests also show that readiness is kept apart by kind.
    /// </summary>
    private const string Unit = "0123456789abcdef";

    /// <summary>
    /// The texts are set to English because the countdown tests compare whole English phrases.
    /// </summary>
    private readonly Scene scene = new("ads") { Texts = new StringTable(Languages.English) };
    private readonly HeadlessHost host;
    private readonly List<string> events = [];

    public LocalAdNetworkTests()
    {
        host = new HeadlessHost(scene);
    }

    /// <summary>A network without the frequency cap unless asked: most tests here are about one ad at a time.</summary>
    private LocalAdNetwork Network(float fill = 1f, float load = 1f, float duration = 2f, ConsentDialogState region = ConsentDialogState.Applies, LocalAdNetworkOptions? cap = null)
    {
        // The four named arguments overwrite whatever the given cap options hold, so a duration or
        // fill rate set there is lost. Passing a cap also replaces the zero gap, which brings back
        // the default gap unless the caller sets its own.
        var options = (cap ?? new LocalAdNetworkOptions { InterstitialGapSeconds = 0f }) with { FillRate = fill, LoadSeconds = load, DurationSeconds = duration, ConsentRegion = region };
        // A fixed seed makes the network's random draws the same in each run.
        var network = new LocalAdNetwork(scene, options, new Random(3));
        network.SdkInitialized += c => events.Add("initialised " + c.ConsentDialogState);
        network.InterstitialLoaded += id => events.Add("inter loaded");
        network.InterstitialLoadFailed += (id, code) => events.Add("inter load failed " + code);
        network.InterstitialFailedToDisplay += (id, code) => events.Add("inter display failed " + code);
        network.InterstitialHidden += id => events.Add("inter hidden");
        network.RewardedAdLoaded += id => events.Add("rewarded loaded");
        network.RewardedAdLoadFailed += (id, code) => events.Add("rewarded load failed " + code);
        network.RewardedAdFailedToDisplay += (id, code) => events.Add("rewarded display failed " + code);
        network.RewardedAdHidden += id => events.Add("rewarded hidden");
        network.RewardedAdReceivedReward += (id, r) => events.Add("reward " + r.Label + " " + r.Amount);
        return network;
    }

    /// <summary>
    /// Gives a network that is past initialisation. The three frames let the initialisation event
    /// arrive, and clearing the list keeps it out of the test's own expectations.
    /// </summary>
    private LocalAdNetwork Started(float fill = 1f, float load = 1f, float duration = 2f)
    {
        var network = Network(fill, load, duration);
        network.SetSdkKey("k");
        network.InitializeSdk();
        host.RunFrames(3);
        events.Clear();
        return network;
    }

    [Theory]
    [InlineData(ConsentDialogState.Applies)]
    [InlineData(ConsentDialogState.DoesNotApply)]
    [InlineData(ConsentDialogState.Unknown)]
    public void Initialisation_reports_the_configured_region_in_a_later_frame(ConsentDialogState region)
    {
        var network = Network(region: region);
        network.SetSdkKey("k");

        network.InitializeSdk();
        // Nothing may be raised inside the call itself; the answer has to wait for a frame.
        Assert.Empty(events);
        host.RunFrames(3);

        Assert.Equal(["initialised " + region], events);
        Assert.True(network.IsInitialized);
    }

    /// <summary>
    /// A missing key gives one logged error and no event, so code waiting for the initialisation
    /// event would wait on.
    /// </summary>
    [Fact]
    public void Without_a_key_the_sdk_does_not_start()
    {
        var network = Network();
        using var cap = Log.Capture();

        network.InitializeSdk();
        host.RunFrames(3);

        Assert.Empty(events);
        Assert.Single(cap.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_load_takes_the_configured_time_and_arrives_as_an_event()
    {
        var network = Started(load: 1f);

        network.LoadRewardedAd(Unit);
        // The two waits straddle the load time of 1 s: at 0.95 s nothing has arrived, at 1.05 s
        // the ad is there.
        host.RunFor(0.95f);
        Assert.Empty(events);
        Assert.False(network.IsRewardedAdReady(Unit));
        host.RunFor(0.1f);

        Assert.Equal(["rewarded loaded"], events);
        Assert.True(network.IsRewardedAdReady(Unit));
        Assert.False(network.IsInterstitialReady(Unit));
    }

    /// <summary>
    /// Rates of 0 and 1 leave nothing to chance, so all ten loads must end the same way.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 10)]
    [InlineData(1f, 10, 0)]
    public void The_fill_rate_decides_the_loads(float fill, int filled, int failed)
    {
        var network = Started(fill: fill, load: 0.1f);
        for (var i = 0; i < 10; i++)
        {
            network.LoadInterstitial(Unit);
            host.RunFor(0.2f);
            // Showing uses up the loaded ad, so the next pass has to load another.
            if (network.IsInterstitialReady(Unit)) network.ShowInterstitial(Unit);
            // This early close comes at the very start of the ad. The one after 2.1 s, past the
            // default 2 s duration, clears the overlay for the next pass; with no ad filled, both
            // calls find nothing open.
            network.Overlay.Close();
            host.RunFor(2.1f);
            network.Overlay.Close();
            host.RunFrames(2);
        }

        Assert.Equal(filled, events.Count(e => e == "inter loaded"));
        Assert.Equal(failed, events.Count(e => e == "inter load failed " + AdErrorCodes.NoFill));
    }

    [Fact]
    public void A_load_before_initialisation_fails_in_a_later_frame()
    {
        var network = Network();

        // The refusal takes the same route as other answers: not during the call, but as an event
        // in a later frame.
        network.LoadInterstitial(Unit);
        Assert.Empty(events);
        host.RunFrames(2);

        Assert.Equal(["inter load failed " + AdErrorCodes.NotInitialized], events);
    }

    [Fact]
    public void Showing_without_a_loaded_ad_fails_to_display()
    {
        var network = Started();

        network.ShowRewardedAd(Unit);
        host.RunFrames(2);

        Assert.Equal(["rewarded display failed " + AdErrorCodes.AdNotReady], events);
        Assert.False(network.Overlay.IsOpen);
    }

    [Theory]
    [InlineData(true, new[] { "reward reward 1", "rewarded hidden" })]
    [InlineData(false, new[] { "rewarded hidden" })]
    public void A_rewarded_ad_pays_only_when_watched_to_the_end(bool watch, string[] expected)
    {
        var network = Started(duration: 2f);
        network.LoadRewardedAd(Unit);
        host.RunFor(1.1f);
        events.Clear();

        network.ShowRewardedAd(Unit);
        var overlay = network.Overlay;
        Assert.True(overlay.IsOpen);
        Assert.False(network.IsRewardedAdReady(Unit));
        // The waits fall on either side of the 2 s duration. Even after 2.1 s the list must be
        // empty, because the reward is reported when the ad is closed, just before the hidden
        // event, and not when the time runs out.
        host.RunFor(watch ? 2.1f : 1f);
        Assert.Empty(events);
        host.Click(overlay.CloseButton!.RectTransform);
        host.RunFrames(2);

        Assert.Equal(expected, events);
        Assert.False(overlay.IsOpen);
        Assert.False(overlay.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_overlay_counts_down_and_fills_its_bar()
    {
        var network = Started(duration: 3f);
        network.LoadRewardedAd(Unit);
        host.RunFor(1.1f);

        network.ShowRewardedAd(Unit);
        host.RunFrames(1);
        var overlay = network.Overlay;
        Assert.Equal("Reward in 3 s", overlay.CountdownText);
        host.RunFor(1.2f);
        Assert.Equal("Reward in 2 s", overlay.CountdownText);
        // From 3 s, one frame and 1.2 s have passed, which leaves a little under 1.8 s; the text
        // shows this as 2.
        Assert.InRange(overlay.SecondsLeft, 1.7f, 1.8f);
        // In all 3.2 s have now run, past the end of the ad, so the countdown gives way to the
        // earned text without a click.
        host.RunFor(2f);

        Assert.True(overlay.WatchedToEnd);
        Assert.StartsWith("Reward earned", overlay.CountdownText, StringComparison.Ordinal);
    }

    [Fact]
    public void The_overlay_holds_the_pointer_and_sits_above_every_game_canvas()
    {
        var game = Canvas.Create(scene, "game", 500);
        var target = scene.CreateObject("under", game.SceneObject);
        target.AddComponent<Image>();
        target.RectTransform!.SizeDelta = new Vector2(1080, 1920);
        var clicks = 0;
        target.AddComponent<Button>().AddListener(() => clicks++);
        var network = Started();
        network.LoadInterstitial(Unit);
        host.RunFor(1.1f);

        host.Click(new Vector2(540, 1700));
        // This first click proves that the button can be reached at that point. Without it, an
        // unchanged count under the overlay would prove nothing.
        Assert.Equal(1, clicks);
        network.ShowInterstitial(Unit);
        host.RunFrames(1);
        host.Click(new Vector2(540, 1700));

        Assert.Equal(1, clicks);
        Assert.True(network.Overlay.IsOpen);
    }

    [Fact]
    public void A_second_show_while_an_ad_is_up_fails_to_display()
    {
        var network = Started();
        network.LoadInterstitial(Unit);
        // Both ads are loaded, so the second show can be refused only because the overlay is
        // taken, not for want of an ad.
        network.LoadRewardedAd(Unit);
        host.RunFor(1.1f);
        events.Clear();

        network.ShowInterstitial(Unit);
        network.ShowRewardedAd(Unit);
        host.RunFrames(2);

        Assert.Equal(["rewarded display failed " + AdErrorCodes.AlreadyShowing], events);
    }

    [Fact]
    public void Options_come_from_the_settings_and_bad_values_fall_back_with_a_warning()
    {
        using var dir = new TempDir();
        // Of the four values only the fill rate of 1.5 is refused. It falls back to its default
        // alone, and the other three are still taken as written.
        File.WriteAllText(dir.Combine("s.json"), """{"adLoadSeconds": 0.25, "adFillRate": 1.5, "adDurationSeconds": 4, "consentRegion": "does not apply"}""");
        using var cap = Log.Capture();

        var options = LocalAdNetworkOptions.FromSettings(new GameSettings(dir.Combine("s.json"), null));

        Assert.Equal(0.25f, options.LoadSeconds);
        Assert.Equal(new LocalAdNetworkOptions().FillRate, options.FillRate);
        Assert.Equal(4f, options.DurationSeconds);
        Assert.Equal(ConsentDialogState.DoesNotApply, options.ConsentRegion);
        Assert.Contains(cap.Messages(LogLevel.Warning), m => m.Contains("adFillRate", StringComparison.Ordinal));
    }

    /// <summary>
    /// Play seconds at which an interstitial was shown before (none when negative), the play second of the next ask,
    /// and whether the cap lets it show then.
    /// </summary>
    [Theory]
    [InlineData(false, -1f, 2f, true)]
    [InlineData(true, -1f, 2f, false)]
    [InlineData(true, -1f, 179f, false)]
    [InlineData(true, -1f, 181f, true)]
    [InlineData(false, 2f, 100f, false)]
    [InlineData(false, 2f, 121f, false)]
    [InlineData(false, 2f, 123f, true)]
    [InlineData(true, 181f, 300f, false)]
    [InlineData(true, 181f, 302f, true)]
    public void Interstitials_keep_the_frequency_cap_in_play_seconds(bool firstStart, float shownAt, float askAt, bool ready)
    {
        // The default cap applies here: 120 s between interstitials, and 180 s of quiet on a first
        // start. The gap runs from the showing, not the closing: shown at 2 s and closed at about
        // 4.1 s, an ad is held back at 121 s but allowed at 123 s, when only about 119 s have
        // passed since the close.
        var network = Network(cap: new LocalAdNetworkOptions { FirstStart = firstStart });
        network.SetSdkKey("k");
        network.InitializeSdk();
        host.RunFrames(3);
        network.LoadInterstitial(Unit);
        if (shownAt >= 0)
        {
            // The ad takes 1 s to load, so a showing at 2 s already finds it ready.
            host.RunUntil(() => network.PlaySeconds >= shownAt, shownAt + 1);
            Assert.True(network.IsInterstitialReady(Unit));
            network.ShowInterstitial(Unit);
            host.RunFor(2.1f);
            network.Overlay.Close();
            Assert.False(network.Overlay.IsOpen);
            // A fresh ad is loaded at once, so that at the time of asking the cap alone can hold
            // it back.
            network.LoadInterstitial(Unit);
        }

        host.RunUntil(() => network.PlaySeconds >= askAt, askAt + 1);

        // Readiness and showing must agree: a capped ad reads as not ready although it is loaded,
        // and showing it anyway fails with the cap's own code.
        Assert.Equal(ready, network.IsInterstitialReady(Unit));
        events.Clear();
        network.ShowInterstitial(Unit);
        host.RunFrames(2);
        Assert.Equal(ready, network.Overlay.IsOpen);
        if (!ready) Assert.Equal(["inter display failed " + AdErrorCodes.FrequencyCapped], events);
    }

    [Fact]
    public void Paused_time_is_not_play_time()
    {
        var network = Network(cap: new LocalAdNetworkOptions { FirstStart = true });
        // Play time runs from the creation of the network, without any initialisation.
        host.RunFor(10f);
        scene.Clock.Paused = true;
        // With the pause, 310 s go by, more than the 180 s of quiet on a first start. The cap must
        // still hold, since 10 s of them count as play.
        host.RunFor(300f);

        Assert.Equal(10f, network.PlaySeconds, 0.1f);
        Assert.True(network.InterstitialCapped);
    }

    [Fact]
    public void An_interstitial_may_be_closed_after_its_close_time_though_it_runs_longer()
    {
        // The gap is set to zero again because passing a cap replaces the helper's own options.
        var network = Network(duration: 8f, cap: new LocalAdNetworkOptions { InterstitialCloseSeconds = 3f, InterstitialGapSeconds = 0f });
        network.SetSdkKey("k");
        network.InitializeSdk();
        host.RunFrames(3);
        network.LoadInterstitial(Unit);
        host.RunFor(1.2f);
        network.ShowInterstitial(Unit);
        var overlay = network.Overlay;
        host.RunFrames(1);
        // The countdown runs to the close time of 3 s, not to the end of the ad at 8 s.
        Assert.Equal("Close in 3 s", overlay.CountdownText);
        host.RunFor(2.5f);
        // Just over 2.5 s have passed, so the call is ignored and the button stays hidden.
        overlay.Close();
        Assert.True(overlay.IsOpen);
        Assert.False(overlay.CloseButton!.SceneObject.ActiveInHierarchy);

        // Now a little over 3.1 s have passed: closing is allowed, yet the ad does not count as
        // watched, for that takes the full 8 s.
        host.RunFor(0.6f);
        Assert.True(overlay.CloseButton.SceneObject.ActiveInHierarchy);
        Assert.False(overlay.WatchedToEnd);
        host.Click(overlay.CloseButton.RectTransform);

        Assert.False(overlay.IsOpen);
    }

    [Fact]
    public void The_frequency_cap_comes_from_the_settings()
    {
        using var dir = new TempDir();
        // The negative quiet time is refused with a warning and becomes 180 s; its neighbours keep
        // their values.
        File.WriteAllText(dir.Combine("s.json"), """{"adInterstitialGapSeconds": 45, "adFirstStartQuietSeconds": -3, "adInterstitialCloseSeconds": 2}""");
        using var cap = Log.Capture();

        var options = LocalAdNetworkOptions.FromSettings(new GameSettings(dir.Combine("s.json"), null));

        Assert.Equal(45f, options.InterstitialGapSeconds);
        Assert.Equal(180f, options.FirstStartQuietSeconds);
        Assert.Equal(2f, options.InterstitialCloseSeconds);
        Assert.Contains(cap.Messages(LogLevel.Warning), m => m.Contains("adFirstStartQuietSeconds", StringComparison.Ordinal));
        // No such file exists in the folder, so this reads the plain defaults and shows that
        // missing settings do not throw.
        var defaults = LocalAdNetworkOptions.FromSettings(new GameSettings(dir.Combine("none.json"), null));
        Assert.Equal((120f, 180f, 3f), (defaults.InterstitialGapSeconds, defaults.FirstStartQuietSeconds, defaults.InterstitialCloseSeconds));
    }
}
