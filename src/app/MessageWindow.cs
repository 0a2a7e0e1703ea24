using System.Numerics;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace App;

/// <summary>A window that only shows one message for a few seconds, for a start that cannot go on.</summary>
internal static class MessageWindow
{
    private const int Frames = 60 * 5;

    public static void Show(string message, AppOptions options)
    {
        var windowOptions = new WindowOptions { Width = options.Width, Height = options.Height, TargetFps = 60 };
        if (!WindowHost.TryOpen(windowOptions, out var host, out _)) return;
        using (host)
        {
            host.Run(Build(message), options.Frames ?? Frames, options.ScreenshotPath);
        }
    }

    internal static Scene Build(string message)
    {
        var scene = new Scene("Message");
        var canvas = Canvas.Create(scene, "Canvas").SceneObject;
        var panel = scene.CreateObject("Panel", canvas, ui: true);
        var rect = panel.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(960, 560);
        var face = panel.AddComponent<Image>();
        face.Color = Color.Hex("#FFF6E8");
        face.CornerRadius = 60;
        var text = scene.CreateObject("Text", panel, ui: true);
        text.RectTransform!.Stretch();
        text.RectTransform.SizeDelta = new Vector2(-100, -100);
        var label = text.AddComponent<Label>();
        label.Text = message;
        label.FontSize = 56;
        label.Color = Color.Hex("#3B2F4A");
        return scene;
    }
}
