using System.Globalization;
using System.Net.Sockets;

namespace Engine.Raylib;

/// <summary>
/// Tells whether the local X server named by DISPLAY is there, the way the window will reach it: through its socket
/// (the file in /tmp/.X11-unix, or the same name in the abstract namespace). It speaks no X itself, so the window
/// library is the first to use X in the process. A display on another host is left to the window to try.
/// </summary>
internal static class X11Probe
{
    private const string SocketFolder = "/tmp/.X11-unix/X";

    /// <summary>Null when the display can be reached (or is not ours to check), else a one-line reason.</summary>
    public static string? Reach(string display)
    {
        if (!TryLocalNumber(display, out var number)) return null;
        var path = SocketFolder + number.ToString(CultureInfo.InvariantCulture);
        if (CanConnect(path) || CanConnect("\0" + path)) return null;
        return $"The X display \"{display}\" cannot be reached. Check DISPLAY (and that the X server runs), or pass --headless.";
    }

    /// <summary>":0", ":0.1" and "unix:0" are local displays; "host:0" is not.</summary>
    internal static bool TryLocalNumber(string display, out int number)
    {
        number = 0;
        var colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        var host = display[..colon];
        if (host.Length > 0 && host != "unix") return false;
        var rest = display[(colon + 1)..];
        var dot = rest.IndexOf('.', StringComparison.Ordinal);
        if (dot >= 0) rest = rest[..dot];
        return int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }

    private static bool CanConnect(string path)
    {
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.Connect(new UnixDomainSocketEndPoint(path));
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }
}
