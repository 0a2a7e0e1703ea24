using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>Rows that stack when their children outgrow them, and columns that make their window taller.</summary>
public sealed class LayoutGrowthTests
{
    // A row 800×150 at (100, 200) holding two buttons of 390×150 with 20 between: exactly full.
    [Fact]
    public void A_full_row_stacks_its_children_and_grows_taller_then_stands_them_side_by_side_again()
    {
        var rig = new LayoutRig();
        var row = rig.Container<LayoutRow>(new Vector2(100, 200), new Vector2(800, 150));
        row.Gap = 20;
        row.Justify = LayoutAlign.Center;
        row.StackWhenFull = true;
        row.GrowTarget = row.RectTransform;
        var a = LayoutRig.Child(row.SceneObject, "a", new Vector2(390, 150));
        var b = LayoutRig.Child(row.SceneObject, "b", new Vector2(390, 150));
        rig.Host.Frame();
        Assert.Equal((100f, 200f, 390f, 150f), LayoutRig.At(a));
        Assert.Equal((510f, 200f, 390f, 150f), LayoutRig.At(b));

        a.SizeDelta = new Vector2(520, 150);
        rig.Host.Frame();
        // One under the other, centred across, and the row 150 + 20 + 150 tall from its unmoved lower edge.
        Assert.Equal(320f, row.RectTransform.SizeDelta.Y);
        Assert.Equal((240f, 370f, 520f, 150f), LayoutRig.At(a));
        Assert.Equal((305f, 200f, 390f, 150f), LayoutRig.At(b));

        a.SizeDelta = new Vector2(390, 150);
        rig.Host.Frame();
        Assert.Equal(150f, row.RectTransform.SizeDelta.Y);
        Assert.Equal((100f, 200f, 390f, 150f), LayoutRig.At(a));
        Assert.Equal((510f, 200f, 390f, 150f), LayoutRig.At(b));
    }

    // A panel 600×500 whose column has 40 of padding at top and bottom: three rows of 100 with 20 between use 340 of 420.
    [Theory]
    [InlineData(160f, 0f, 500f)]
    [InlineData(200f, 20f, 520f)]
    [InlineData(400f, 150f, 650f)]
    public void A_column_grows_its_panel_for_rows_that_need_more_than_the_content_has_as_far_as_allowed(float middleHeight, float growth, float panelHeight)
    {
        var rig = new LayoutRig();
        var panel = UiKit.Box(rig.Scene, rig.Root, "Panel", Vector2.Zero, new Vector2(100, 200), new Vector2(600, 500), Vector2.Zero);
        var face = UiKit.Fill(rig.Scene, panel, "Face");
        var column = UiKit.Column(face, new Padding(0, 0, 40, 40), 20);
        column.GrowTarget = panel.Rect;
        column.MostGrowth = 150;
        var top = LayoutRig.Child(face, "top", new Vector2(500, 100));
        var middle = LayoutRig.Child(face, "middle", new Vector2(500, 100));
        var bottom = LayoutRig.Child(face, "bottom", new Vector2(500, 100));
        rig.Host.Frame();
        column.KeepBuiltOverrun();

        middle.SizeDelta = new Vector2(500, middleHeight);
        rig.Host.Frame();
        rig.Host.Frame();

        Assert.Equal(500f + growth, panel.Rect.SizeDelta.Y);
        Assert.Equal(panelHeight, panel.Rect.SizeDelta.Y);
        // The first row stays under the top padding of the grown panel.
        Assert.Equal(200f + panelHeight - 40f, top.CanvasRect.Max.Y, 0.01f);
        // Grown, the rows fill it to the bottom padding; held at the most, the last one runs past it.
        if (growth is > 0f and < 150f) Assert.Equal(240f, bottom.CanvasRect.Min.Y, 0.01f);
        if (growth == 150f) Assert.True(bottom.CanvasRect.Min.Y < 240f);
    }

    // As built the rows run 30 past the content: that much stays as it was, only more grows the panel.
    [Fact]
    public void A_column_keeps_its_built_overrun_and_grows_only_for_what_comes_on_top()
    {
        var rig = new LayoutRig();
        var panel = UiKit.Box(rig.Scene, rig.Root, "Panel", Vector2.Zero, new Vector2(100, 200), new Vector2(600, 310), Vector2.Zero);
        var column = UiKit.Column(panel, new Padding(0, 0, 0, 0), 20);
        column.GrowTarget = panel.Rect;
        var a = LayoutRig.Child(panel, "a", new Vector2(500, 100));
        LayoutRig.Child(panel, "b", new Vector2(500, 100));
        LayoutRig.Child(panel, "c", new Vector2(500, 100));
        column.KeepBuiltOverrun();
        rig.Host.Frame();
        Assert.Equal(310f, panel.Rect.SizeDelta.Y);

        a.SizeDelta = new Vector2(500, 150);
        rig.Host.Frame();
        Assert.Equal(360f, panel.Rect.SizeDelta.Y);
    }

    // Three rows of 100 with 20 between in a 340 panel: full. A row 60 taller first closes both gaps to 5 (30 saved),
    // then the panel grows the other 30 from its top edge down.
    [Fact]
    public void A_column_closes_its_gaps_before_its_panel_grows_and_can_grow_from_its_top_edge_down()
    {
        var rig = new LayoutRig();
        var panel = UiKit.Box(rig.Scene, rig.Root, "Panel", Vector2.Zero, new Vector2(400, 600), new Vector2(600, 340), new Vector2(0.5f, 0.5f));
        var column = UiKit.Column(panel, new Padding(0, 0, 0, 0), 20);
        column.GrowTarget = panel.Rect;
        column.MinGap = 5;
        column.GrowsDown = true;
        LayoutRig.Child(panel, "a", new Vector2(500, 100));
        var b = LayoutRig.Child(panel, "b", new Vector2(500, 100));
        var c = LayoutRig.Child(panel, "c", new Vector2(500, 100));
        rig.Host.Frame();
        var top = panel.Rect.CanvasRect.Max.Y;

        b.SizeDelta = new Vector2(500, 160);
        rig.Host.Frame();
        rig.Host.Frame();

        Assert.Equal(370f, panel.Rect.SizeDelta.Y);
        Assert.Equal(top, panel.Rect.CanvasRect.Max.Y, 0.01f);
        Assert.Equal(top - 100f - 5f, b.CanvasRect.Max.Y, 0.01f);
        Assert.Equal(top - 370f, c.CanvasRect.Min.Y, 0.01f);
    }
}
