/*
 * Checks RewardedAdUnit alone, against a scripted ad SDK and a delay invoker that holds retries
 * until told to run them. A test scripts the outcome of loads and shows, calls InitAndLoad, makes
 * a request and runs frames so that the SDK's events arrive. Both callbacks only raise counters,
 * so a callback that is missing or comes twice shows up as a wrong number. Load counts, recorded
 * delays and log lines reveal how the unit reloads.
 */
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Scenes;
using Game.Services;
using Platform.Ads;
using Xunit;

namespace Game.Tests.Services;

/// <summary>
/// xUnit creates a new instance for each test case, so the counters start at zero and no ad or
/// delay carries over.
/// </summary>
public sealed class RewardedAdUnitTests
{
    private const string Id = AdsRig.RewardedId;

    private readonly Scene scene = new("rewarded");
    private readonly HeadlessHost host;
    private readonly ScriptedAdSdk sdk;
    private readonly RecordingDelayInvoker delays = new();
    private readonly RewardedAdUnit unit;
    private int successes;
    private int fails;

    public RewardedAdUnitTests()
    {
        host = new HeadlessHost(scene);
        sdk = new ScriptedAdSdk(scene);
        unit = new RewardedAdUnit(Id, delays, sdk);
    }

    private void Request() => unit.Show(() => successes++, () => fails++);

    /// <summary>
    /// Init starts the first load and the frames let its result arrive, so load outcomes must be
    /// scripted before this call.
    /// </summary>
    private void InitAndLoad()
    {
        unit.Init();
        host.RunFrames(2);
    }

    [Theory]
    [InlineData(ScriptedShow.Watch, 1, 0)]
    [InlineData(ScriptedShow.CloseEarly, 0, 1)]
    [InlineData(ScriptedShow.FailToDisplay, 0, 1)]
    [InlineData(ScriptedShow.Throw, 0, 1)]
    public void A_request_ends_in_exactly_one_callback(ScriptedShow outcome, int expectedSuccesses, int expectedFails)
    {
        InitAndLoad();
        sdk.ShowOutcome = outcome;

        Request();
        // More frames than the outcome needs, so that a second, unwanted callback would be counted
        // too.
        host.RunFrames(5);

        Assert.Equal(expectedSuccesses, successes);
        Assert.Equal(expectedFails, fails);
        Assert.False(unit.HasPendingRequest);
    }

    [Fact]
    public void No_ad_ready_calls_neither_callback_and_keeps_nothing()
    {
        sdk.LoadsSucceed = false;
        InitAndLoad();

        Request();
        host.RunFrames(3);
        // Events of a later ad must not reach a request that was never made.
        sdk.MakeReady(AdKind.Rewarded, Id);
        // This request has callbacks of its own, so any change in the counters could only come
        // from the first, refused one.
        unit.Show(() => { }, () => { });
        host.RunFrames(3);

        Assert.Equal(0, successes);
        Assert.Equal(0, fails);
        // Exactly one show reached the SDK, the second; the first request was turned away before
        // it.
        Assert.Equal(0, sdk.CountOf("ShowRewardedAd") - 1);
    }

    [Fact]
    public void A_watched_ad_logs_the_reward_before_the_dismissal_and_reloads()
    {
        InitAndLoad();
        // Opened after the first load, so the only "ad loaded" line in the list is that of the
        // reload.
        using var cap = Log.Capture();

        Request();
        host.RunFrames(2);

        // "success: False" after the dismissal does not mean a failed request: the reward has
        // already settled it, and a watched ad ends with one success and no fail.
        Assert.Equal(
        [
            "[ADS] RewardedAdUnit: Reward received.",
            "[ADS] RewardedAdUnit: success: True",
            "[ADS] RewardedAdUnit: Ad dismissed.",
            "[ADS] RewardedAdUnit: success: False",
            "[ADS] RewardedAdUnit: ad loaded.",
        ], cap.Messages(LogLevel.Info));
        Assert.Equal(2, sdk.CountOf("LoadRewardedAd"));
    }

    [Theory]
    [InlineData(ScriptedShow.CloseEarly, "[ADS] RewardedAdUnit: Ad dismissed.")]
    [InlineData(ScriptedShow.FailToDisplay, "[ADS] RewardedAdUnit: display failed with code: -4205")]
    public void An_ad_that_did_not_pay_reloads_at_once(ScriptedShow outcome, string logLine)
    {
        InitAndLoad();
        sdk.ShowOutcome = outcome;
        using var cap = Log.Capture();

        Request();
        host.RunFrames(1);

        Assert.Equal(logLine, cap.Messages(LogLevel.Info).First());
        Assert.Equal(2, sdk.CountOf("LoadRewardedAd"));
        // The reload skips the delay invoker; only failed loads wait.
        Assert.Empty(delays.Delays);
    }

    [Fact]
    public void Failed_loads_back_off_and_a_success_resets_the_sequence()
    {
        // Seven failures, a success, then a failure. Init uses the first and the loop's seven
        // retries use the next seven, so the loop ends on the success and the last failure is left
        // for the reload after the show.
        sdk.ScriptLoads(AdKind.Rewarded, false, false, false, false, false, false, false, true, false);
        using var cap = Log.Capture();
        InitAndLoad();
        for (var i = 0; i < 7; i++)
        {
            delays.RunAll();
            host.RunFrames(2);
        }
        Assert.Equal(0, unit.RetryAttempt);
        sdk.ShowOutcome = ScriptedShow.CloseEarly;
        Request();
        host.RunFrames(3);

        // The delay doubles from 2 s and stops at 64 s, hence 64 twice; the closing 2 shows that
        // the success started the sequence again.
        Assert.Equal([2f, 4f, 8f, 16f, 32f, 64f, 64f, 2f], delays.Delays);
        Assert.Contains("[ADS] RewardedAdUnit: failed with code: 204", cap.Messages(LogLevel.Info));
        Assert.Equal(1, unit.RetryAttempt);
    }

    [Fact]
    public void A_load_failure_while_a_request_is_pending_fails_it_once()
    {
        InitAndLoad();
        sdk.ShowOutcome = ScriptedShow.CloseEarly;
        // Set after the first ad has loaded, so only the reload fails. The early close and that
        // failed load could each report a fail, yet just one may be counted.
        sdk.LoadsSucceed = false;

        Request();
        host.RunFrames(4);

        Assert.Equal(0, successes);
        Assert.Equal(1, fails);
    }

    [Fact]
    public void Before_init_nothing_is_ready_and_nothing_is_called()
    {
        Request();
        host.RunFrames(2);

        Assert.Equal(0, successes + fails);
        Assert.Equal(0, sdk.CountOf("ShowRewardedAd"));
    }
}
