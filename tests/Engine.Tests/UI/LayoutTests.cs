/*
 * Checks where rows, columns and stacks put their children, and how often they do that work, by
 * running frames in a headless host. Each test builds its own LayoutRig, adds a container at the
 * same spot, hangs children under it and runs a frame before reading positions, because the
 * containers place their children while a frame runs. LayoutRig.At gives each rectangle as
 * lower-left corner, width and height, with y growing upwards. Several tests then change something
 * and compare the new rectangles, the layout count or the bytes allocated.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>Rows, columns and stacks place their children where a designer expects, and only when something changed.</summary>
public sealed class LayoutTests
{
    /// <summary>
    /// With the size below, the container covers 100..700 across and 200..500 up, from which the
    /// expected numbers follow. A later change of its SizeDelta leaves this corner in place.
    /// </summary>
    private static readonly Vector2 at = new(100, 200);
    private static readonly Vector2 box = new(600, 300);

    // Content 110..680 across, 240..470 up; children 100, 150 and 50 wide with 15 between leave 240 over.
    [Theory]
    [InlineData(LayoutAlign.Start, 110, 225, 390)]
    [InlineData(LayoutAlign.Center, 230, 345, 510)]
    [InlineData(LayoutAlign.End, 350, 465, 630)]
    [InlineData(LayoutAlign.Stretch, 110, 225, 390)]
    public void A_row_places_its_children_left_to_right_justified_and_centred_across(LayoutAlign justify, float x0, float x1, float x2)
    {
        var rig = new LayoutRig();
        var row = rig.Container<LayoutRow>(at, box);
        // The order is left, right, top, bottom: 100 + 10, 700 - 20, 500 - 30 and 200 + 40 give
        // the content bounds.
        row.Padding = new Padding(10, 20, 30, 40);
        row.Gap = 15;
        row.Justify = justify;
        var a = LayoutRig.Child(row.SceneObject, "a", new Vector2(100, 40));
        // The pivots differ so that a row placing pivots instead of rectangles would fail.
        var b = LayoutRig.Child(row.SceneObject, "b", new Vector2(150, 60), pivot: Vector2.Zero);
        var c = LayoutRig.Child(row.SceneObject, "c", new Vector2(50, 80), pivot: Vector2.One);
        rig.Host.Frame();

        // Center starts after half of the 240 left over (110 + 120 = 230), End after all of it
        // (350). Across, each child is centred on y 355, so one 40 high starts at 335.
        Assert.Equal((x0, 335f, 100f, 40f), LayoutRig.At(a));
        Assert.Equal((x1, 325f, 150f, 60f), LayoutRig.At(b));
        Assert.Equal((x2, 315f, 50f, 80f), LayoutRig.At(c));
    }

    [Fact]
    public void A_column_runs_top_down_and_its_flexible_children_share_what_the_fixed_ones_leave_by_weight()
    {
        var rig = new LayoutRig();
        var column = rig.Container<LayoutColumn>(at, box);
        column.Gap = 10;
        column.Align = LayoutAlign.Stretch;
        var top = LayoutRig.Child(column.SceneObject, "top", new Vector2(10, 50));
        // The 999 must not count: a flexible child's height comes from its weight, so this one
        // ends up 60 high.
        var one = LayoutRig.Child(column.SceneObject, "one", new Vector2(10, 999));
        one.SceneObject.AddComponent<LayoutElement>().Flexible = 1;
        var two = LayoutRig.Child(column.SceneObject, "two", Vector2.Zero);
        two.SceneObject.AddComponent<LayoutElement>().Flexible = 2;
        var foot = LayoutRig.Child(column.SceneObject, "foot", new Vector2(80, 40));
        // The child's own AlignX wins over the column's Stretch, so foot stays 80 wide and starts
        // at 700 - 80 = 620.
        foot.SceneObject.AddComponent<LayoutElement>().AlignX = LayoutAlign.End;
        rig.Host.Frame();

        // 300 high less 90 fixed and 30 of gaps: 60 for each weight.
        Assert.Equal((100f, 450f, 600f, 50f), LayoutRig.At(top));
        // Each child starts 10 below the one before: top ends at 450, so this one spans 440 down
        // to 380.
        Assert.Equal((100f, 380f, 600f, 60f), LayoutRig.At(one));
        Assert.Equal((100f, 250f, 600f, 120f), LayoutRig.At(two));
        Assert.Equal((620f, 200f, 80f, 40f), LayoutRig.At(foot));

        // Taller by 90: the flexible ones take it all, 30 a weight, and keep doing so however often it is laid out.
        column.RectTransform.SizeDelta = new Vector2(600, 390);
        rig.Host.Frame();
        rig.Host.Frame();
        Assert.Equal((100f, 540f, 600f, 50f), LayoutRig.At(top));
        Assert.Equal((100f, 440f, 600f, 90f), LayoutRig.At(one));
        Assert.Equal((100f, 250f, 600f, 180f), LayoutRig.At(two));
        Assert.Equal((620f, 200f, 80f, 40f), LayoutRig.At(foot));
    }

    // Content 110..690 across and 210..490 up; each child asks for 100×50.
    [Theory]
    [InlineData(LayoutAlign.Start, LayoutAlign.Start, 110, 440, 100, 50)]
    [InlineData(LayoutAlign.End, LayoutAlign.End, 590, 210, 100, 50)]
    [InlineData(LayoutAlign.Center, LayoutAlign.Center, 350, 325, 100, 50)]
    [InlineData(LayoutAlign.Stretch, LayoutAlign.Start, 110, 440, 580, 50)]
    [InlineData(LayoutAlign.End, LayoutAlign.Stretch, 590, 210, 100, 280)]
    public void A_stack_aligns_each_child_on_both_axes_in_the_same_room(LayoutAlign x, LayoutAlign y, float ex, float ey, float ew, float eh)
    {
        var rig = new LayoutRig();
        var stack = rig.Container<LayoutStack>(at, box);
        stack.Padding = new Padding(10);
        // Without a LayoutElement this child takes the stack's own alignment, centred on (400,
        // 350), and neither child pushes the other.
        var fixedOne = LayoutRig.Child(stack.SceneObject, "centred", new Vector2(60, 60));
        var child = LayoutRig.Child(stack.SceneObject, "child", new Vector2(100, 50));
        var element = child.SceneObject.AddComponent<LayoutElement>();
        element.AlignX = x;
        element.AlignY = y;
        rig.Host.Frame();

        Assert.Equal((ex, ey, ew, eh), LayoutRig.At(child));
        Assert.Equal((370f, 320f, 60f, 60f), LayoutRig.At(fixedOne));
    }

    [Fact]
    public void Hidden_and_opted_out_children_take_no_room_and_switching_one_on_moves_its_neighbours_before_the_draw()
    {
        var rig = new LayoutRig();
        var row = rig.Container<LayoutRow>(at, box);
        var a = LayoutRig.Child(row.SceneObject, "a", new Vector2(100, 100));
        var hidden = LayoutRig.Child(row.SceneObject, "hidden", new Vector2(100, 100));
        hidden.SceneObject.SetActive(false);
        // It stands before b in child order, so if it took room b would start at 300 instead of
        // 200.
        var free = LayoutRig.Child(row.SceneObject, "free", new Vector2(100, 100));
        free.SceneObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        free.AnchoredPosition = new Vector2(-1000, -1000);
        var b = LayoutRig.Child(row.SceneObject, "b", new Vector2(100, 100));
        rig.Host.Frame();
        Assert.Equal(200f, LayoutRig.At(b).X);
        Assert.Equal(new Vector2(-1000, -1000), free.AnchoredPosition);

        // Reads b during the render, since a check after the frame could not tell a layout done
        // before the draw from one done after it.
        var drawn = new DrawProbe(() => LayoutRig.At(b).X);
        rig.Host.Renderer = drawn;
        hidden.SceneObject.SetActive(true);
        rig.Host.Frame();
        Assert.Equal([300f], drawn.Seen);
        Assert.Equal(200f, LayoutRig.At(hidden).X);
        Assert.Equal(100f, LayoutRig.At(a).X);
    }

    [Fact]
    public void A_container_lays_out_only_after_a_change_and_a_moved_or_scaled_child_is_no_change()
    {
        var rig = new LayoutRig();
        var row = rig.Container<LayoutRow>(at, box);
        row.Gap = 10;
        var a = LayoutRig.Child(row.SceneObject, "a", new Vector2(100, 100));
        var b = LayoutRig.Child(row.SceneObject, "b", new Vector2(100, 100));
        // The count is taken once the first layout has settled, so only later layouts matter.
        rig.Host.RunFrames(3);
        var count = row.LayoutCount;

        // An animation's offset and a pulse belong to the child: the row neither re-lays out nor moves b.
        a.AnchoredPosition += new Vector2(0, 30);
        a.LocalScale = new Vector3(1.3f);
        rig.Host.RunFrames(10);
        Assert.Equal(count, row.LayoutCount);
        Assert.Equal(210f, LayoutRig.At(b).X);

        // b moves by the 50 that a gains. One layout over five frames also shows that the
        // positions the row writes do not set off another.
        a.SizeDelta = new Vector2(150, 100);
        rig.Host.RunFrames(5);
        Assert.Equal(count + 1, row.LayoutCount);
        Assert.Equal(260f, LayoutRig.At(b).X);
        // Re-laid out, a is back in its slot with its pivot at the slot's centre, still scaled.
        Assert.Equal(new Vector2(175, 350), a.CanvasPivot);
        Assert.Equal(1.3f, a.LocalScale.X);

        // Adding, sizing and setting the pivot of a child are separate steps, yet together they
        // cost one layout.
        LayoutRig.Child(row.SceneObject, "c", new Vector2(50, 50));
        rig.Host.RunFrames(5);
        Assert.Equal(count + 2, row.LayoutCount);
    }

    [Fact]
    public void Nested_containers_follow_an_outer_change_within_the_same_frame()
    {
        var rig = new LayoutRig();
        var column = rig.Container<LayoutColumn>(at, box);
        column.Align = LayoutAlign.Stretch;
        // The bar asks for no width and gets 600 from the column, so the inner row can only place
        // its child correctly after the column has been laid out.
        var bar = LayoutRig.Child(column.SceneObject, "bar", new Vector2(0, 100));
        var row = bar.SceneObject.AddComponent<LayoutRow>();
        row.Justify = LayoutAlign.End;
        var end = LayoutRig.Child(bar.SceneObject, "end", new Vector2(80, 80));
        rig.Host.Frame();
        Assert.Equal((620f, 410f, 80f, 80f), LayoutRig.At(end));

        column.RectTransform.SizeDelta = new Vector2(900, 300);
        rig.Host.Frame();
        Assert.Equal((920f, 410f, 80f, 80f), LayoutRig.At(end));
    }

    [Fact]
    public void Laying_out_and_the_frames_between_allocate_nothing()
    {
        var rig = new LayoutRig();
        var column = rig.Container<LayoutColumn>(at, box);
        var rows = new List<RectTransform>();
        for (var i = 0; i < 3; i++)
        {
            var bar = LayoutRig.Child(column.SceneObject, "bar" + i, new Vector2(500, 80));
            bar.SceneObject.AddComponent<LayoutRow>().Gap = 8;
            for (var j = 0; j < 4; j++) rows.Add(LayoutRig.Child(bar.SceneObject, "cell" + j, new Vector2(40, 40)));
            bar.SceneObject.AddComponent<LayoutElement>().Flexible = i;
        }
        // One-time allocations have to happen before the measurement starts.
        rig.Host.RunFrames(30);

        // Counts this thread only, so tests running on other threads do not disturb the figure.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 60; i++)
        {
            // The 12 cells take turns, and since 12 and 7 share no factor a cell gets a different
            // width each time round: the first gets 40, then 45.
            rows[i % rows.Count].SizeDelta = new Vector2(40 + i % 7, 40);
            rig.Host.Frame();
        }
        rig.Host.RunFrames(60);
        var after = GC.GetAllocatedBytesForCurrentThread();
        Assert.Equal(0, after - before);
    }

    /// <summary>
    /// Records what read returns at the moment of each Render call, which is the state a draw would
    /// use.
    /// </summary>
    private sealed class DrawProbe(Func<float> read) : IFrameRenderer
    {
        public List<float> Seen { get; } = [];

        public void Render(Scene scene) => Seen.Add(read());
    }
}
