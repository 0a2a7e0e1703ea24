using Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Writes what the window shows to a PNG.</summary>
public static class Screenshot
{
    /// <summary>
    /// Saves the frame drawn so far to <paramref name="path"/>, creating its folder, at the framebuffer's size (on a
    /// high-density screen, its pixels, not the window's logical size). Call it after drawing and before the frame is
    /// presented (<see cref="WindowHost.RequestScreenshot"/> does that); raylib's own screenshot call ignores folders,
    /// so this reads the framebuffer back and exports the image.
    /// </summary>
    public static bool Save(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        var full = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not create the folder for screenshot {full}: {e.Message}");
            return false;
        }
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = ReadFramebuffer();
        try
        {
            var ok = Rl.ExportImage(image, full);
            if (!ok) Log.Error($"Could not write screenshot {full}");
            return ok;
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    // raylib's own read-back sizes the image by its screen size times the display scale, which overshoots the
    // framebuffer once a high-density window has been resized; the framebuffer's size is always right.
    private static unsafe Raylib_cs.Image ReadFramebuffer()
    {
        var width = Rl.GetRenderWidth();
        var height = Rl.GetRenderHeight();
        return new Raylib_cs.Image
        {
            Data = Raylib_cs.Rlgl.ReadScreenPixels(width, height),
            Width = width,
            Height = height,
            Mipmaps = 1,
            Format = Raylib_cs.PixelFormat.UncompressedR8G8B8A8,
        };
    }
}
