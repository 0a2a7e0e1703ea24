/*
 * Acts as an English-language device whose network can be switched off mid-test, and records
 * opened URLs so tests can check whether the store page was requested.
 */
using Platform.Device;

namespace Frameworks.RatePopup.Tests;

internal sealed class FakeDevice : IDevice
{
    public event Action? ApplicationQuitting;

    public string SystemLanguage => "en";

    public bool IsNetworkReachable { get; set; } = true;

    public string ApplicationId => "com.soulsorter.game";

    public List<string> OpenedUrls { get; } = [];

    public bool OpenUrl(string url)
    {
        OpenedUrls.Add(url);
        return true;
    }

    public void RaiseQuit() => ApplicationQuitting?.Invoke();
}
