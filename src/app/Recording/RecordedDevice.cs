using Engine.Diagnostics;
using Engine.Recording;
using Platform.Device;

namespace App.Recording;

/// <summary>
/// The device a recorded or replayed game sees: the network's reachability changes only between frames, as
/// recorded, and the language is the recorded one. A replay opens no link.
/// </summary>
internal sealed class RecordedDevice(IDevice inner, bool networkAtStart, string language, bool replaying) : IDevice, IRecordedSource
{
    private volatile bool reachable = networkAtStart;

    public string SystemLanguage => language;

    public bool IsNetworkReachable => reachable;

    public string ApplicationId => inner.ApplicationId;

    public event Action? ApplicationQuitting
    {
        add => inner.ApplicationQuitting += value;
        remove => inner.ApplicationQuitting -= value;
    }

    public bool OpenUrl(string url)
    {
        if (!replaying) return inner.OpenUrl(url);
        Log.Info("Replay: a link would open here; nothing is opened");
        return true;
    }

    public void RaiseQuit() => inner.RaiseQuit();

    public bool Poll(out long value)
    {
        var now = inner.IsNetworkReachable;
        value = now ? 1 : 0;
        return now != reachable;
    }

    public void Apply(long value) => reachable = value != 0;
}
