/*
 * Drives the showcase scene without a window and checks how its objects react. Start gives each
 * test its own host with a fixed seed, already two frames in. The tests find objects by name, send
 * drags and clicks or let frames pass, then read the components' state.
 */
using System.Numerics;
using Engine.Hosting;
using Engine.UI;

namespace App.Tests;

/// <summary>The showcase driven headless through the real input pipeline.</summary>
public sealed class ShowcaseSceneTests
{
    private static HeadlessHost Start()
    {
        var host = new HeadlessHost(ShowcaseScene.Build(ShowcaseScene.DefaultContentRoot, seed: 7));
        host.RunFrames(2);
        return host;
    }

    [Fact]
    public void Dragging_the_soul_moves_it_along_the_zero_plane()
    {
        var host = Start();
        var soul = host.Scene.FindObject("Soul")!;
        var before = soul.Transform.Position;
        var from = host.WindowPointOf(before);
        // Window y grows downwards, so -120 drags up the screen and the world Y must rise.
        host.Drag(from, from + new Vector2(240, -120));
        var after = soul.Transform.Position;
        Assert.True(after.X > before.X + 0.3f, $"moved to {after}");
        Assert.True(after.Y > before.Y + 0.1f, $"moved to {after}");
        Assert.Equal(0f, after.Z, 3);
        Assert.False(soul.GetComponent<PlaneDragger>()!.IsDragging);
    }

    [Fact]
    public void The_grabbed_point_stays_under_the_pointer()
    {
        var host = Start();
        var cone = host.Scene.FindObject("Cone")!;
        // Grabbed 10 pixels off the centre both ways: a drag that snapped the centre to the
        // pointer would put this point about 14 pixels from the target, well over the 2 allowed.
        var grab = host.WindowPointOf(cone.Transform.Position) + new Vector2(10, 10);
        var target = grab + new Vector2(300, -200);
        host.Drag(grab, target);
        var landed = host.WindowPointOf(cone.Transform.Position) + new Vector2(10, 10);
        Assert.True(Vector2.Distance(landed, target) < 2f, $"grabbed point landed at {landed}, pointer at {target}");
    }

    [Fact]
    public void The_button_counts_clicks_into_its_label()
    {
        var host = Start();
        var button = host.Scene.FindObject("Button")!;
        var label = button.GetComponentInChildren<Label>()!;
        host.Click(button.RectTransform!);
        Assert.Equal("Clicked 1 time", label.Text);
        // The second click checks the plural as well as the count.
        host.Click(button.RectTransform!);
        Assert.Equal("Clicked 2 times", label.Text);
    }

    [Fact]
    public void The_cube_keeps_turning()
    {
        var host = Start();
        var cube = host.Scene.FindObject("Cube")!;
        var before = cube.Transform.Rotation;
        host.RunFrames(20);
        var after = cube.Transform.Rotation;
        // q and -q are the same rotation, hence Abs. The dot product is the cosine of half the
        // angle between the two, so 0.9999 asks for a turn of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(before, after)) < 0.9999f, "the cube did not turn");
    }

    [Fact]
    public void The_sweep_fills_over_time()
    {
        var host = Start();
        var sweep = host.Scene.FindObject("Sweep")!.GetComponent<Image>()!;
        var first = sweep.FillAmount;
        host.RunFrames(30);
        Assert.NotEqual(first, sweep.FillAmount);
        Assert.Equal(FillMethod.Radial360, sweep.FillMethod);
    }
}
