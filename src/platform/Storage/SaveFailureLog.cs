using System.Globalization;
using Engine.Diagnostics;

namespace Platform.Storage;

/// <summary>
/// Logs failed saves without flooding: a new reason at once, the same reason again at most once a minute,
/// with how many saves failed since the last line.
/// </summary>
internal sealed class SaveFailureLog(TimeProvider clock)
{
    private static readonly TimeSpan quiet = TimeSpan.FromMinutes(1);

    private string? lastReason;
    private DateTimeOffset lastLogged;
    private int unlogged;

    public void Failed(string path, string reason)
    {
        var now = clock.GetUtcNow();
        if (reason != lastReason)
        {
            lastReason = reason;
            lastLogged = now;
            unlogged = 0;
            Log.Error($"could not save prefs to {path}: {reason}; keeping changes in memory and retrying on the next save");
            return;
        }
        unlogged++;
        if (now - lastLogged < quiet) return;
        Log.Error(string.Create(CultureInfo.InvariantCulture,
            $"could not save prefs to {path}: {reason}; {unlogged} more saves failed since the last report"));
        lastLogged = now;
        unlogged = 0;
    }

    public void Succeeded(string path)
    {
        if (lastReason == null) return;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"prefs saved to {path} again{(unlogged > 0 ? $" after {unlogged} more failed saves" : "")}"));
        lastReason = null;
        unlogged = 0;
    }
}
