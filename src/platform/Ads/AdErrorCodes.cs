namespace Platform.Ads;

/// <summary>Error codes the desktop ad SDKs report; the game only logs them.</summary>
public static class AdErrorCodes
{
    /// <summary>The network had no ad to offer this time.</summary>
    public const int NoFill = 204;

    /// <summary>A load was asked for before the SDK was initialised.</summary>
    public const int NotInitialized = -5001;

    /// <summary>Show was asked for a unit with no loaded ad.</summary>
    public const int AdNotReady = -24;

    /// <summary>Show was asked for while another ad covers the screen.</summary>
    public const int AlreadyShowing = -23;

    /// <summary>A scripted display failure.</summary>
    public const int DisplayFailed = -4205;

    /// <summary>The show came inside the interstitials' frequency cap.</summary>
    public const int FrequencyCapped = -4206;
}
