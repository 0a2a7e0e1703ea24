using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>Bands on the safe area's edges follow the safe area and the window, and their containers follow them.</summary>
public sealed class SafeAreaAnchorTests
{
    // Safe area (0, 100)..(1080, 1820) on the reference canvas, 40 padding all round, bands 200 deep.
    [Theory]
    [InlineData(SafeAreaEdge.Top, 40, 1580, 1000, 200)]
    [InlineData(SafeAreaEdge.Bottom, 40, 140, 1000, 200)]
    [InlineData(SafeAreaEdge.Left, 40, 140, 200, 1640)]
    [InlineData(SafeAreaEdge.Right, 840, 140, 200, 1640)]
    [InlineData(SafeAreaEdge.Fill, 40, 140, 1000, 1640)]
    public void A_band_lies_along_its_edge_inside_the_padded_safe_area(SafeAreaEdge edge, float x, float y, float w, float h)
    {
        var rig = new LayoutRig();
        rig.Scene.Screen.SafeArea = new Rect(0, 100, 1080, 1720);
        // Under a filling object that is not the canvas root, to see that the parent's offset is taken into account.
        var holder = UiKit.Fill(rig.Scene, rig.Root, "holder");
        var band = UiKit.Fill(rig.Scene, holder, "band").AddComponent<SafeAreaAnchor>();
        band.Edge = edge;
        band.Padding = new Padding(40);
        band.Depth = 200;
        rig.Host.Frame();

        Assert.Equal((x, y, w, h), LayoutRig.At(band.RectTransform));
    }

    [Fact]
    public void A_docked_wide_window_moves_the_top_band_and_its_row_to_the_new_corners_in_the_same_frame()
    {
        var rig = new LayoutRig();
        var band = UiKit.Fill(rig.Scene, rig.Root, "band").AddComponent<SafeAreaAnchor>();
        band.Edge = SafeAreaEdge.Top;
        band.Padding = new Padding(40);
        band.Depth = 140;
        var row = band.SceneObject.AddComponent<LayoutRow>();
        row.Justify = LayoutAlign.End;
        var coins = LayoutRig.Child(band.SceneObject, "coins", new Vector2(360, 128));
        rig.Host.Frame();
        Assert.Equal((680f, 1746f, 360f, 128f), LayoutRig.At(coins));

        rig.Scene.Screen.SetWindowSize(new Vector2(2560, 1080));
        rig.Host.Frame();
        var canvas = rig.Scene.Screen.CanvasSize;
        Assert.True(canvas.X > 4000, $"the docked canvas grows along the width: {canvas}");
        var r = coins.CanvasRect;
        Assert.Equal(canvas.X - 40, r.Max.X, 2);
        Assert.Equal(canvas.Y - 40 - 6, r.Max.Y, 2);

        // A notch taken off the top: the band moves down under it.
        rig.Scene.Screen.SafeArea = new Rect(0, 0, canvas.X, canvas.Y - 90);
        rig.Host.Frame();
        Assert.Equal(canvas.Y - 90 - 46, coins.CanvasRect.Max.Y, 2);
    }
}
