using Platform.Device;

namespace Game.Tests.Screens;

/// <summary>A device that opens nothing and remembers what it was asked to open.</summary>
internal sealed class RecordingDevice : IDevice
{
    public List<string> Opened { get; } = [];

    public string SystemLanguage => "en";

    public bool IsNetworkReachable => true;

    public string ApplicationId => "test.app";

    public event Action? ApplicationQuitting;

    public bool OpenUrl(string url)
    {
        Opened.Add(url);
        return true;
    }

    public void RaiseQuit() => ApplicationQuitting?.Invoke();
}
