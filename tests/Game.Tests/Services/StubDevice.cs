/*
 * Stands in for the device: the network is reported as reachable, OpenUrl records the address and
 * reports success, and RaiseQuit fires the quit event on demand.
 */
using Platform.Device;

namespace Game.Tests.Services;

internal sealed class StubDevice : IDevice
{
    public event Action? ApplicationQuitting;

    public string SystemLanguage { get; set; } = "en";

    public bool IsNetworkReachable => true;

    public string ApplicationId => "com.soulsorter.game";

    public List<string> OpenedUrls { get; } = [];

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }

    public void RaiseQuit() => ApplicationQuitting?.Invoke();
}
