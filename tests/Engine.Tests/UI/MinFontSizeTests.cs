using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>The smallest label size in canvas units at each window size: always 12 window pixels.</summary>
public sealed class MinFontSizeTests
{
    [Theory]
    [InlineData(360, 640, 36f)]
    [InlineData(540, 960, 24f)]
    [InlineData(1080, 1920, 12f)]
    [InlineData(1280, 720, 32f)]
    [InlineData(1920, 1080, 21.333f)]
    [InlineData(2560, 1080, 21.333f)]
    [InlineData(3440, 1440, 16f)]
    [InlineData(1000, 1000, 23.04f)]
    [InlineData(ScreenInfo.MinWindowWidth, ScreenInfo.MinWindowHeight, 40f)]
    public void The_floor_is_12_window_pixels_at_every_window_size(int width, int height, float floor)
    {
        var rig = new LabelRig(width, height);
        // Asked for less than the floor, and given a long text in a one-line box: it still does not go under it.
        var small = rig.Add("AB", 4, 400, 300);
        var crowded = rig.Add("AAAA BBBB CCCC DDDD EEEE FFFF", 80, 300, floor * 1.5f);

        Assert.Equal(floor, small.MinFontSize, 0.01f);
        var scale = rig.Scene.Screen.CanvasScale;
        Assert.Equal(Label.MinPixelSize, small.FittedFontSize * scale, 0.01f);
        Assert.True(crowded.FittedFontSize * scale >= Label.MinPixelSize - 0.01f, $"{crowded.FittedFontSize * scale} px");
    }

    [Fact]
    public void At_the_smallest_window_the_floor_is_no_larger_than_the_smallest_size_labels_are_designed_at()
    {
        var screen = new ScreenInfo();
        screen.SetWindowSize(new Vector2(ScreenInfo.MinWindowWidth, ScreenInfo.MinWindowHeight));
        Assert.True(Label.MinFontSizeAt(screen.CanvasScale) <= 40f);
        // A narrower or shorter window would push it past that.
        screen.SetWindowSize(new Vector2(ScreenInfo.MinWindowWidth - 10, 4000));
        Assert.True(Label.MinFontSizeAt(screen.CanvasScale) > 40f);
        screen.SetWindowSize(new Vector2(4000, ScreenInfo.MinWindowHeight - 10));
        Assert.True(Label.MinFontSizeAt(screen.CanvasScale) > 40f);
    }
}
