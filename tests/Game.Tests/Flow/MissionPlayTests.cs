/*
 * Plays the mission on a GameRig and checks what a right verdict, a wrong verdict and a missed
 * drop lead to. Each test waits for a soul, drops it on a side through the pointer, then runs the
 * host long enough for the verdict to play out before it looks at events, windows and the stored
 * document under "p". The seeds fix the run, and CorrectSideIsHell is read afresh for each soul.
 */
using Game.Judging.Characters;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>Whole mission levels played through the pointer on the real game scene.</summary>
[Collection(InjectorCollection.Name)]
public sealed class MissionPlayTests
{
    [Fact]
    public void Judging_every_soul_correctly_wins_the_level_and_pays()
    {
        using var rig = new GameRig(seed: 11);
        var won = 0;
        rig.World.Mission.LevelComplete += () => won++;
        var judged = 0;
        // The cap of 12 ends the loop if the win never comes, so the test fails on the count below
        // rather than hanging.
        while (won == 0 && judged < 12)
        {
            Assert.True(rig.WaitForSoul(), "a soul reaches the judging spot");
            // Only one soul may be on stage, so the previous one must be gone by the time the next
            // arrives.
            Assert.Single(rig.Scene.FindAll<Character>());
            rig.DropSoul(rig.CorrectSideIsHell);
            judged++;
            rig.Host.RunFor(1.6f);
        }

        Assert.Equal(1, won);
        Assert.InRange(judged, 5, 12);
        Assert.True(rig.World.LevelComplete.IsShowing);
        Assert.Contains("\"gl\": 2", rig.Store.GetString("p"));
        Assert.Contains(rig.Analytics.Reports, e => e.Name == "level_finish");

        // Skipping the ad pays the level's base reward on top of the 25 coins of a new game.
        rig.Host.RunFor(1.5f);
        rig.Host.Click(rig.World.LevelComplete.AdsButtonsSet!.Skip!.RectTransform);
        rig.Host.RunFor(0.5f);
        // The base reward here is 20, as 25 + 20 = 45.
        Assert.Contains("\"c\": 45", rig.Store.GetString("p"));
        Assert.True(rig.WaitForSoul(), "the next level starts");
    }

    [Fact]
    public void A_wrong_judgement_loses_at_once_and_try_again_replays_the_same_index()
    {
        using var rig = new GameRig(seed: 12);
        var lost = 0;
        rig.World.Mission.LevelFailed += () => lost++;
        Assert.True(rig.WaitForSoul());
        rig.DropSoul(rig.CorrectSideIsHell);
        rig.Host.RunFor(1.6f);
        Assert.True(rig.WaitForSoul());
        // The first soul was judged rightly, so this shows that one mistake is enough to lose even
        // after a correct verdict.
        rig.DropSoul(!rig.CorrectSideIsHell);
        rig.Host.RunFor(0.7f);

        Assert.Equal(1, lost);
        Assert.Null(rig.Soul);
        var failed = rig.World.LevelFailed;
        Assert.True(failed.SceneObject.ActiveInHierarchy);
        Assert.Equal("Level 1", failed.Level!.Text);
        rig.Host.Click(failed.CloseButton!.RectTransform);
        Assert.True(rig.WaitForSoul());
        // The stored index must not have moved on to 2, since a lost level is played again.
        Assert.DoesNotContain("\"gl\": 2", rig.Store.GetString("p"));
    }

    [Fact]
    public void A_release_outside_both_zones_judges_nothing_and_the_soul_can_be_grabbed_again()
    {
        using var rig = new GameRig(seed: 13);
        Assert.True(rig.WaitForSoul());
        var soul = rig.Soul!;
        var from = rig.Host.WindowPointOf(soul.Transform.Position + new System.Numerics.Vector3(0, 0.9f, 0));
        // The drag goes 250 window units along Y only, so it ends in neither zone.
        rig.Host.Drag(from, from + new System.Numerics.Vector2(0, 250));
        rig.Host.RunFor(1.5f);

        Assert.Same(soul, rig.Soul);
        // The drag must still be active, or the second drop of the same soul could not work.
        Assert.True(rig.Drag.IsActive);
        rig.DropSoul(rig.CorrectSideIsHell);
        rig.Host.RunFor(1f);
        Assert.NotSame(soul, rig.Soul);
    }
}
