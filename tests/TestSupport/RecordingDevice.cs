using Platform.Device;

namespace TestSupport;

/// <summary>A device that opens nothing and remembers what it was asked to open.</summary>
public sealed class RecordingDevice : IDevice
{
    public RecordingDevice(string language = "en")
    {
        SystemLanguage = language;
    }

    public event Action? ApplicationQuitting;

    public List<string> OpenedUrls { get; } = [];

    public string SystemLanguage { get; set; }

    public bool IsNetworkReachable { get; set; } = true;

    public string ApplicationId => "com.soulsorter.game";

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }

    public void RaiseQuit() => ApplicationQuitting?.Invoke();
}
