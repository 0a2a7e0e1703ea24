/*
 * Pins the timing of the animation that replaces a bubble's icons slot by slot. Each test starts
 * from ThreeIconBubble, which shows old0 to old2, begins a change with SwitchDossier and runs the
 * host for a set time before looking at names, scale, rotation or particles. Many of the times lie
 * just beside a boundary, so they have to move together with the flip's durations.
 */
using System.Numerics;
using Game.Judging.Dossiers;
using Xunit;

namespace Game.Tests.Judging;

public sealed class DossierFlipTests
{
    [Fact]
    public void A_three_icon_switch_takes_one_second_and_seventy_seven_hundredths()
    {
        var (rig, drawer) = ThreeIconBubble();
        var seq = drawer.SwitchDossier(DisplayRig.Dossier("new", 3))!;

        // Three slots at 0.59 s each make 1.77 s; 1.76 falls just short of the end and 1.78 just
        // past it.
        rig.Host.RunFor(1.76f);
        Assert.True(seq.IsActive);
        Assert.NotEqual(0.8f, drawer.CurrentView!.Drawers[2].Transform.LocalScale.X, 4);

        rig.Host.RunFor(0.02f);
        Assert.False(seq.IsActive);
        foreach (var slot in drawer.CurrentView!.Drawers)
        {
            Assert.Equal(0.8f, slot.Transform.LocalScale.X, 4);
            // A dot product near 1 means the slot has turned back to no rotation, with room for
            // rounding.
            Assert.True(Quaternion.Dot(Quaternion.Identity, slot.Transform.LocalRotation) > 0.9999f);
        }
        Assert.Equal("new0 new1 new2", DisplayRig.Names(drawer.CurrentView));
    }

    // Each slot turns for 0.22 s, swaps, turns back and pops; the next one starts 0.59 s after it.
    [Theory]
    [InlineData(0.20f, 0)]
    [InlineData(0.24f, 1)]
    [InlineData(0.79f, 1)]
    [InlineData(0.83f, 2)]
    [InlineData(1.38f, 2)]
    [InlineData(1.42f, 3)]
    public void Icons_change_one_after_another_at_their_edge_on_moment(float seconds, int changed)
    {
        var (rig, drawer) = ThreeIconBubble();
        drawer.SwitchDossier(DisplayRig.Dossier("new", 3));

        // Slot i changes at 0.59 × i + 0.22 s, that is at 0.22, 0.81 and 1.40; each moment is
        // tried 0.02 s before and after.
        rig.Host.RunFor(seconds);

        var expected = string.Join(" ", Enumerable.Range(0, 3).Select(i => i < changed ? $"new{i}" : $"old{i}"));
        Assert.Equal(expected, DisplayRig.Names(drawer.CurrentView!));
    }

    [Fact]
    public void The_slot_is_edge_on_when_its_picture_changes_and_its_burst_plays_then()
    {
        var (rig, drawer) = ThreeIconBubble();
        var slot = drawer.CurrentView!.Drawers[0];
        drawer.SwitchDossier(DisplayRig.Dossier("new", 3));

        rig.Host.RunFor(0.2f);
        // The turned forward axis has almost no Z part when the slot is edge-on.
        var facing = Vector3.Transform(Vector3.UnitZ, slot.Transform.LocalRotation);
        Assert.True(MathF.Abs(facing.Z) < 0.1f, $"facing {facing}");
        Assert.Equal(0, slot.Particles[0].AliveCount);
        rig.Host.RunFor(0.04f);

        Assert.Equal("new0", slot.Sprite?.Name);
        Assert.True(slot.Particles[0].AliveCount > 0);
        Assert.Equal(0, drawer.CurrentView.Drawers[1].Particles[0].AliveCount);
    }

    [Fact]
    public void A_new_dossier_during_a_flip_stops_it_and_keeps_the_new_icons()
    {
        var (rig, drawer) = ThreeIconBubble();
        drawer.SwitchDossier(DisplayRig.Dossier("wheel", 3));
        // At 0.3 s slot 0 has changed and the other two have not. The 2 s that follow outlast the
        // whole flip, so a sequence left running would overwrite the next icons.
        rig.Host.RunFor(0.3f);

        drawer.SetDossier(DisplayRig.Dossier("next", 3));
        rig.Host.RunFor(2f);

        Assert.Equal("next0 next1 next2", DisplayRig.Names(drawer.CurrentView!));
        Assert.Equal(0.8f, drawer.CurrentView!.Drawers[0].Transform.LocalScale.X, 4);
    }

    private static (DisplayRig Rig, DossierDrawer Drawer) ThreeIconBubble()
    {
        var rig = new DisplayRig();
        var drawer = rig.Drawer(3, 4, 5);
        drawer.SetDossier(DisplayRig.Dossier("old", 3));
        return (rig, drawer);
    }
}
