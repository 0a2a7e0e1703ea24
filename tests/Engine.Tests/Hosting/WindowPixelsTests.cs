using System.Numerics;
using Engine.Hosting;
using Engine.Scenes;
using Xunit;

namespace Engine.Tests.Hosting;

/// <summary>A window on a high-density screen: logical size and display scale in, framebuffer pixels out, and the pointer mapped between them.</summary>
public sealed class WindowPixelsTests
{
    [Theory]
    [InlineData(540, 960, 1f, 540, 960)]
    [InlineData(540, 960, 2f, 1080, 1920)]
    [InlineData(540, 960, 1.5f, 810, 1440)]
    [InlineData(333, 577, 1.25f, 416, 721)]
    [InlineData(1280, 720, 3f, 3840, 2160)]
    // A display that reports no scale, or nonsense, is an ordinary one.
    [InlineData(540, 960, 0f, 540, 960)]
    [InlineData(540, 960, float.NaN, 540, 960)]
    public void A_logical_size_at_a_scale_gives_the_framebuffer_and_back(int width, int height, float scale, int fbWidth, int fbHeight)
    {
        var pixels = WindowPixels.FromScale(new Vector2(width, height), new Vector2(scale));

        Assert.Equal(new Vector2(fbWidth, fbHeight), pixels.Framebuffer);
        Assert.Equal(new Vector2(width, height), WindowPixels.FromFramebuffer(pixels.Framebuffer, new Vector2(scale)).Logical);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(1.5f)]
    public void A_pointer_over_a_canvas_point_finds_that_point_at_every_scale(float scale)
    {
        // Where a 540x960 window shows a canvas point at scale 1 is where the pointer is, in logical units, at any scale.
        var plain = new ScreenInfo();
        plain.SetWindowSize(new Vector2(540, 960));
        var dense = new ScreenInfo();
        var pixels = WindowPixels.FromScale(new Vector2(540, 960), new Vector2(scale));
        dense.SetWindowSize(pixels.Framebuffer);

        foreach (var canvasPoint in new[] { new Vector2(100, 1800), new Vector2(540, 960), new Vector2(1000, 40) })
        {
            var logicalPointer = plain.CanvasToWindow(canvasPoint);
            var found = dense.WindowToCanvas(pixels.ToFramebuffer(logicalPointer));
            Assert.Equal(canvasPoint.X, found.X, 0.01f);
            Assert.Equal(canvasPoint.Y, found.Y, 0.01f);
        }
        // The canvas has the framebuffer's pixels: twice the scale, so a 12-pixel floor is half the canvas units.
        Assert.Equal(plain.CanvasScale * scale, dense.CanvasScale, 0.0001f);
    }

    [Theory]
    [InlineData(2f, true, 648, 1152)]
    [InlineData(2f, false, 324, 576)]
    [InlineData(1f, true, 324, 576)]
    public void The_smallest_window_is_asked_for_in_the_window_systems_own_units(float scale, bool systemCountsPixels, int width, int height)
    {
        var pixels = WindowPixels.FromScale(new Vector2(540, 960), new Vector2(scale));

        var least = pixels.ToWindowSystem(new Vector2(ScreenInfo.MinWindowWidth, ScreenInfo.MinWindowHeight), systemCountsPixels);

        Assert.Equal(new Vector2(width, height), least);
    }
}
