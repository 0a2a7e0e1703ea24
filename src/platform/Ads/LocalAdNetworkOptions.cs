using Engine.Diagnostics;
using Platform.Settings;

namespace Platform.Ads;

/// <summary>
/// How the local ad network behaves: load time, fill rate, ad length, the player's consent region and the interstitials'
/// frequency cap.
/// </summary>
public sealed record LocalAdNetworkOptions
{
    public const string LoadSecondsSetting = "adLoadSeconds";
    public const string FillRateSetting = "adFillRate";
    public const string DurationSecondsSetting = "adDurationSeconds";
    public const string ConsentRegionSetting = "consentRegion";
    public const string InterstitialGapSecondsSetting = "adInterstitialGapSeconds";
    public const string FirstStartQuietSecondsSetting = "adFirstStartQuietSeconds";
    public const string InterstitialCloseSecondsSetting = "adInterstitialCloseSeconds";

    /// <summary>Seconds from a load request to its result.</summary>
    public float LoadSeconds { get; init; } = 1.5f;

    /// <summary>Share of loads that get an ad, from 0 to 1.</summary>
    public float FillRate { get; init; } = 0.85f;

    /// <summary>Seconds an ad runs before it counts as watched.</summary>
    public float DurationSeconds { get; init; } = 5f;

    public ConsentDialogState ConsentRegion { get; init; } = ConsentDialogState.Applies;

    /// <summary>Seconds of play an interstitial must wait after the last one, as a mediation service's frequency cap.</summary>
    public float InterstitialGapSeconds { get; init; } = 120f;

    /// <summary>Seconds of play at the very first start of the game before any interstitial shows.</summary>
    public float FirstStartQuietSeconds { get; init; } = 180f;

    /// <summary>Seconds after which a shown interstitial may be closed, though it runs longer.</summary>
    public float InterstitialCloseSeconds { get; init; } = 3f;

    /// <summary>This is the player's first start of the game, so <see cref="FirstStartQuietSeconds"/> applies.</summary>
    public bool FirstStart { get; init; }

    public HouseAdArt Art { get; init; } = new(null, null);

    public HouseAdStyle Style { get; init; } = HouseAdStyle.Plain;

    /// <summary>Reads the options from the settings; values out of range are warned about and replaced by defaults.</summary>
    public static LocalAdNetworkOptions FromSettings(GameSettings settings, HouseAdArt? art = null)
    {
        ArgumentNullException.ThrowIfNull(settings);
        var defaults = new LocalAdNetworkOptions();
        return new LocalAdNetworkOptions
        {
            LoadSeconds = InRange(settings, LoadSecondsSetting, defaults.LoadSeconds, 0f, 60f),
            FillRate = InRange(settings, FillRateSetting, defaults.FillRate, 0f, 1f),
            DurationSeconds = InRange(settings, DurationSecondsSetting, defaults.DurationSeconds, 0f, 120f),
            ConsentRegion = ParseRegion(settings.GetString(ConsentRegionSetting, "applies")),
            InterstitialGapSeconds = InRange(settings, InterstitialGapSecondsSetting, defaults.InterstitialGapSeconds, 0f, 3600f),
            FirstStartQuietSeconds = InRange(settings, FirstStartQuietSecondsSetting, defaults.FirstStartQuietSeconds, 0f, 3600f),
            InterstitialCloseSeconds = InRange(settings, InterstitialCloseSecondsSetting, defaults.InterstitialCloseSeconds, 0f, 120f),
            Art = art ?? defaults.Art,
        };
    }

    /// <summary>"applies", "doesNotApply" (also "does not apply", "does_not_apply") or "unknown", in any case.</summary>
    public static ConsentDialogState ParseRegion(string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        var plain = value.Replace(" ", "", StringComparison.Ordinal).Replace("_", "", StringComparison.Ordinal).Replace("-", "", StringComparison.Ordinal);
        if (plain.Equals("applies", StringComparison.OrdinalIgnoreCase)) return ConsentDialogState.Applies;
        if (plain.Equals("doesnotapply", StringComparison.OrdinalIgnoreCase)) return ConsentDialogState.DoesNotApply;
        if (plain.Equals("unknown", StringComparison.OrdinalIgnoreCase)) return ConsentDialogState.Unknown;
        Log.Warning($"setting '{ConsentRegionSetting}' is not \"applies\", \"doesNotApply\" or \"unknown\"; using \"applies\"");
        return ConsentDialogState.Applies;
    }

    private static float InRange(GameSettings settings, string key, float fallback, float min, float max)
    {
        var value = settings.GetFloat(key, fallback);
        if (value >= min && value <= max) return value;
        Log.Warning($"setting '{key}' must lie between {min} and {max}; using {fallback}");
        return fallback;
    }
}
