using System.Numerics;
using Engine.Scenes;

namespace Framework.UI.Tests;

public sealed class SafeAreaFitterTests
{
    private static readonly Vector2 canvas = ScreenInfo.ReferenceSize;

    [Theory]
    // Full width, from 10 % above the bottom edge to 5 % below the top edge.
    [InlineData(0f, 0.10f, 1f, 0.95f)]
    [InlineData(0f, 0f, 1f, 1f)]
    // Rounded corners on the sides of a landscape-style notch.
    [InlineData(0.05f, 0.02f, 0.95f, 0.97f)]
    public void The_anchors_become_the_safe_areas_share_of_the_canvas(float minX, float minY, float maxX, float maxY)
    {
        var stage = new UiStage();
        var min = new Vector2(minX, minY) * canvas;
        stage.Scene.Screen.SafeArea = new Rect(min, new Vector2(maxX, maxY) * canvas - min);
        var fitter = stage.View<SafeAreaFitter>("safe");

        stage.Host.Frame();

        var rect = fitter.RectTransform;
        Assert.Equal(minX, rect.AnchorMin.X, 4);
        Assert.Equal(minY, rect.AnchorMin.Y, 4);
        Assert.Equal(maxX, rect.AnchorMax.X, 4);
        Assert.Equal(maxY, rect.AnchorMax.Y, 4);
        // With no offsets of its own the rectangle is the safe area itself.
        Assert.Equal(stage.Scene.Screen.SafeArea.Min.Y, rect.Rect.Min.Y, 2);
        Assert.Equal(stage.Scene.Screen.SafeArea.Max.Y, rect.Rect.Max.Y, 2);
    }

    [Fact]
    public void It_fits_once_and_does_not_follow_later_changes()
    {
        var stage = new UiStage();
        stage.Scene.Screen.SafeArea = new Rect(0, 192, 1080, 1728 - 192);
        var fitter = stage.View<SafeAreaFitter>("safe");
        stage.Host.Frame();

        stage.Scene.Screen.SafeArea = new Rect(Vector2.Zero, canvas);
        stage.Host.RunFrames(3);

        Assert.Equal(0.1f, fitter.RectTransform.AnchorMin.Y, 4);
        Assert.Equal(0.9f, fitter.RectTransform.AnchorMax.Y, 4);
    }
}
