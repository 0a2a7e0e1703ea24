/*
 * Checks the two judging arrows on a bare display rig: how they slide between a hidden and a shown
 * spot, and how one of them pulses in scale. Each test takes a new rig from Build, calls Show,
 * StartBlink or StopBlink, lets the host run for a set time and then reads the transforms. Build
 * places the arrows at their hidden spots and gives each an anchor at its shown spot.
 */
using System.Numerics;
using Game.Judging.Pointers;
using Xunit;

namespace Game.Tests.Judging;

public sealed class HellHeavenArrowsTests
{
    [Fact]
    public void Shown_arrows_slide_to_their_anchors_in_half_a_second_and_back()
    {
        var (rig, arrows) = Build();

        arrows.Show(true);
        rig.Host.RunFor(0.25f);
        // Halfway through, X must lie well inside the way from -5 to -3. The 0.1 margins show that
        // the arrow is moving without fixing its easing curve.
        Assert.InRange(arrows.Hell!.Transform.Position.X, -4.9f, -3.1f);
        // 0.25 + 0.26 = 0.51 s, just past the half second, so the exact anchor position can be
        // demanded.
        rig.Host.RunFor(0.26f);
        Assert.Equal(new Vector3(-3, 0, 0), arrows.Hell.Transform.Position);
        Assert.Equal(new Vector3(3, 0, 0), arrows.Heaven!.Transform.Position);

        arrows.Show(false);
        rig.Host.RunFor(0.51f);
        Assert.Equal(new Vector3(-5, 0, 0), arrows.Hell.Transform.Position);
        // A hidden arrow is only moved away; its object stays active.
        Assert.True(arrows.Hell.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Blink_pulses_only_the_chosen_arrow_and_switching_resets_both()
    {
        var (rig, arrows) = Build();

        arrows.StartBlink(left: true);
        rig.Host.RunFor(0.5f);
        Assert.True(arrows.Hell!.Transform.LocalScale.X > 1.02f);
        Assert.Equal(Vector3.One, arrows.Heaven!.Transform.LocalScale);

        arrows.StartBlink(left: false);
        // No time runs between the call and this check, so StartBlink itself has to reset the
        // scale.
        Assert.Equal(Vector3.One, arrows.Hell.Transform.LocalScale);
        rig.Host.RunFor(0.5f);
        Assert.Equal(Vector3.One, arrows.Hell.Transform.LocalScale);
        Assert.True(arrows.Heaven.Transform.LocalScale.X > 1.02f);
    }

    [Fact]
    public void The_pulse_swells_wide_then_back_to_unit_scale_and_never_ends()
    {
        var (rig, arrows) = Build();
        arrows.StartBlink(left: true);

        // Stops 0.01 s short of the peak. Another BlinkTime then ends 0.01 s short of the full
        // return, which is why the range for back allows a little over 1.
        rig.Host.RunFor(HellHeavenArrows.BlinkTime - 0.01f);
        var peak = arrows.Hell!.Transform.LocalScale.X;
        rig.Host.RunFor(HellHeavenArrows.BlinkTime);
        var back = arrows.Hell.Transform.LocalScale.X;
        rig.Host.RunFor(20f);

        // Wide enough to be seen at a glance: a third larger at least.
        Assert.InRange(peak, 1.33f, HellHeavenArrows.BlinkScale);
        Assert.InRange(back, 1f, 1.05f);
        Assert.True(arrows.IsBlinking);
        Assert.True(arrows.BlinkingLeft);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hiding_or_stopping_ends_the_pulse(bool hide)
    {
        var (rig, arrows) = Build();
        arrows.Show(true);
        arrows.StartBlink(left: true);
        rig.Host.RunFor(0.4f);

        if (hide) arrows.Show(false);
        else arrows.StopBlink();
        rig.Host.RunFor(0.4f);

        Assert.False(arrows.IsBlinking);
        Assert.Equal(Vector3.One, arrows.Hell!.Transform.LocalScale);
    }

    private static (DisplayRig Rig, HellHeavenArrows Arrows) Build()
    {
        var rig = new DisplayRig();
        var root = rig.Scene.CreateObject("Arrows");
        var arrows = root.AddComponent<HellHeavenArrows>();
        arrows.Hell = MakeArrow(rig, root, "Hell", -5, -3);
        arrows.Heaven = MakeArrow(rig, root, "Heaven", 5, 3);
        rig.Host.RunFrames(1);
        return (rig, arrows);
    }

    private static Arrow MakeArrow(DisplayRig rig, Engine.Scenes.SceneObject root, string name, float hidden, float shown)
    {
        // The anchor is a sibling of the arrow, not its child, so it stays put while the arrow
        // slides towards it.
        var anchor = rig.Scene.CreateObject(name + "Anchor", root);
        anchor.Transform.Position = new Vector3(shown, 0, 0);
        var obj = rig.Scene.CreateObject(name, root);
        obj.Transform.Position = new Vector3(hidden, 0, 0);
        var arrow = obj.AddComponent<Arrow>();
        arrow.ActiveAnchor = anchor.Transform;
        return arrow;
    }
}
