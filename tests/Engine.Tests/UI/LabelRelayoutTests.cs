/*
 * Checks when a label's layout is computed and what that costs. The layout is brought up to date
 * when it is read, and its Layouts counter shows how often that happened, so the tests change
 * something, read, and compare. Others watch the line count across window sizes, the bytes
 * allocated, and a copied label.
 */
using System.Numerics;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>A label is laid out again only when something it depends on changed, and then without garbage.</summary>
public sealed class LabelRelayoutTests
{
    [Fact]
    public void Reading_the_layout_again_does_not_redo_it_but_each_change_it_depends_on_does()
    {
        var rig = new LabelRig();
        var label = rig.Add("AAAA BBBB CCCC", 64, 150, 60);
        var layout = label.Layout;
        var count = layout.Layouts;
        for (var i = 0; i < 10; i++) _ = label.FittedFontSize + label.LineCount;
        Assert.Equal(count, layout.Layouts);

        // Makes one change, then reads the layout to trigger the work, and expects the counter to
        // rise by exactly one. The shared count moves along, so the order of the calls below does
        // not matter to the check.
        void Changes(Action change)
        {
            change();
            _ = label.Layout;
            Assert.Equal(++count, layout.Layouts);
        }

        Changes(() => label.Text = "AAAA");
        Changes(() => label.FontSize = 50);
        Changes(() => label.RectTransform.SizeDelta = new Vector2(140, 60));
        Changes(() => rig.Scene.Screen.SetWindowSize(new Vector2(1080, 1920)));
        Changes(() => label.Wrap = false);
        Changes(() => rig.Scene.TextMeasure = new FixedAdvanceMeasure(0.6f));
        Changes(() => label.RectTransform.Stretch());
        Changes(() => rig.Scene.TextScale = 2f);
        // The same scale again is no change.
        rig.Scene.TextScale = 2f;
        _ = label.Layout;
        Assert.Equal(count, layout.Layouts);
    }

    [Fact]
    public void The_layout_follows_the_window_scale_the_floor_rising_as_the_window_shrinks()
    {
        var rig = new LabelRig(1080, 1920);
        var label = rig.Add("AAAA BBBB CCCC", 64, 150, 50);
        // At scale 1 the floor is 12: one line fits at 21.4.
        Assert.Equal(1, label.LineCount);
        Assert.Equal(21.43f, label.FittedFontSize, 0.01f);

        rig.Scene.Screen.SetWindowSize(new Vector2(540, 960));
        Assert.Equal(2, label.LineCount);
        // One line at 21.43 would now be 10.7 pixels, under the minimum of 12. Two lines in a
        // height of 50 allow size 25, which is 12.5 pixels.
        Assert.True(label.FittedFontSize * rig.Scene.Screen.CanvasScale >= Label.MinPixelSize);
    }

    [Fact]
    public void A_steady_label_and_a_changed_text_of_no_more_lines_allocate_nothing()
    {
        var rig = new LabelRig();
        var label = rig.Add("AAAA BBBB CCCC", 64, 150, 60);
        var texts = new[] { "AAAA BBBB CCCC", "CCCC DDDD", "E" };
        // The first layout runs before counting starts, so what it allocates for two lines is left
        // out.
        _ = label.Layout;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++)
        {
            // A new text comes every 50 passes, none needing more than those two lines; the other
            // passes only read.
            if (i % 50 == 0) label.Text = texts[i / 50 % texts.Length];
            _ = label.Layout.FontSize;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_copy_lays_itself_out_apart_from_its_original()
    {
        var rig = new LabelRig();
        var label = rig.Add("AAAA BBBB CCCC", 64, 150, 60);
        _ = label.Layout;
        var copy = rig.Scene.Instantiate(label.SceneObject, rig.Canvas).GetComponent<Label>()!;

        copy.Text = "AB";
        Assert.Equal(1, copy.LineCount);
        // The original keeps its two lines, so the copy does not write into a shared layout.
        Assert.Equal(2, label.LineCount);
        Assert.NotSame(label.Layout, copy.Layout);
    }
}
