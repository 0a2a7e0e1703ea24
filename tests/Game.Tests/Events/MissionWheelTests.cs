/*
 * Plays mission levels in a GameRig, a running game built from a fixed seed and a saved level and
 * coin count, to check when the wheel of fortune appears and what it changes. A typical test runs
 * the game until the wheel object is active, keeps the dossier of that moment, runs on until the
 * wheel closes and then drops the soul on one side. The seeds matter: they decide the dossiers and
 * draws that the assertions rely on. The later tests look at the arming plan, the threshold and
 * the command by themselves.
 */
using Engine.Core;
using Game.Tests.Support;
using Game.Wheel;
using ProgressMarkers;
using TestSupport;
using Xunit;

namespace Game.Tests.Events;

/// <summary>The wheel inside a mission level: armed by the plan, shown by its command, its dossier deciding the soul.</summary>
[Collection(InjectorCollection.Name)]
public sealed class MissionWheelTests
{
    // Seed 3: the old dossier is good and the wheel's bad; seed 7: the other way round.
    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    public void The_wheels_dossier_replaces_the_old_one_and_decides_the_judgement(int seed)
    {
        using var rig = new GameRig(seed: seed, store: SaveGame.At(level: 5, coins: 30));
        var wheel = rig.Wheel;
        Assert.True(rig.PlayUntil(() => wheel.SceneObject.ActiveSelf), "the wheel comes");
        var progress = rig.Scene.Find<ProgressController>()!;
        Assert.True(progress.CompletedMarkers >= 3);
        var old = rig.World.Mission.CurrentDossier!;
        // Read while the wheel is still open: judging the soul later adds a marker and could
        // change which kind suits better.
        var wanted = progress.IsBadMoreSuitable();

        Assert.True(rig.Host.RunUntil(() => !wheel.SceneObject.ActiveSelf, 15f), "the wheel closes when it stops");
        var now = rig.World.Mission.CurrentDossier!;
        Assert.NotSame(old, now);
        Assert.Equal(wanted, now.IsBad);
        // Holds because of the chosen seeds. If both dossiers were of one kind, the drop below
        // could not tell which of them decides.
        Assert.NotEqual(old.IsBad, now.IsBad);
        Assert.Single(now.Emojis.Distinct());
        // The counts from before the drop. A bad dossier with counts (1, 2) must give (2, 2), a
        // good one (1, 3).
        var (bad, good) = (progress.CurBad, progress.CurGood);

        var lost = 0;
        rig.World.Mission.LevelFailed += () => lost++;
        rig.DropSoul(toHell: now.IsBad);
        rig.Host.RunFor(1.6f);
        Assert.Equal(0, lost);
        Assert.Equal(now.IsBad ? (bad + 1, good) : (bad, good + 1), (progress.CurBad, progress.CurGood));
    }

    [Fact]
    public void While_the_wheel_turns_the_arrow_keys_judge_nothing()
    {
        using var rig = new GameRig(seed: 3, store: SaveGame.At(level: 5, coins: 30));
        var wheel = rig.Wheel;
        Assert.True(rig.PlayUntil(() => wheel.SceneObject.ActiveSelf));
        var soul = rig.Soul;
        var judged = rig.Judged();
        rig.Host.RunFor(1.5f);
        rig.Scene.Input.Actions.Press(Engine.Input.InputAction.Left);
        rig.Host.RunFor(1f);
        Assert.Same(soul, rig.Soul);
        Assert.Equal(judged, rig.Judged());
        // Shows that the key press fell inside the spin, so the open wheel is what kept the soul
        // from being judged.
        Assert.True(wheel.IsSpinning);
    }

