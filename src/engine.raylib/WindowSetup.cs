using System.Numerics;
using Engine.Diagnostics;
using Engine.Hosting;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The steps of opening the window that ask the window system: its size and place on the screens, its icon.</summary>
internal static class WindowSetup
{
    // Windows and X11 size windows in pixels; macOS in logical units.
    public static bool SystemCountsPixels => !OperatingSystem.IsMacOS();

    /// <summary>
    /// The window system answers a resize with an event; until raylib has read it, its figures are those of the small
    /// window it opened, and a first frame laid out at that size stays wrong. A few rounds of events at most.
    /// </summary>
    public static void AwaitSize(Vector2 logical)
    {
        var opened = new Vector2(WindowOptions.MinWidth, WindowOptions.MinHeight);
        if (logical == opened) return;
        for (var round = 0; round < 200; round++)
        {
            Rl.PollInputEvents();
            if (new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight()) != opened) return;
            Thread.Sleep(1);
        }
        Log.Warning($"The window system had not resized the window to {logical.X:0}x{logical.Y:0} before the first frame");
    }

    /// <summary>Sizes and places the hidden window on a screen that exists; returns the logical size it got.</summary>
    public static Vector2 PlaceOnScreen(Vector2 logical, Vector2? remembered)
    {
        var count = Rl.GetMonitorCount();
        var screens = new List<ScreenRect>(Math.Max(count, 0));
        for (var i = 0; i < count; i++)
        {
            screens.Add(new ScreenRect(Rl.GetMonitorPosition(i), new Vector2(Rl.GetMonitorWidth(i), Rl.GetMonitorHeight(i))));
        }
        var scale = Rl.GetWindowScaleDPI();
        var pixels = WindowPixels.FromScale(logical, scale);
        var wanted = pixels.ToWindowSystem(logical, SystemCountsPixels);
        var least = pixels.ToWindowSystem(new Vector2(WindowOptions.MinWidth, WindowOptions.MinHeight), SystemCountsPixels);
        var (size, position) = WindowPlacement.Place(wanted, remembered, screens, least);
        if (size != wanted) Log.Info($"A {wanted.X:0}x{wanted.Y:0} window does not fit the screen; opening {size.X:0}x{size.Y:0}");
        if (remembered is { } at && position != at) Log.Info($"The window's last place {at.X:0},{at.Y:0} is off the screens now; opening at {position.X:0},{position.Y:0}");
        Rl.SetWindowSize((int)size.X, (int)size.Y);
        Rl.SetWindowPosition((int)position.X, (int)position.Y);
        return size == wanted ? logical : logical * (size / wanted);
    }

    public static void SetIcon(string? path)
    {
        if (path == null) return;
        if (!File.Exists(path))
        {
            Log.Warning($"Window icon {path} is missing; the window keeps the default icon");
            return;
        }
        var image = Rl.LoadImage(path);
        if (image.Width == 0)
        {
            Log.Warning($"Window icon {path} could not be read");
            return;
        }
        // The window system takes the icon as plain 8-bit RGBA.
        Rl.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Rl.SetWindowIcon(image);
        Rl.UnloadImage(image);
    }
}
