using System.Numerics;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.Raylib;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace App.Tests;

/// <summary>
/// The window host and renderer inside the test process. One class, so its tests never open two windows at once
/// (a process has one raylib window).
/// </summary>
public sealed class RendererWindowTests
{
    [DisplayFact]
    public void AMissingPictureIsReportedOnceAndDrawnAsAPlaceholder()
    {
        using var temp = new TempFolder();
        var missing = temp.Combine("no-such-picture.png");
        var scene = new Scene("Missing");
        var cameraObject = scene.CreateObject("Camera");
        cameraObject.Transform.Position = new Vector3(0, 0, 5);
        scene.MainCamera = cameraObject.AddComponent<Camera>();
        var canvas = Canvas.Create(scene, "Canvas").SceneObject;
        var picture = scene.CreateObject("Picture", canvas, ui: true);
        picture.RectTransform!.Stretch();
        picture.AddComponent<Image>().Picture = new Picture("ghost", missing, 64, 64);
        var sprite = scene.CreateObject("Sprite");
        sprite.AddComponent<SpriteRenderer>().Picture = new Picture("ghost", missing, 64, 64);

        using var log = Log.Capture();
        var shot = temp.Combine("missing.png");
        using (var host = WindowHost.Open(new WindowOptions { Width = 270, Height = 480, Antialiasing = false }))
        {
            host.Run(scene, maxFrames: 5, screenshotPath: shot);
        }

        Assert.Single(log.Messages(LogLevel.Error), m => m.Contains(missing, StringComparison.Ordinal));
        var image = PngImage.Load(shot);
        Assert.Equal(0xFF00FFFFu, image.PixelAt(135, 240));
    }

    [DisplayFact]
    public void SteadyFramesAllocateNothingAndTheLoopEndsWithTheQuitCallback()
    {
        var scene = ShowcaseScene.Build(ShowcaseScene.DefaultContentRoot, seed: 1);
        var quits = 0;
        long allocated = -1;
        using (var host = WindowHost.Open(new WindowOptions { Width = 270, Height = 480, TargetFps = 0, Antialiasing = false }))
        {
            host.Quitting = () => quits++;
            long before = 0;
            host.FrameEnded = h =>
            {
                if (h.FrameCount == 20) before = GC.GetAllocatedBytesForCurrentThread();
                if (h.FrameCount == 80) allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            };
            host.Run(scene, maxFrames: 80);
            Assert.Equal(80, host.FrameCount);
            Assert.Equal(1, quits);
            Assert.Equal(new Vector2(270, 480), scene.Screen.WindowSize);
        }
        Assert.Equal(1, quits);
        Assert.Equal(0, allocated);
    }
}
