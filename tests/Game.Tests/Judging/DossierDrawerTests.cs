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
    public void PicksTheLayoutOfTheDossiersSizeElseTheFirst(int size, int expected)
    {
        var rig = new DisplayRig();
        var drawer = rig.Drawer(3, 4, 5);

        drawer.SetDossier(DisplayRig.Dossier("a", size));

        Assert.Same(drawer.Views[expected], drawer.CurrentView);
        for (var i = 0; i < drawer.Views.Length; i++) Assert.Equal(i == expected, drawer.Views[i].SceneObject.ActiveSelf);
    }

    [Fact]
    public void ANewDossierHidesThePreviousLayoutAndShowsItsIconsAtOnce()
    {
        var rig = new DisplayRig();
        var drawer = rig.Drawer(3, 4, 5);
        drawer.SetDossier(DisplayRig.Dossier("a", 5));

        drawer.SetDossier(DisplayRig.Dossier("b", 4));

        Assert.False(drawer.Views[2].SceneObject.ActiveSelf);
        Assert.Equal("b0 b1 b2 b3", DisplayRig.Names(drawer.Views[1]));
    }

    [Fact]
    public void ASmallerDossierLeavesTheExtraSlotsEmpty()
    {
        var rig = new DisplayRig();
        var drawer = rig.Drawer(3, 4, 5);
        drawer.SetDossier(DisplayRig.Dossier("a", 3));

        drawer.SetDossier(DisplayRig.Dossier("b", 1));

        Assert.Equal("b0 - -", DisplayRig.Names(drawer.Views[0]));
    }

    [Fact]
    public void SwitchWithoutACurrentLayoutDoesNothing()
    {
        var rig = new DisplayRig();
        var drawer = rig.Drawer(3);

        Assert.Null(drawer.SwitchDossier(DisplayRig.Dossier("a", 3)));
    }

    [Fact]
    public void FollowsTheHeadFromTheStartAndStopsWhenUnset()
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
        Assert.Equal(soul.Transform.Position, drawer.Transform.Position);
        soul.Transform.Position = new System.Numerics.Vector3(3, 1, 0);
        rig.Host.RunFrames(1);
        Assert.True(drawer.Transform.Position.X > 2f);

        drawer.Unset();
        var stopped = drawer.Transform.Position;
        soul.Transform.Position = new System.Numerics.Vector3(-3, 1, 0);
        rig.Host.RunFrames(5);
        Assert.Equal(stopped, drawer.Transform.Position);
        Assert.False(drawer.GetComponent<PositionReplicator>()!.Enabled);
    }
}
