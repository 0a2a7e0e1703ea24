/*
 * Opens a real window on a picture folder and compares the renderer's count of preloaded pictures
 * with what the folder holds. Log.Capture comes before WindowHost.Open, so that errors logged
 * during opening are caught, and the messages are read after the host is disposed.
 */
using Engine.Diagnostics;
using Engine.Raylib;
using TestSupport;
using Rl = Raylib_cs.Raylib;

namespace App.Tests;

/// <summary>The pictures decoded on workers while the window opens are on the GPU before its first frame; a bad file is named.</summary>
[Collection(WindowCollection.Name)]
public sealed class PicturePreloadWindowTests
{
    [DisplayFact]
    public void Every_readable_picture_under_the_folder_is_uploaded_and_an_unreadable_one_is_named()
    {
        using var temp = new TempDir();
        var nested = Directory.CreateDirectory(temp.Combine("fx")).FullName;
        // raylib generates and exports images in ordinary memory, so this works before a window
        // exists. One image serves both files and is unloaded once.
        var red = Rl.GenImageColor(16, 16, Raylib_cs.Color.Red);
        Assert.True(Rl.ExportImage(red, temp.Combine("red.png")));
        Assert.True(Rl.ExportImage(red, Path.Combine(nested, "glow.png")));
        Rl.UnloadImage(red);
        File.WriteAllText(temp.Combine("broken.png"), "not a picture");
        File.WriteAllText(temp.Combine("notes.txt"), "not a png either");

        using var log = Log.Capture();
        using (var host = WindowHost.Open(new WindowOptions { Width = 270, Height = 480, TargetFps = 0, PictureFolder = temp.Path }))
        {
            // The two are red.png and fx/glow.png, so subfolders are searched. The text file is
            // not counted, and the single error below shows it is not complained of either.
            Assert.Equal(2, host.Renderer.PreloadedPictures);
        }

        var error = Assert.Single(log.Messages(LogLevel.Error));
        Assert.Contains("broken.png", error, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void A_missing_folder_is_said_and_the_window_opens_without_pictures()
    {
        using var temp = new TempDir();
        using var log = Log.Capture();
        using (var host = WindowHost.Open(new WindowOptions { Width = 270, Height = 480, TargetFps = 0, PictureFolder = temp.Combine("none") }))
        {
            Assert.Equal(0, host.Renderer.PreloadedPictures);
        }

        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("Picture folder not found", StringComparison.Ordinal));
    }
}
