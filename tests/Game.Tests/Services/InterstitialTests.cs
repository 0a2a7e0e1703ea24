/*
 * Checks how the interstitial is loaded again: after failures with growing waits, after a show at
 * once, and not because of a show that had nothing ready. Started builds a rig where consent does
 * not apply, so loading begins without an answer. LoadTimes and Gaps turn the SDK's recorded calls
 * into the waits that are compared with the expected ones.
 */
using Platform.Ads;
using Xunit;

namespace Game.Tests.Services;

[Collection(InjectorCollection.Name)]
public sealed class InterstitialTests
{
    // Each retry waits its back-off plus the frame in which the failure is delivered.
    private const float FrameSlack = 3f / 60f;

    /// <summary>
    /// The script runs before any frame, and so before the first load. The caller has to dispose
    /// the rig.
    /// </summary>
    private static AdsRig Started(Action<ScriptedAdSdk>? script = null)
    {
        var rig = new AdsRig(consent: ConsentDialogState.DoesNotApply);
        script?.Invoke(rig.Scripted);
        return rig;
    }

    private static float[] LoadTimes(AdsRig rig) =>
        rig.Scripted.Calls.Where(c => c.Operation == "LoadInterstitial").Select(c => c.At).ToArray();

    /// <summary>
    /// Pairs each time with the next: 0, 2, 6 gives 2, 4. Fewer than two times give an empty array.
    /// </summary>
    private static float[] Gaps(float[] times) => times.Zip(times.Skip(1), (a, b) => b - a).ToArray();

    [Fact]
    public void Failed_loads_back_off_2_4_8_16_32_then_64_seconds()
    {
        using var rig = Started(sdk => sdk.ScriptLoads(AdKind.Interstitial, false, false, false, false, false, false, false, false));

        // Eight loads leave seven gaps, which add up to 190 seconds, well inside the limit of 300.
        Assert.True(rig.Host.RunUntil(() => LoadTimes(rig).Length >= 8, 300f));
        // Lets the eighth failure arrive, so that RetryAttempt has counted it when it is read
        // below.
        rig.Host.RunFrames(2);

        var gaps = Gaps(LoadTimes(rig));
        float[] expected = [2, 4, 8, 16, 32, 64, 64];
        Assert.Equal(expected.Length, gaps.Length);
        for (var i = 0; i < expected.Length; i++) Assert.InRange(gaps[i], expected[i], expected[i] + FrameSlack);
        // The counter goes on rising after the wait has stopped growing at 64.
        Assert.Equal(8, rig.Ads.RetryAttempt);
    }

    [Fact]
    public void A_successful_load_resets_the_back_off()
    {
        using var rig = Started(sdk => sdk.ScriptLoads(AdKind.Interstitial, false, false, true, false));
        rig.Scripted.LoadsSucceed = false;

        // Both conditions are needed: the counter is also 0 before the first failure, and the
        // third load is requested while it still stands at 2.
        Assert.True(rig.Host.RunUntil(() => rig.Ads.RetryAttempt == 0 && LoadTimes(rig).Length == 3, 60f));
        rig.Ads.ShowInterstitial();
        Assert.True(rig.Host.RunUntil(() => LoadTimes(rig).Length == 5, 60f));

        // The third gap, gaps[2], is left out because it ends with the reload after the show, not
        // with a retry.
        var gaps = Gaps(LoadTimes(rig));
        Assert.InRange(gaps[0], 2f, 2f + FrameSlack);
        Assert.InRange(gaps[1], 4f, 4f + FrameSlack);
        // The reload after the shown ad fails, and its retry waits 2 s again, not 8.
        Assert.InRange(gaps[3], 2f, 2f + FrameSlack);
    }

    [Theory]
    [InlineData(ScriptedShow.Watch)]
    [InlineData(ScriptedShow.CloseEarly)]
    [InlineData(ScriptedShow.FailToDisplay)]
    public void A_hidden_or_undisplayable_interstitial_reloads_at_once(ScriptedShow outcome)
    {
        using var rig = Started();
        rig.Host.RunFrames(5);
        rig.Scripted.ShowOutcome = outcome;
        var shownAt = rig.Scene.Clock.UnscaledTime;

        rig.Ads.ShowInterstitial();
        rig.Host.RunFrames(3);

        var times = LoadTimes(rig);
        Assert.Equal(2, times.Length);
        // The limit of 0.05 s lies far below the shortest back-off of 2 s, so a reload that came
        // as a retry would fail.
        Assert.InRange(times[1] - shownAt, 0f, FrameSlack);
        Assert.Equal(1, rig.Loads("ShowInterstitial"));
    }

    [Fact]
    public void Show_with_no_interstitial_ready_does_nothing()
    {
        using var rig = Started(sdk => sdk.LoadsSucceed = false);
        rig.Host.RunFrames(5);

        rig.Ads.ShowInterstitial();
        rig.Host.RunFrames(3);

        Assert.Equal(0, rig.Loads("ShowInterstitial"));
        // Only the first load is there: the request to show adds none, and the retry is not due
        // within these eight frames.
        Assert.Single(LoadTimes(rig));
    }
}