    [Fact]
    public void Judging_by_the_replaced_dossier_loses_the_level()
    {
        using var rig = new GameRig(seed: 3, store: SaveGame.At(level: 5, coins: 30));
        var wheel = rig.Wheel;
        Assert.True(rig.PlayUntil(() => wheel.SceneObject.ActiveSelf));
        // Has to be read before the wheel stops, because the stop replaces the mission's current
        // dossier.
        var old = rig.World.Mission.CurrentDossier!;
        Assert.True(rig.Host.RunUntil(() => !wheel.SceneObject.ActiveSelf, 15f));
        var lost = 0;
        rig.World.Mission.LevelFailed += () => lost++;

        // With seed 3 the two dossiers differ in kind, so the side that was right for the old one
        // is now wrong.
        rig.DropSoul(toHell: old.IsBad);
        rig.Host.RunFor(1.6f);
        Assert.Equal(1, lost);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    [InlineData(7, true)]
    [InlineData(10, false)]
    [InlineData(11, true)]
    public void The_plan_arms_the_wheel_from_index_5_on_every_second_index(int index, bool armed)
    {
        using var rig = new GameRig(seed: 3, store: SaveGame.At(level: index, coins: 30));
        rig.Host.RunFor(1f);
        // Checks arming alone. Whether an armed wheel then appears also depends on the filled
        // markers and a random draw.
        Assert.Equal(armed, rig.World.Mission.CommandsRunner.HasCommand<ShowWOFWithPossibilityCommand>(Game.Levels.Commands.LevelCommandState.ReachedCameraDestination));
    }

    [Fact]
    public void A_whole_mission_on_an_index_that_does_not_arm_it_never_shows_the_wheel()
    {
        using var rig = new GameRig(seed: 3, store: SaveGame.At(level: 4, coins: 30));
        var won = 0;
        rig.World.Mission.LevelComplete += () => won++;
        var shown = false;
        // Twelve souls are an upper bound that keeps a mission that never completes from looping
        // forever; the win normally ends the loop.
        for (var i = 0; i < 12 && won == 0; i++)
        {
            Assert.True(rig.WaitForSoul());
            shown |= rig.Wheel.SceneObject.ActiveSelf;
            rig.DropSoul(rig.CorrectSideIsHell);
            rig.Host.RunFor(1.6f);
        }
        Assert.Equal(1, won);
        Assert.False(shown);
    }

    [Theory]
    [InlineData(3, 0.2f)]
    [InlineData(4, 0.1f)]
    public void The_wheel_comes_when_a_draw_beats_the_threshold_of_the_filled_markers(int markers, float threshold) =>
        Assert.Equal(threshold, ShowWOFWithPossibilityCommand.Threshold(markers), 5);

    /// <summary>
    /// The threshold falls from 0.2 to 0.1 as markers go from 3 to 4, so a draw of 0.15 shows the
    /// wheel at four markers but not at three.
    /// </summary>
    [Fact]
    public void The_command_waits_for_three_markers_shows_once_and_is_armed_again_by_a_completed_mission()
    {
        // Index 4 leaves the plan's own command off, so only this one acts.
        using var rig = new GameRig(seed: 3, store: SaveGame.At(level: 4, coins: 30));
        var progress = rig.Scene.Find<ProgressController>()!;
        // The command gets its own random source, so its draws do not depend on how many the rest
        // of the game has made.
        var command = new ShowWOFWithPossibilityCommand(rig.World.Judging.Holder, rig.Wheel, progress, new RandomSource(2));
        Assert.True(rig.WaitForSoul());

        // Covers 0, 1 and 2 markers: Execute must leave the wheel hidden, and the correct
        // judgement then fills the next marker, so the loop ends with three.
        for (var markers = 0; markers < 3; markers++)
        {
            Assert.Equal(markers, progress.CompletedMarkers);
            command.Execute();
            Assert.False(rig.Wheel.SceneObject.ActiveSelf);
            Assert.True(rig.JudgeCorrectly());
        }
        Assert.True(rig.WaitForSoul());
        // Each arrival draws once; with this source the first draw after three markers beats 0.2.
        command.Execute();
        Assert.True(command.WheelShown);
        Assert.True(rig.Wheel.SceneObject.ActiveSelf);
        Assert.True(rig.Host.RunUntil(() => !rig.Wheel.SceneObject.ActiveSelf, 15f));
        // The markers still suffice here, but WheelShown is set, so a second call in the same
        // mission shows nothing.
        command.Execute();
        Assert.False(rig.Wheel.SceneObject.ActiveSelf);

        var won = 0;
        rig.World.Mission.LevelComplete += () => won++;
        for (var i = 0; i < 8 && won == 0; i++) Assert.True(rig.JudgeCorrectly());
        Assert.Equal(1, won);
        // Completing the mission clears the flag, which lets the same command object show the
        // wheel in a later mission.
        Assert.False(command.WheelShown);
    }
}
