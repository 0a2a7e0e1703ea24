using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>An anchor takes the padded safe area and follows it and the window, and its containers follow it.</summary>
public sealed class SafeAreaAnchorTests
{
    // Safe area (0, 100)..(1080, 1820) on the reference canvas, 40 padding all round.
    [Fact]
    public void It_fills_the_padded_safe_area()
    {
        var rig = new LayoutRig();
        rig.Scene.Screen.SafeArea = new Rect(0, 100, 1080, 1720);
        // Under a filling object that is not the canvas root, to see that the parent's offset is taken into account.
        var holder = UiKit.Fill(rig.Scene, rig.Root, "holder");
        var band = UiKit.Fill(rig.Scene, holder, "band").AddComponent<SafeAreaAnchor>();
        band.Padding = new Padding(40);
        rig.Host.Frame();

        Assert.Equal((40f, 140f, 1000f, 1640f), LayoutRig.At(band.RectTransform));
    }

    [Fact]
    public void A_docked_wide_window_moves_the_anchor_and_its_row_to_the_new_corners_in_the_same_frame()
    {
        var rig = new LayoutRig();
        var band = UiKit.Fill(rig.Scene, rig.Root, "band").AddComponent<SafeAreaAnchor>();
        band.Padding = new Padding(40);
        var row = band.SceneObject.AddComponent<LayoutRow>();
        row.Justify = LayoutAlign.End;
        row.Align = LayoutAlign.Start;
        var coins = LayoutRig.Child(band.SceneObject, "coins", new Vector2(360, 128));
        rig.Host.Frame();
        Assert.Equal((680f, 1752f, 360f, 128f), LayoutRig.At(coins));

        rig.Scene.Screen.SetWindowSize(new Vector2(2560, 1080));
        rig.Host.Frame();
        var canvas = rig.Scene.Screen.CanvasSize;
        Assert.True(canvas.X > 4000, $"the docked canvas grows along the width: {canvas}");
        var r = coins.CanvasRect;
        Assert.Equal(canvas.X - 40, r.Max.X, 2);
        Assert.Equal(canvas.Y - 40, r.Max.Y, 2);

        // A notch taken off the top: the anchor moves down under it.
        rig.Scene.Screen.SafeArea = new Rect(0, 0, canvas.X, canvas.Y - 90);
        rig.Host.Frame();
        Assert.Equal(canvas.Y - 90 - 40, coins.CanvasRect.Max.Y, 2);
    }
}
