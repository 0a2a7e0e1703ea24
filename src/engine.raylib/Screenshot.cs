using Engine.Diagnostics;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>Writes what the window shows to a PNG.</summary>
public static class Screenshot
{
    /// <summary>
    /// Saves the frame drawn so far to <paramref name="path"/>, creating its folder. Call it after drawing and before the
    /// frame is presented (<see cref="WindowHost.RequestScreenshot"/> does that); raylib's own screenshot call ignores
    /// folders, so this reads the screen back and exports the image.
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
        var image = Rl.LoadImageFromScreen();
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
}
