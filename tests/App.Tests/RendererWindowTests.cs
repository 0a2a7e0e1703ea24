/*
 * Opens real windows and checks what the renderer draws and how much work it does. Scenes are
 * built by hand, taken from the showcase or booted as the whole game, then driven by WindowHost,
 * either with Run up to a frame limit or with Frame one at a time. Results are read from
 * screenshots, the static layer's redraw counter, the log and the thread's allocation count. A
 * requested screenshot needs one more frame to be taken, so each request is followed by a Frame
 * call, and the pictures are loaded after the window has closed.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;
using TestSupport;

namespace App.Tests;

/// <summary>
/// The window host and renderer inside the test process. One class, so its tests never open two windows at once
/// (a process has one raylib window).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RendererWindowTests
{
    /// <summary>
    /// A UI image and a sprite both point at the same missing file and are drawn over five frames,
    /// yet the log may hold just one error for it.
    /// </summary>
    [DisplayFact]
    public void A_missing_picture_is_reported_once_and_drawn_as_a_placeholder()
    {
        using var temp = new TempDir();
        var missing = temp.Combine("no-such-picture.png");
        var scene = new Scene("Missing");
        var cameraObject = scene.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, 5);
        scene.MainCamera = cameraObject.AddComponent<Camera>();
        var canvas = Canvas.Create(scene, "Canvas").SceneObject;
        var picture = scene.CreateObject("Picture", canvas, ui: true);
        // Stretched over the whole canvas, the image is sure to cover the centre pixel that is
        // checked at the end.
        picture.RectTransform!.Stretch();
        picture.AddComponent<Image>().Picture = new Picture("ghost", missing, 64, 64);
        var sprite = scene.CreateObject("Sprite");
        sprite.AddComponent<SpriteRenderer>().Picture = new Picture("ghost", missing, 64, 64);

        // Capturing starts before the window opens, so an error logged while the picture is first
        // loaded is caught as well.
        using var log = Log.Capture();
        var shot = temp.Combine("missing.png");
        using (var host = WindowHost.Open(new WindowOptions { Width = 270, Height = 480, Antialiasing = false }))
        {
            host.Run(scene, maxFrames: 5, screenshotPath: shot);
        }

        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains(missing, StringComparison.Ordinal));
        var image = PngImage.Load(shot);
        // The pixel is packed as RGBA, so this is opaque magenta: red and blue full, green zero.
        // The point is the middle of the 270 by 480 window.
        Assert.Equal(0xFF00FFFFu, image.PixelAt(135, 240));
    }

    [DisplayFact]
    public void Steady_frames_allocate_nothing_and_the_loop_ends_with_the_quit_callback()
    {
        var scene = ShowcaseScene.Build(ShowcaseScene.DefaultContentRoot, seed: 1);
        var quits = 0;
        // Starts at -1 so that the test fails, instead of passing on a zero, if frame 80 never
        // reaches the callback.
        long allocated = -1;
        using (var host = WindowHost.Open(new WindowOptions { Width = WindowOptions.MinWidth, Height = WindowOptions.MinHeight, TargetFps = 0, Antialiasing = false }))
        {
            host.Quitting = () => quits++;
            long before = 0;
            host.FrameEnded = h =>
            {
                // The first 20 frames may allocate while things warm up; the next 60 are measured.
                // The counter covers the current thread only, so the callback has to run on the
                // thread that draws, and work on other threads isn't seen.
                if (h.FrameCount == 20) before = GC.GetAllocatedBytesForCurrentThread();
                if (h.FrameCount == 80) allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            };
            host.Run(scene, maxFrames: 80);
            Assert.Equal(80, host.FrameCount);
            // The callback has run by the time Run returns, with the window still open. The same
            // check after the using block shows that closing the window doesn't call it again.
            Assert.Equal(1, quits);
            // On this display (scale 1) the framebuffer is the window: the scene sees the same pixels.
            Assert.Equal(Vector2.One, host.Pixels.Scale);
            Assert.Equal(new Vector2(WindowOptions.MinWidth, WindowOptions.MinHeight), scene.Screen.WindowSize);
            Assert.Equal(host.Pixels.Framebuffer, scene.Screen.WindowSize);
        }
        Assert.Equal(1, quits);
        Assert.Equal(0, allocated);
    }

    [DisplayFact]
    public void The_settings_window_shows_the_volume_bars_at_the_stored_levels()
    {
        using var temp = new TempDir();
        var shot = temp.Combine("settings.png");
        var options = AppOptions.Parse(["--seed", "1"]).Options!;
        using var game = GameBoot.Create(temp.Combine("data"), options, out _, out _);
        var audio = game.World.AudioSettings!;
        // The levels are set before the settings are shown, and differ so that one bar is partly
        // filled and the other full.
        audio.SetMusic(30);
        audio.SetEffects(100);
        // Other window tests share the display and may take the focus; a paused game would keep its curtain closed.
        using (var host = WindowHost.Open(new WindowOptions { Width = 540, Height = 960, Antialiasing = false, FixedDelta = 1f / 60f, PauseOnBlur = false }))
        {
            // Past the curtain, then the window as the gear opens it.
            host.Run(game.Scene, maxFrames: 150);
            // A new install asks for consent first; answer it as a player would, and let the curtain open.
            if (game.World.Consent.IsShown) game.World.Consent.Accept!.Click();
            host.Run(game.Scene, maxFrames: 330);
            game.World.Settings.Show(true);
            host.Run(game.Scene, maxFrames: 370, screenshotPath: shot);
        }

        var controls = game.Scene.Find<Game.Screens.VolumeControls>()!;
        var image = PngImage.Load(shot);
        // The sample points come from the bars' own rectangles, so the test survives a change of
        // layout. It needs the fill's rectangle to span the whole track at every level: if it
        // shrank to 30 %, four fifths of it would still be teal.
        var music = Bar(game.Scene, controls.MusicBar!);
        var effects = Bar(game.Scene, controls.EffectsBar!);
        // Music at 30 %: teal at a fifth of its bar, track at four fifths; effects full: teal at both.
        Assert.True(IsTeal(image.PixelAt(Lerp(music, 0.2f), music.Y)), $"{image.PixelAt(Lerp(music, 0.2f), music.Y):X8}");
        Assert.False(IsTeal(image.PixelAt(Lerp(music, 0.8f), music.Y)), $"{image.PixelAt(Lerp(music, 0.8f), music.Y):X8}");
        Assert.True(IsTeal(image.PixelAt(Lerp(effects, 0.8f), effects.Y)), $"{image.PixelAt(Lerp(effects, 0.8f), effects.Y):X8}");
    }

    [DisplayFact]
    public void A_scenery_upgrade_redraws_the_static_layer_once_and_the_hovering_angels_never()
    {
        using var temp = new TempDir();
        var data = temp.Combine("data");
        Directory.CreateDirectory(data);
        // Four upgrades taken: the angels hover, Hell is still the old one.
        File.WriteAllText(Path.Combine(data, "prefs.json"), """
            {"GdprConsent": 1, "cats_unlocked_at_level": 5, "dogs_unlocked_at_level": 9,
             "p": "{\"gl\": 20, \"cl\": 20, \"glwc\": 20, \"upl\": 4, \"unp\": 0}"}
            """);
        var before = temp.Combine("before.png");
        var after = temp.Combine("after.png");
        var options = AppOptions.Parse(["--seed", "1"]).Options!;
        using var game = GameBoot.Create(data, options, out _, out _);
        long steady;
        long swap;
        using (var host = WindowHost.Open(new WindowOptions { Width = 540, Height = 960, Antialiasing = false, FixedDelta = 1f / 60f, PauseOnBlur = false }))
        {
            // Past the curtain.
            for (var i = 0; i < 240; i++) host.Frame(game.Scene);
            // The counter only grows, so each stretch is measured as a difference from its own
            // start.
            var from = host.Renderer.StaticLayerRedraws;
            // Sixty frames with the angels hovering must add no redraw; an angel drawn into the
            // static layer would add some here.
            for (var i = 0; i < 60; i++) host.Frame(game.Scene);
            steady = host.Renderer.StaticLayerRedraws - from;
            host.RequestScreenshot(before);
            host.Frame(game.Scene);

            // Read again after the screenshot's frame, so that frame counts towards neither
            // stretch.
            from = host.Renderer.StaticLayerRedraws;
            // Calls the controller directly, so no coins or taps are needed to reach the new
            // scenery.
            game.Scene.Find<UpgradesImpl.LocationUpgradesController>()!.ShowHellUpgrade();
            // One frame would show that the layer is redrawn; the extra two show that it then
            // settles, since the total must be exactly one.
            for (var i = 0; i < 3; i++) host.Frame(game.Scene);
            swap = host.Renderer.StaticLayerRedraws - from;
            host.RequestScreenshot(after);
            host.Frame(game.Scene);
        }

        Assert.Equal(0, steady);
        Assert.Equal(1, swap);
        // The fiercer Hell shows on the left: many pixels there changed.
        var a = PngImage.Load(before);
        var b = PngImage.Load(after);
        var changed = 0;
        // Samples every fourth pixel of the left third and the middle half of the height. In a 540
        // by 960 picture that is 45 by 120, or 5400 samples, so the limit of 200 is just under 4 %
        // of them.
        for (var y = a.Height / 4; y < a.Height * 3 / 4; y += 4)
        {
            for (var x = 0; x < a.Width / 3; x += 4)
            {
                if (a.PixelAt(x, y) != b.PixelAt(x, y)) changed++;
            }
        }
        Assert.True(changed > 200, $"only {changed} sampled pixels changed on Hell's side");
    }

    // The bar's left and right ends and its height, in window pixels.
    private static (float Left, float Right, int Y) Bar(Scene scene, Image fill)
    {
        // Corners 0 and 2 are taken as opposite ones. Min and Max put the ends in order whichever
        // corner is the left one, and the mean of the two heights gives the row through the bar's
        // middle.
        Span<Vector2> corners = stackalloc Vector2[4];
        fill.RectTransform.GetCanvasCorners(corners);
        var a = scene.Screen.CanvasToWindow(corners[0]);
        var c = scene.Screen.CanvasToWindow(corners[2]);
        return (MathF.Min(a.X, c.X), MathF.Max(a.X, c.X), (int)((a.Y + c.Y) / 2));
    }

    /// <summary>
    /// Truncates to a whole pixel: a bar from 100 to 300 at 0.2 gives 140.
    /// </summary>
    private static int Lerp((float Left, float Right, int Y) bar, float t) => (int)(bar.Left + (bar.Right - bar.Left) * t);

    // Palette teal is #34B3A0: green and blue well above red.
    private static bool IsTeal(uint rgba)
    {
        // Red is the top byte and alpha the lowest. The margins are added to red, not subtracted
        // from the others, because uint subtraction would wrap below zero. For the palette's teal,
        // 179 > 112 and 160 > 92; a grey fails, as its channels are equal.
        var r = (rgba >> 24) & 0xFF;
        var g = (rgba >> 16) & 0xFF;
        var b = (rgba >> 8) & 0xFF;
        return g > r + 60 && b > r + 40;
    }

    [DisplayFact]
    public void The_static_layer_looks_like_drawing_everything_and_is_redrawn_only_when_the_static_set_changes()
    {
        using var temp = new TempDir();
        var scene = new Scene("Static");
        // The returned object is part of the static scenery; it is moved later to make the layer
        // out of date.
        var wall = StageScenery.Build(scene);
        var canvas = Canvas.Create(scene, "Canvas").SceneObject;
        var label = scene.CreateObject("Label", canvas, ui: true);
        label.RectTransform!.Stretch();
        label.AddComponent<Label>().Text = "Static";

        var off = temp.Combine("off.png");
        var on = temp.Combine("on.png");
        long redrawsAfterMove;
        long redrawsSteady;
        using (var host = WindowHost.Open(new WindowOptions { Width = 270, Height = 480, TargetFps = 0, Antialiasing = false }))
        {
            // With the layer off everything is drawn directly each frame. That picture is the
            // reference, and the redraw counter must stay at zero.
            host.Renderer.StaticLayer = false;
            for (var i = 0; i < 3; i++) host.Frame(scene);
            host.RequestScreenshot(off);
            host.Frame(scene);
            Assert.Equal(0, host.Renderer.StaticLayerRedraws);

            // Switching the layer on costs one redraw, and the three frames after it reuse the
            // result.
            host.Renderer.StaticLayer = true;
            for (var i = 0; i < 3; i++) host.Frame(scene);
            host.RequestScreenshot(on);
            host.Frame(scene);
            redrawsSteady = host.Renderer.StaticLayerRedraws;

            // Moving a static object must trigger one redraw, not one for each of the three
            // frames. The counter isn't reset, so the expected total is two.
            wall.Transform.Position += new Vector3(0.5f, 0, 0);
            for (var i = 0; i < 3; i++) host.Frame(scene);
            redrawsAfterMove = host.Renderer.StaticLayerRedraws;
        }

        Assert.Equal(1, redrawsSteady);
        Assert.Equal(2, redrawsAfterMove);
        var a = PngImage.Load(off);
        var b = PngImage.Load(on);
        // Sizes are compared first, because the loop below uses one index for both pixel arrays.
        Assert.Equal((a.Width, a.Height), (b.Width, b.Height));
        // Two blank pictures would match perfectly, so the scene must first prove that it drew
        // something.
        Assert.True(a.DistinctColours() > 20, "the scene drew too little to compare");
        var sum = 0.0;
        // Four bytes make a pixel; the inner loop takes red, green and blue and leaves alpha out.
        for (var i = 0; i < a.Rgba.Length; i += 4)
        {
            for (var c = 0; c < 3; c++)
            {
                var d = (a.Rgba[i + c] - b.Rgba[i + c]) / 255.0;
                sum += d * d;
            }
        }
        // The mean is over pixels times three channels, 388,800 values for a 270 by 480 picture.
        // The limit of 0.005 is about 1.3 steps out of 255, which allows rounding but not a
        // visible shift.
        var rmse = Math.Sqrt(sum / (a.Rgba.Length / 4 * 3));
        Assert.True(rmse < 0.005, $"RMSE {rmse:0.0000} between the layer off and on");
    }
}
