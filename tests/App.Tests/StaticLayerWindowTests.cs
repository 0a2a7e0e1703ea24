using System.Numerics;
using Engine.Diagnostics;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using Raylib_cs;
using TestSupport;
using Color = Engine.Rendering.Color;

namespace App.Tests;

/// <summary>The static layer blitted into the window: the same pixels as drawing everything, and a refused blit noticed.</summary>
[Collection(WindowCollection.Name)]
public sealed class StaticLayerWindowTests
{
    [DisplayTheory]
    [InlineData(540, 960, false)]
    [InlineData(540, 960, true)]
    [InlineData(1080, 1920, false)]
    [InlineData(1080, 1920, true)]
    public void The_blitted_layer_gives_the_pixels_of_drawing_everything_every_frame(int width, int height, bool windowOpen)
    {
        using var temp = new TempDir();
        var scene = Scenery(windowOpen);
        var off = temp.Combine("off.png");
        var on = temp.Combine("on.png");
        using var log = Log.Capture();
        using (var host = WindowHost.Open(new WindowOptions { Width = width, Height = height, TargetFps = 0, Antialiasing = false }))
        {
            host.Renderer.StaticLayer = false;
            Shoot(host, scene, off);
            host.Renderer.StaticLayer = true;
            Shoot(host, scene, on);
            Assert.Equal(1, host.Renderer.StaticLayerRedraws);
        }

        Assert.Empty(log.Messages(LogLevel.Error));
        var a = PngImage.Load(off);
        var b = PngImage.Load(on);
        // A screen smaller than the size asked for gets the window cut to it; both shots are of the same window.
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        Assert.Equal(width, b.Width);
        Assert.True(a.DistinctColours() > 20, "the scene drew too little to compare");
        // The driver rasterises into a texture and into the window alike but for a rare last-bit rounding of a
        // gradient (a few pixels at the larger size); scenery that went missing or a ball the wall failed to hide
        // differs by far more.
        var (count, most, first) = Differing(a, b);
        Assert.True(most <= 1 && count < 50, $"{count} pixels differ, by up to {most} levels; the first {first}");
    }

    [DisplayFact]
    public void A_layer_whose_depth_the_window_cannot_take_turns_itself_off_and_says_so()
    {
        using var log = Log.Capture();
        using var host = WindowHost.Open(new WindowOptions { Width = 270, Height = 480, TargetFps = 0, Antialiasing = false });
        // Depth in the driver's own choice of format, not the window's 24-bit depth with stencil.
        using var refused = new StaticLayer((w, h) => Rlgl.LoadTextureDepth(w, h, false));
        using var taken = new StaticLayer();
        foreach (var layer in new[] { refused, taken })
        {
            Assert.True(layer.Begin(270, 480, 1, Raylib_cs.Color.Red));
            layer.End();
        }

        Assert.True(taken.Composite());
        Assert.True(taken.Available);
        Assert.False(refused.Composite());
        Assert.False(refused.Available);
        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains("refused", StringComparison.Ordinal));
    }

    private static void Shoot(WindowHost host, Scene scene, string path)
    {
        for (var i = 0; i < 3; i++) host.Frame(scene);
        host.RequestScreenshot(path);
        host.Frame(scene);
    }

    // How many pixels differ, by how much at most (in 8-bit levels of one channel), and where the first is.
    private static (int Count, int Most, string First) Differing(PngImage a, PngImage b)
    {
        var count = 0;
        var most = 0;
        var first = "";
        for (var i = 0; i < a.Rgba.Length; i += 4)
        {
            var d = 0;
            for (var c = 0; c < 3; c++) d = Math.Max(d, Math.Abs(a.Rgba[i + c] - b.Rgba[i + c]));
            if (d == 0) continue;
            if (count++ == 0) first = $"at ({i / 4 % a.Width}, {i / 4 / a.Width}): {a.PixelAt(i / 4 % a.Width, i / 4 / a.Width):X8} drawn, {b.PixelAt(i / 4 % a.Width, i / 4 / a.Width):X8} blitted";
            most = Math.Max(most, d);
        }
        return (count, most, first);
    }

    // A sky, static shapes, a moving ball half behind the wall (the blitted depth must hide that half), a sprite
    // between them, and the UI over it all; with a window, a dimmed backdrop and a panel with text.
    private static Scene Scenery(bool windowOpen)
    {
        var scene = new Scene("Layers");
        StageScenery.Build(scene);
        var glow = scene.CreateObject("Glow");
        glow.Transform.Position = new Vector3(-0.8f, -0.6f, -1.2f);
        var sprite = glow.AddComponent<SpriteRenderer>();
        sprite.Size = new Vector2(1.5f, 1.5f);
        sprite.Color = new Color(1f, 0.9f, 0.3f, 0.6f);

        var canvas = Canvas.Create(scene, "Canvas").SceneObject;
        UiKit.Panel(canvas, "Strip", new Vector2(0, 800), new Vector2(900, 160), new Color(0.1f, 0.05f, 0.2f, 0.55f), 40);
        UiKit.Text(canvas, "Title", "Static", 96, Color.White, UiKit.Center, new Vector2(0, 800), new Vector2(800, 140));
        if (windowOpen)
        {
            UiKit.Blocker(canvas, new Color(0f, 0f, 0.05f, 0.6f));
            UiKit.Panel(canvas, "Face", Vector2.Zero, new Vector2(800, 700), new Color(1f, 0.97f, 0.92f), 48);
            UiKit.Text(canvas, "Body", "A window over the scenery", 64, new Color(0.15f, 0.1f, 0.3f), UiKit.Center, Vector2.Zero, new Vector2(700, 400));
        }
        return scene;
    }
}
