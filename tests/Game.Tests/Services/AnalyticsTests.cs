/*
 * Checks the names, parameters and sending of the level reports made through the static Analytics
 * class. The constructor attaches services with a recording SDK and a clock the tests set by hand,
 * and Dispose detaches them. The test framework creates a new instance for each test, so each
 * begins with an empty recording.
 */
using Game.Services;
using Platform.Ads;
using Platform.Social;
using Platform.Storage;
using Xunit;

namespace Game.Tests.Services;

[Collection(InjectorCollection.Name)]
public sealed class AnalyticsTests : IDisposable
{
    private readonly RecordingAnalyticsSdk sdk = new();
    private readonly IDisposable installation;
    /// <summary>
    /// Read through a lambda by the services, so setting it moves their clock at once.
    /// </summary>
    private float now;

    public AnalyticsTests()
    {
        var settings = AdsSettings.Create(AdsRig.Key, AdsRig.InterId, AdsRig.RewardedId);
        installation = Analytics.Attach(new GameServices(NoAdSdk.Instance, sdk, new DesktopSocialSdk(), new MemoryKeyValueStore(), settings, () => now));
    }

    public void Dispose() => installation.Dispose();

    [Fact]
    public void A_start_reports_the_level()
    {
        Analytics.StartLevel(3);

        var (name, parameters) = Assert.Single(sdk.Reports);
        Assert.Equal("level_start", name);
        Assert.Equal([new("level", 3)], parameters);
    }

    /// <summary>
    /// The fraction is reported as a percentage: 0.4 becomes 40.
    /// </summary>
    [Theory]
    [InlineData(true, 1f, "win", 100f)]
    [InlineData(false, 0f, "lose", 0f)]
    [InlineData(false, 0.4f, "lose", 40f)]
    public void A_finish_reports_level_result_game_time_and_percentage_in_that_order(bool win, float progress01, string result, float progress)
    {
        now = 10f;
        Analytics.StartLevel(7);
        now = 52.5f;

        Analytics.EndLevel(7, win, progress01);

        var (name, parameters) = sdk.Reports[^1];
        Assert.Equal("level_finish", name);
        Assert.Equal(["level", "result", "time", "progress"], parameters.Select(p => p.Key));
        Assert.Equal(7, parameters[0].Value);
        Assert.Equal(result, parameters[1].Value);
        // 52.5 - 10 = 42.5 seconds. The value is held as an object, so the type check demands a
        // float; a double of the same size would fail.
        Assert.Equal(42.5f, Assert.IsType<float>(parameters[2].Value), 4);
        Assert.Equal(progress, Assert.IsType<float>(parameters[3].Value), 4);
        // Finishing a level clears the remembered start time to -1.
        Assert.Equal(-1f, Analytics.PrevLevelStartTime);
    }

    [Fact]
    public void Every_report_is_sent_at_once()
    {
        Analytics.StartLevel(1);
        Analytics.EndLevel(1, false, 0f);
        Analytics.StartLevel(1);
        Analytics.EndLevel(1, true, 1f);

        // The order matters: each report is followed by its own send, not gathered with others.
        Assert.Equal(
            ["report level_start", "send", "report level_finish", "send", "report level_start", "send", "report level_finish", "send"],
            sdk.Calls);
    }

    [Fact]
    public void Without_installed_services_nothing_is_reported()
    {
        // The handle is disposed again when the test ends, so it must bear a second call.
        installation.Dispose();

        Analytics.StartLevel(1);
        Analytics.EndLevel(1, true, 1f);

        Assert.Empty(sdk.Calls);
    }
}
