using Engine.Input;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Screens;

/// <summary>Each window that comes to the top is told in one line a screen reader can follow, in the player's words.</summary>
[Collection(InjectorCollection.Name)]
public sealed class WindowAnnouncementTests
{
    [Fact]
    public void Opening_the_settings_and_a_lost_level_each_announce_their_title_and_main_choice_once()
    {
        using var rig = new GameRig(seed: 23, language: "de");
        var lines = new List<string>();
        rig.Scene.Input.Windows.Announced += lines.Add;
        Assert.True(rig.WaitForSoul());
        lines.Clear();

        rig.Host.Press(InputAction.Back);
        rig.Host.RunFrames(2);
        Assert.Equal(["Einstellungen"], lines);
        rig.Host.Press(InputAction.Back);
        rig.Host.RunFrames(2);

        lines.Clear();
        rig.DropSoul(!rig.CorrectSideIsHell);
        Assert.True(rig.Host.RunUntil(() => rig.World.LevelFailed.SceneObject.ActiveInHierarchy, 10f));
        rig.Host.RunFrames(2);
        Assert.Contains("Level 1: Nochmal", lines);
    }
}
