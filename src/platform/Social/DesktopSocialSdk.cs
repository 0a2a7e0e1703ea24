using Engine.Diagnostics;

namespace Platform.Social;

/// <summary>The desktop stand-in: there is no social network to join, so initialising only says that it ran.</summary>
public sealed class DesktopSocialSdk : ISocialSdk
{
    public const string InitializedMessage = "[Social] SDK initialised (desktop stand-in: no social network)";

    public bool IsInitialized { get; private set; }

    public void Init()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        Log.Info(InitializedMessage);
    }
}
