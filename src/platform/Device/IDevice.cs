namespace Platform.Device;

/// <summary>What the game asks of the machine it runs on.</summary>
public interface IDevice
{
    /// <summary>Two-letter ISO language code of the player's UI language, e.g. "en".</summary>
    string SystemLanguage { get; }

    /// <summary>A cheap guess whether the network is there; never throws.</summary>
    bool IsNetworkReachable { get; }

    string ApplicationId { get; }

    /// <summary>Raised once when the app closes, so state can be saved.</summary>
    event Action? ApplicationQuitting;

    /// <summary>Opens an http, https or market link in the system's handler; false when refused or failed.</summary>
    bool OpenUrl(string url);

    /// <summary>Called by the host as the app closes; raises <see cref="ApplicationQuitting"/> at most once.</summary>
    void RaiseQuit();
}
