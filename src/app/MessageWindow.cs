/*
 * Show opens a window first and only then has Build make the scene, which the host runs for a
 * limited number of frames; Build itself needs no window.
 */
using System.Numerics;
using Engine.Raylib;
using Engine.Scenes;
using Engine.UI;
using Framework.UI;

namespace App;

/// <summary>A window that only shows one message for a few seconds, for a start that cannot go on.</summary>
internal static class MessageWindow
{
    /// <summary>
    /// Counted in frames, so these 300 last five seconds only at the 60 fps that Show asks for;
    /// change the two together.
    /// </summary>
    private const int Frames = 60 * 5;

    public static void Show(string message, AppOptions options)
    {
        var windowOptions = new WindowOptions { Width = options.Width, Height = options.Height, TargetFps = 60 };
        // If no window opens, this returns quietly and the message is not shown.
        if (!WindowHost.TryOpen(windowOptions, out var host, out _)) return;
        using (host)
        {
            host.Run(Build(message), options.Frames ?? Frames, options.ScreenshotPath);
        }
    }

    internal static Scene Build(string message)
    {
        var scene = new Scene("Message");
        var canvas = Canvas.Create(scene, "Canvas", UiLayers.Overlays).SceneObject;
        var panel = UiKit.Centered(canvas, "Panel", Vector2.Zero, new Vector2(960, 560));
        var face = UiKit.Raised(panel, Palette.Paper, 60, Palette.Shadow, Palette.ShadowOffset);
        var label = UiKit.FillText(face, "Text", Toast.Wrap(message, 28), 54, Palette.Ink);
        label.RectTransform.SizeDelta = new Vector2(-100, -100);
        return scene;
    }
}
