/*
 * Checks that ad settings are validated by form, that each problem names the setting at fault, and
 * that the SDK key stays out of printed text and logs. Settings come in three ways: straight
 * through Create, from a temporary JSON file, and from the defaults shipped with the game. The
 * last test hands invalid settings to an AdsRig and shows that the game runs on without touching
 * the SDK.
 */
using Engine.Diagnostics;
using Game.Services;
using Platform.Ads;
using Platform.Settings;
using Xunit;

namespace Game.Tests.Services;

[Collection(InjectorCollection.Name)]
public sealed class AdsSettingsTests
{
    private const string Key = AdsRig.Key;

    /// <summary>
    /// Each row spoils one thing: a missing value, a key too short, one character too long or
    /// holding a dot, an id in capitals, of 15 characters or with the non-hex letter g, and lastly
    /// one id used for both units.
    /// </summary>
    [Theory]
    [InlineData(null, AdsRig.InterId, AdsRig.RewardedId, "\"adSdkKey\" is missing")]
    [InlineData("short-key", AdsRig.InterId, AdsRig.RewardedId, "\"adSdkKey\" must be 86")]
    [InlineData(Key + "x", AdsRig.InterId, AdsRig.RewardedId, "\"adSdkKey\" must be 86")]
    [InlineData("RHtUVQcDMpg0TMkxpdzPaEMM1ZA7V0FhHVJWDBt2hWdQZUm14QhoxhLPAbQcEFUV2fsjGHb6HrlEOS47WgjK.u", AdsRig.InterId, AdsRig.RewardedId, "\"adSdkKey\" must be 86")]
    [InlineData(Key, null, AdsRig.RewardedId, "\"interstitialAdUnitId\" is missing")]
    [InlineData(Key, "FD55911EA2CBD390", AdsRig.RewardedId, "\"interstitialAdUnitId\" must be 16 lowercase")]
    [InlineData(Key, "fd55911ea2cbd39", AdsRig.RewardedId, "\"interstitialAdUnitId\" must be 16 lowercase")]
    [InlineData(Key, AdsRig.InterId, "b656a4d2bad821dg", "\"rewardedAdUnitId\" must be 16 lowercase")]
    [InlineData(Key, AdsRig.InterId, AdsRig.InterId, "must differ")]
    public void Settings_off_their_form_turn_ads_off_and_say_which(string? key, string? interId, string? rewardedId, string problem)
    {
        var settings = AdsSettings.Create(key, interId, rewardedId);

        Assert.False(settings.IsValid);
        // Matches part of one entry, so further problems in the list do no harm.
        Assert.Contains(settings.Problems, p => p.Contains(problem, StringComparison.Ordinal));
        // In the row with an extra x the bad key still contains the whole good key, so printing a
        // rejected key would be caught as well.
        Assert.DoesNotContain(Key, settings.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows cover a number where text belongs, an absent property, a null, and a file cut off
    /// before its closing brace. The cut-off file is reported under adSdkKey although that property
    /// stands in the text.
    /// </summary>
    [Theory]
    [InlineData("""{"adSdkKey": 12345, "interstitialAdUnitId": "fd55911ea2cbd390", "rewardedAdUnitId": "b656a4d2bad821df"}""", "adSdkKey")]
    [InlineData("""{"adSdkKey": "KEY", "rewardedAdUnitId": "b656a4d2bad821df"}""", "interstitialAdUnitId")]
    [InlineData("""{"adSdkKey": "KEY", "interstitialAdUnitId": "fd55911ea2cbd390", "rewardedAdUnitId": null}""", "rewardedAdUnitId")]
    [InlineData("""{"adSdkKey": "KEY", "interstitialAdUnitId": "fd55911ea2cbd390", "rewardedAdUnitId": "b656a4d2bad821df",""", "adSdkKey")]
    public void A_settings_file_with_a_wrong_or_missing_value_turns_ads_off(string json, string named)
    {
        // A fresh name for each run keeps tests from meeting in one folder; the finally block
        // removes it even when an assertion throws.
        var dir = Path.Combine(Path.GetTempPath(), "ads-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var file = Path.Combine(dir, "settings.json");
            // The replacement is case-sensitive, so it fills in the value KEY and leaves the
            // property name adSdkKey alone.
            File.WriteAllText(file, json.Replace("KEY", Key, StringComparison.Ordinal));
            // Capture has to start before the settings are read, or lines logged while reading
            // would be missed.
            using var cap = Log.Capture();

            var settings = AdsSettings.From(new GameSettings(file, null));

            Assert.False(settings.IsValid);
            Assert.Contains(settings.Problems, p => p.Contains(named, StringComparison.Ordinal));
            Assert.DoesNotContain(cap.Lines, l => l.Message.Contains(Key, StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void The_shipped_settings_are_well_formed()
    {
        var dir = Path.Combine(Path.GetTempPath(), "ads-settings-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            // The folder passed in is new and empty, so the settings under test cannot have come
            // from it.
            var settings = AdsSettings.From(GameSettings.LoadDefault(dir));

            Assert.True(settings.IsValid, string.Join("; ", settings.Problems));
            Assert.DoesNotContain(settings.AdSdkKey, settings.ToString(), StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void Bad_settings_run_the_game_without_ads_and_rewarded_choices_do_nothing()
    {
        // Starts before the rig is built, so the error is caught whether it is logged during
        // construction or in a later frame.
        using var cap = Log.Capture();
        using var rig = new AdsRig(settings: AdsSettings.Create(Key, "not-an-id", AdsRig.RewardedId), consent: ConsentDialogState.Applies);
        // Both ads are made ready by hand, so the missing shows below cannot be put down to an ad
        // that had not loaded.
        rig.Scripted.MakeReady(AdKind.Rewarded, AdsRig.RewardedId);
        rig.Scripted.MakeReady(AdKind.Interstitial, AdsRig.InterId);

        rig.Host.RunFrames(10);
        var calls = 0;
        rig.Ads.ShowInterstitial();

        // Counts cannot be negative, so a sum of 0 means none of the four operations was called.
        Assert.Equal(0, rig.Loads("InitializeSdk") + rig.Loads("SetSdkKey") + rig.Loads("LoadInterstitial") + rig.Loads("LoadRewardedAd"));
        Assert.False(rig.Window.IsShown);
        // Exactly one error is allowed, even after ten frames and a request to show an ad.
        var error = Assert.Single(cap.Messages(LogLevel.Error));
        Assert.Contains("without ads", error, StringComparison.Ordinal);
        Assert.Contains("interstitialAdUnitId", error, StringComparison.Ordinal);
        Assert.Equal(0, rig.Loads("ShowInterstitial"));

        // Both callbacks raise the same counter, so 0 proves that neither ran.
        rig.Ads.RewardedAdUnit.Show(() => calls++, () => calls++);
        rig.Host.RunFrames(3);
        Assert.Equal(0, calls);
        Assert.Equal(0, rig.Loads("ShowRewardedAd"));
    }
}
