using Engine.Hosting;
using Game.Autoplay;
using Game.Composition;
using Game.Services;
using Platform.Ads;
using Platform.Settings;
using Platform.Social;
using Platform.Storage;
using TestSupport;
using Xunit;

namespace Game.Tests.Services;

/// <summary>
/// The game asks for an interstitial after every win from level 4; the local ad network's frequency cap is what
/// keeps them apart. Played by the autoplay on the game's clock, so the run is the same every time.
/// </summary>
[Collection(InjectorCollection.Name)]
public sealed class InterstitialCapTests
{
    private const float HalfAnHour = 30 * 60;

    [Fact]
    public void Half_an_hour_of_play_from_a_first_start_shows_interstitials_two_minutes_apart_and_none_in_the_first_three()
    {
        var settings = new GameSettings(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName), null);
        var context = new GameContext(new MemoryKeyValueStore(), settings, new RecordingDevice(), Path.Combine(AppContext.BaseDirectory, "content"), 7) { Feedback = false };
        // Every load fills, so only the cap can hold an ad back.
        var options = new LocalAdNetworkOptions { FirstStart = true, FillRate = 1f, LoadSeconds = 0.5f, DurationSeconds = 2f };
        LocalAdNetwork? network = null;
        using var game = GameInstance.Create(new GameSetup(context, scene => network = new LocalAdNetwork(scene, options, new Random(7)),
            new RecordingAnalyticsSdk(), new DesktopSocialSdk(), AdsSettings.Create(AdsRig.Key, AdsRig.InterId, AdsRig.RewardedId)));
        var overlay = network!.Overlay;
        var player = GameAutoplay.Attach(game, 7, overlay, watchAds: true);
        var host = new HeadlessHost(game.Scene);
        var shown = new List<float>();
        var wasOpen = false;

        while (network.PlaySeconds < HalfAnHour)
        {
            host.Frame();
            var open = overlay.IsOpen && overlay.Kind == AdKind.Interstitial;
            if (open && !wasOpen) shown.Add(network.PlaySeconds);
            wasOpen = open;
        }

        var report = string.Join(", ", shown.Select(s => s.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)));
        Assert.True(shown.Count >= 8, $"interstitials at {report} s of play, {player.LevelsWon} levels won");
        // Far more wins than ads: the cap, not the game's rule, spaced them.
        Assert.True(player.LevelsWon > shown.Count + 10, $"{player.LevelsWon} levels won, {shown.Count} interstitials");
        Assert.True(shown[0] >= 180f, report);
        for (var i = 1; i < shown.Count; i++) Assert.True(shown[i] - shown[i - 1] >= 120f, report);
    }
}
