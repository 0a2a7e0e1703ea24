/*
 * Drags souls across the judging stage through the headless pointer and checks what the drag
 * leaves behind. StageRig places the soul and aims the drag controller at it, Hold presses and
 * moves without releasing, and the tests release the pointer themselves. Host time has to run
 * after each move or release before the ragdoll, the zone events or the arrows are read.
 */
using System.Numerics;
using Engine.Physics;
using Game.Judging.Dragging;
using Xunit;

namespace Game.Tests.Scenes;

public sealed class SoulDragTests
{
    public static TheoryData<string> Names => [.. StageRig.TemplateNames()];

    [Theory]
    [MemberData(nameof(Names))]
    public void A_grabbed_soul_hangs_from_its_clamped_head_and_springs_back_when_let_go_outside_the_zones(string name)
    {
        var rig = new StageRig();
        var soul = rig.PlaceOnSpot(name);
        var target = (RagdollDragTarget)soul.DragTarget!;
        var rig3d = soul.GetComponent<Game.Scenes.Characters.SoulPose>()!.Rig!.SceneObject;
        // Inactive objects are included because the ragdoll is switched off until the soul is
        // grabbed.
        var bodies = target.RagdollRoot!.GetComponentsInChildren<Rigidbody>(includeInactive: true);
        var grip = StageRig.Grip(soul);

        // ToArray fixes the positions now; a lazy query would read them again after the drag and
        // compare them with themselves.
        var rest = bodies.Select(b => b.Position).ToArray();
        // Five units up is meant to overshoot YThresholdMax, so the head's height shows the clamp
        // and not the pointer.
        rig.Hold(grip, grip + new Vector3(0.3f, 5f, 0));
        rig.Host.RunFor(1.5f);

        Assert.True(target.RagdollRoot.ActiveSelf);
        Assert.False(rig3d.ActiveSelf);
        var head = target.Head!.Position.Y;
        Assert.InRange(head, target.YThresholdMax - 0.1f, target.YThresholdMax + 0.02f);
        // The head is left out, so this finds the lowest hanging part, which must be over 0.15
        // below it.
        var lowest = bodies.Where(b => b != target.Head).Min(b => b.Position.Y);
        Assert.True(lowest < head - 0.15f, $"lowest part at {lowest}, head at {head}");

        rig.Host.MovePointer(rig.Pointer(grip + new Vector3(0, -6f, 0)));
        rig.Host.RunFor(1f);
        Assert.InRange(target.Head.Position.Y, target.YThresholdMin - 0.02f, target.YThresholdMin + 0.1f);

        // Going back to the grip first makes the release happen away from both zones, so the soul
        // springs back unjudged.
        rig.Host.MovePointer(rig.Pointer(grip));
        rig.Host.PointerUp();
        rig.Host.RunFor(0.5f);

        Assert.False(target.RagdollRoot.ActiveSelf);
        Assert.True(rig3d.ActiveSelf);
        for (var i = 0; i < bodies.Count; i++) Assert.True(Vector3.Distance(rest[i], bodies[i].Position) < 0.02f, $"{bodies[i].Name} off by {Vector3.Distance(rest[i], bodies[i].Position)}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drop_on_a_zone_raises_its_event_once(bool hell)
    {
        var rig = new StageRig();
        var soul = rig.PlaceOnSpot("Banker");
        var selection = rig.Stage.Selection;
        var left = 0;
        var right = 0;
        selection.LeftZoneSelected += () => left++;
        selection.RightZoneSelected += () => right++;
        var zone = hell ? selection.Left! : selection.Right!;

        rig.Hold(StageRig.Grip(soul), zone.FlyTarget!.Position);
        rig.Host.PointerUp();
        rig.Host.RunFor(0.5f);

        // Exact counts catch an event raised twice as well as one raised for the wrong side.
        Assert.Equal(hell ? 1 : 0, left);
        Assert.Equal(hell ? 0 : 1, right);
    }

    [Fact]
    public void A_zone_arrow_grows_under_the_dragged_soul_only_while_the_zones_are_enabled()
    {
        var rig = new StageRig();
        var soul = rig.PlaceOnSpot("Punk");
        var zone = rig.Stage.Selection.Left!;
        // Subscribed before Hold, since the press and moves in there start the drag that enables
        // the zones.
        rig.Drag.DragStarted += () => rig.Stage.Selection.Enable(true);

        rig.Hold(StageRig.Grip(soul), zone.FlyTarget!.Position);
        rig.Host.RunFor(0.4f);

        Assert.True(zone.UiArrow!.LocalScale.X > 1.15f);
        Assert.Equal(Vector3.One, rig.Stage.Selection.Right!.UiArrow!.LocalScale);
    }
}
