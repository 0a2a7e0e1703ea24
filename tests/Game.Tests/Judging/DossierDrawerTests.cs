/*
 * Checks which layout a bubble shows for a dossier and how the bubble follows a character. The
 * tests build bubbles through DisplayRig, hand them dossiers and compare the visible layout or its
 * picture names. Only the following test runs frames, because the layout and its icons must be
 * right as soon as SetDossier returns.
 */
using Game.Judging.Characters;
using Game.Judging.Dragging;
using Xunit;

namespace Game.Tests.Judging;

public sealed class DossierDrawerTests
{
    [Theory]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(2, 0)]
    [InlineData(6, 0)]
    public void The_drawer_picks_the_layout_of_the_dossiers_size_else_the_first(int size, int expected)
    {
        var rig = new DisplayRig();
        // Capacities 3, 4 and 5 sit at indexes 0, 1 and 2. Size 4 matches index 1; sizes 2 and 6
        // match nothing and fall back to index 0, although six icons exceed its three slots.
        var drawer = rig.Drawer(3, 4, 5);

        drawer.SetDossier(DisplayRig.Dossier("a", size));

        Assert.Same(drawer.Views[expected], drawer.CurrentView);
        for (var i = 0; i < drawer.Views.Length; i++) Assert.Equal(i == expected, drawer.Views[i].SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_new_dossier_hides_the_previous_layout_and_shows_its_icons_at_once()
    {
        var rig = new DisplayRig();
        var drawer = rig.Drawer(3, 4, 5);
        drawer.SetDossier(DisplayRig.Dossier("a", 5));

        drawer.SetDossier(DisplayRig.Dossier("b", 4));

        Assert.False(drawer.Views[2].SceneObject.ActiveSelf);
        Assert.Equal("b0 b1 b2 b3", DisplayRig.Names(drawer.Views[1]));
    }

    [Fact]
    public void A_smaller_dossier_leaves_the_extra_slots_empty()
    {
        var rig = new DisplayRig();
        var drawer = rig.Drawer(3, 4, 5);
        drawer.SetDossier(DisplayRig.Dossier("a", 3));

        drawer.SetDossier(DisplayRig.Dossier("b", 1));

        // One icon matches no capacity, so the three-slot layout stays in use and the old a1 and
        // a2 must be cleared.
        Assert.Equal("b0 - -", DisplayRig.Names(drawer.Views[0]));
    }

    [Fact]
    public void A_switch_without_a_current_layout_does_nothing()
    {
        var rig = new DisplayRig();
        var drawer = rig.Drawer(3);

        // SetDossier has not been called, so there is no layout to flip and null comes back
        // instead of a sequence.
        Assert.Null(drawer.SwitchDossier(DisplayRig.Dossier("a", 3)));
    }

    [Fact]
    public void The_drawer_follows_the_head_from_the_start_and_stops_when_unset()
    {
        var rig = new DisplayRig();
        var drawer = rig.Drawer(3);
        var soul = rig.Scene.CreateObject("Soul");
        soul.Transform.Position = new System.Numerics.Vector3(2, 1, 0);
        var target = soul.AddComponent<DragTarget>();
        var character = soul.AddComponent<Character>();
        character.DragTarget = target;
        drawer.Show(false);

        drawer.SetToCharacterHead(character);
        drawer.Show(true);
        // No frame has run yet, so the bubble must be placed at once and not drift in from
        // elsewhere.
        Assert.Equal(soul.Transform.Position, drawer.Transform.Position);
        soul.Transform.Position = new System.Numerics.Vector3(3, 1, 0);
        rig.Host.RunFrames(1);
        // One frame need not bring the bubble to x = 3; it only has to have left 2 towards the
        // soul.
        Assert.True(drawer.Transform.Position.X > 2f);

        drawer.Unset();
        var stopped = drawer.Transform.Position;
        soul.Transform.Position = new System.Numerics.Vector3(-3, 1, 0);
        rig.Host.RunFrames(5);
        Assert.Equal(stopped, drawer.Transform.Position);
        Assert.False(drawer.GetComponent<PositionReplicator>()!.Enabled);
    }
}
