using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>Asks the X server named by DISPLAY to answer, the way the window will, without opening a window.</summary>
internal static partial class X11Probe
{
    private const string Library = "libX11.so.6";
    private const int Attempts = 5;
    private const int RetryMilliseconds = 150;

    /// <summary>Null when the display answers, else a one-line reason.</summary>
    public static string? Reach(string display)
    {
        try
        {
            // A busy server may turn a connection away for a moment: only a display that never answers is refused.
            for (var attempt = 0; attempt < Attempts; attempt++)
            {
                var handle = XOpenDisplay(display);
                if (handle != IntPtr.Zero)
                {
                    _ = XCloseDisplay(handle);
                    return null;
                }
                if (attempt + 1 < Attempts) Thread.Sleep(RetryMilliseconds);
            }
            return $"The X display \"{display}\" cannot be reached. Check DISPLAY (and that the X server runs), or pass --headless.";
        }
        catch (DllNotFoundException)
        {
            return "The X client library (libX11) is missing; install the X client libraries the README lists, or pass --headless.";
        }
        catch (EntryPointNotFoundException)
        {
            return "The X client library (libX11) is unusable; install the X client libraries the README lists, or pass --headless.";
        }
    }

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string display);

    [LibraryImport(Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
