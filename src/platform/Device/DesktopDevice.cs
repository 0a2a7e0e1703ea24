/*
 * Answers the game's questions about the desktop it runs on, opens links in the system's handler
 * and announces the app's close. A link passes UrlPolicy first, then OpenerFor picks the command
 * for the system, and the launcher starts it; a failure at any of these steps is logged, and a
 * later bad exit code is heard through a callback. Network state is polled through a short-lived
 * cache. The launcher, system, interface list and time source are all handed to the internal
 * constructor, so each path can be driven without the real machine.
 */
using System.ComponentModel;
using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using Engine.Diagnostics;
using Platform.Settings;

namespace Platform.Device;

public sealed class DesktopDevice : IDevice
{
    public const string DefaultApplicationId = "com.soulsorter.game";

    private readonly IProcessLauncher launcher;
    private readonly DesktopOs os;
    /// <summary>How long one look at the network interfaces is trusted.</summary>
    public const long NetworkCheckMilliseconds = 5000;

    private readonly Func<IEnumerable<NetworkInterface>> networkInterfaces;
    private readonly Func<long> milliseconds;
    /// <summary>
    /// MinValue marks that no check has been made yet.
    /// </summary>
    private long networkCheckedAt = long.MinValue;
    private bool networkReachable;
    /// <summary>
    /// 0 until the first RaiseQuit, then 1 for good; an int so that Interlocked can swap it.
    /// </summary>
    private int quitRaised;

    public DesktopDevice(GameSettings settings, IProcessLauncher? launcher = null)
        : this(ApplicationIdFrom(settings), launcher ?? new SystemProcessLauncher(), CurrentOs(), NetworkInterface.GetAllNetworkInterfaces)
    {
    }

    internal DesktopDevice(string applicationId, IProcessLauncher launcher, DesktopOs os, Func<IEnumerable<NetworkInterface>> networkInterfaces,
        Func<long>? milliseconds = null)
    {
        // TickCount64 counts from system start, so changing the wall clock neither stretches nor
        // cuts the cache time.
        this.milliseconds = milliseconds ?? (() => Environment.TickCount64);
        ApplicationId = string.IsNullOrWhiteSpace(applicationId) ? DefaultApplicationId : applicationId;
        this.launcher = launcher;
        this.os = os;
        this.networkInterfaces = networkInterfaces;
    }

    public event Action? ApplicationQuitting;

    /// <summary>
    /// Raised with the full address when a link could not be opened: refused, no opener, or the opener failed.
    /// May be raised on another thread (the opener's exit is heard there).
    /// </summary>
    public event Action<string>? UrlOpenFailed;

    public string SystemLanguage
    {
        get
        {
            var code = CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
            // The invariant culture reports "iv", which no translation table knows.
            return string.IsNullOrEmpty(code) || code == "iv" ? "en" : code;
        }
    }

    /// <summary>
    /// Listing the interfaces reads the OS's tables and allocates tens of kilobytes, and callers poll this
    /// twice a second, so one answer is kept for <see cref="NetworkCheckMilliseconds"/>.
    /// </summary>
    public bool IsNetworkReachable
    {
        get
        {
            var now = milliseconds();
            // MinValue is ruled out before the subtraction, which would otherwise overflow to a
            // negative number and pass as a fresh answer. With a check at 10000, a call at 14999
            // reuses it (4999 < 5000) and one at 15000 queries again.
            if (networkCheckedAt != long.MinValue && now - networkCheckedAt < NetworkCheckMilliseconds) return networkReachable;
            networkCheckedAt = now;
            // A failed query gives false, and that is cached for the full period like any other
            // answer.
            networkReachable = QueryNetwork();
            return networkReachable;
        }
    }

