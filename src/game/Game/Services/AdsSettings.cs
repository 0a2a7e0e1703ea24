using Platform.Settings;

namespace Game.Services;

/// <summary>
/// The ad SDK key and the two ad unit identifiers, checked against their forms. Settings that do not fit turn ads
/// off; <see cref="Problems"/> says why, naming settings only, never their values.
/// </summary>
public sealed class AdsSettings
{
    public const string SdkKeySetting = "adSdkKey";
    public const string InterstitialSetting = "interstitialAdUnitId";
    public const string RewardedSetting = "rewardedAdUnitId";
    public const int SdkKeyLength = 86;
    public const int AdUnitIdLength = 16;

    private AdsSettings(string adSdkKey, string interId, string rewardedId, IReadOnlyList<string> problems)
    {
        AdSdkKey = adSdkKey;
        InterId = interId;
        RewardedId = rewardedId;
        Problems = problems;
    }

    /// <summary>A secret: hand it to the SDK, never to a log.</summary>
    public string AdSdkKey { get; }

    public string InterId { get; }

    public string RewardedId { get; }

    public IReadOnlyList<string> Problems { get; }

    public bool IsValid => Problems.Count == 0;

    public static AdsSettings From(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return Create(Read(settings, SdkKeySetting), Read(settings, InterstitialSetting), Read(settings, RewardedSetting));
    }

    public static AdsSettings Create(string? adSdkKey, string? interId, string? rewardedId)
    {
        var problems = new List<string>();
        if (string.IsNullOrEmpty(adSdkKey)) problems.Add($"setting \"{SdkKeySetting}\" is missing");
        else if (!IsSdkKey(adSdkKey)) problems.Add($"setting \"{SdkKeySetting}\" must be {SdkKeyLength} letters, digits, '-' or '_'");
        CheckId(interId, InterstitialSetting, problems);
        CheckId(rewardedId, RewardedSetting, problems);
        if (!string.IsNullOrEmpty(interId) && string.Equals(interId, rewardedId, StringComparison.Ordinal))
        {
            problems.Add($"settings \"{InterstitialSetting}\" and \"{RewardedSetting}\" must differ");
        }
        return new AdsSettings(adSdkKey ?? "", interId ?? "", rewardedId ?? "", problems);
    }

    public static bool IsSdkKey(string value) =>
        value.Length == SdkKeyLength && value.All(c => char.IsAsciiLetterOrDigit(c) || c == '-' || c == '_');

    public static bool IsAdUnitId(string value) =>
        value.Length == AdUnitIdLength && value.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');

    /// <summary>Masks the key, so printing the settings can never leak it.</summary>
    public override string ToString() =>
        IsValid ? $"ads on (interstitial {InterId}, rewarded {RewardedId})" : "ads off: " + string.Join("; ", Problems);

    private static void CheckId(string? value, string setting, List<string> problems)
    {
        if (string.IsNullOrEmpty(value)) problems.Add($"setting \"{setting}\" is missing");
        else if (!IsAdUnitId(value)) problems.Add($"setting \"{setting}\" must be {AdUnitIdLength} lowercase hexadecimal digits");
    }

    // A value of the wrong type reads as missing; the settings warn about the type themselves.
    private static string? Read(GameSettings settings, string key) => settings.TryGetString(key, out var value) ? value : null;
}
