/*
 * Acts as a device with a fixed system language and a working network, which records each URL
 * passed to OpenUrl and raises its quit event on demand.
 */
using Platform.Device;

namespace Frameworks.PrivacyPolicy.Tests;

internal sealed class LanguageDevice(string language) : IDevice
{
    public event Action? ApplicationQuitting;

    public string SystemLanguage { get; } = language;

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