    private bool QueryNetwork()
    {
        try
        {
            // One non-loopback interface that is up is enough; this does not prove that the
            // internet can be reached.
            return networkInterfaces().Any(n =>
                n.NetworkInterfaceType != NetworkInterfaceType.Loopback && n.OperationalStatus == OperationalStatus.Up);
        }
        catch (Exception e) when (e is NetworkInformationException or PlatformNotSupportedException
            or IOException or UnauthorizedAccessException or InvalidOperationException or NotImplementedException)
        {
            Log.Warning($"could not query network interfaces: {e.Message}");
            return false;
        }
    }

    public string ApplicationId { get; }

    public bool OpenUrl(string url)
    {
        if (!UrlPolicy.IsAllowed(url, out var scheme, out var reason))
        {
            Log.Warning($"refusing to open URL \"{UrlPolicy.Printable(url)}\": {reason}");
            // A null or empty URL is refused without the event, as there is no address to report.
            if (!string.IsNullOrEmpty(url)) UrlOpenFailed?.Invoke(url);
            return false;
        }
        var startInfo = OpenerFor(url, scheme);
        if (startInfo == null)
        {
            Log.Warning($"refusing to open URL \"{UrlPolicy.Printable(url)}\": no handler for it on {os}");
            UrlOpenFailed?.Invoke(url);
            return false;
        }
        try
        {
            var opener = startInfo.UseShellExecute ? "the shell" : startInfo.FileName;
            // The callback can run after this method has returned, so true means only that the
            // opener was started. SystemProcessLauncher makes no callback when the shell yields no
            // new process.
            launcher.Start(startInfo, code =>
            {
                if (code == 0) return;
                Log.Error($"could not open URL \"{UrlPolicy.Printable(url)}\": {opener} exited with code {code}");
                UrlOpenFailed?.Invoke(url);
            });
            return true;
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            var opener = startInfo.UseShellExecute ? "the shell" : startInfo.FileName;
            Log.Error($"could not open URL with {opener} (missing or failed): {e.Message}");
            UrlOpenFailed?.Invoke(url);
            return false;
        }
    }

    public void RaiseQuit()
    {
        // Exchange returns the old value, so one caller sees 0 and goes on, even if two threads
        // race. The flag is set before the handlers run, so a handler that calls RaiseQuit again
        // returns here instead of recursing.
        if (Interlocked.Exchange(ref quitRaised, 1) != 0) return;
        var handlers = ApplicationQuitting;
        if (handlers == null) return;
        // One failing handler must not keep the others (saving, say) from running.
        foreach (var handler in handlers.GetInvocationList().Cast<Action>())
        {
            try
            {
                handler();
            }
#pragma warning disable CA1031 // any failure in a quit handler is logged, never allowed to stop the rest
            catch (Exception e)
#pragma warning restore CA1031
            {
                Log.Error($"quit handler failed: {e}");
            }
        }
    }

    /// <summary>How this desktop opens the link: the URL is always one argument, never shell text.</summary>
    internal ProcessStartInfo? OpenerFor(string url, string scheme)
    {
        switch (os)
        {
            case DesktopOs.Windows:
                // Only the browser association is trusted with shell execution.
                if (scheme != Uri.UriSchemeHttp && scheme != Uri.UriSchemeHttps) return null;
                return new ProcessStartInfo(url) { UseShellExecute = true };
            case DesktopOs.MacOS:
                return WithSingleArgument("open", url);
            default:
                return WithSingleArgument("xdg-open", url);
        }
    }

    private static ProcessStartInfo WithSingleArgument(string program, string url)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false };
        // ArgumentList does the quoting, so characters such as & or ; in a query string stay
        // inside the one argument.
        info.ArgumentList.Add(url);
        return info;
    }

    private static string ApplicationIdFrom(GameSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.GetString("applicationId", DefaultApplicationId);
    }

    private static DesktopOs CurrentOs() =>
        OperatingSystem.IsWindows() ? DesktopOs.Windows
        : OperatingSystem.IsMacOS() ? DesktopOs.MacOS
        : DesktopOs.Linux;
}
