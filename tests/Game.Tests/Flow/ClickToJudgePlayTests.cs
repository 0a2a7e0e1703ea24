/*
 * Plays the game with click to judge, where one click picks the soul up and a second one puts it
 * down. The helpers turn the soul and the gates into window points, and CarryTo moves the pointer
 * between them with the button up. Input.Carrying tells whether a click holds the soul,
 * Drag.IsActive whether a soul can still be picked up or judged, and the mission events whether
 * the level ended. The tests cover whole levels, plain drags, interrupted holds, keys, open
 * windows, the mode switched off and the autoplay.
 */
using System.Numerics;
using Engine.Input;
using Game.Judging.Dragging;
using Game.Screens;
using Game.Teaching;
using Game.Tests.Support;
using Localization;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>With click to judge a click picks the soul up, it follows the pointer with the button up, and a click on a gate judges it.</summary>
[Collection(InjectorCollection.Name)]
public sealed class ClickToJudgePlayTests
{
    /// <summary>
    /// The mode is on unless a test asks otherwise, and is set before the rig is built.
    /// </summary>
    private static GameRig Rig(int seed, bool clickToJudge = true)
    {
        var comfort = new ComfortSettings();
        comfort.SetClickToJudge(clickToJudge);
        return new GameRig(seed: seed, comfort: comfort);
    }

    /// <summary>
    /// Worked out afresh on each call, because the soul changes and moves between clicks.
    /// </summary>
    private static Vector2 Grip(GameRig rig) => rig.Host.WindowPointOf(rig.Soul!.Transform.Position + new Vector3(0, 0.9f, 0));

    /// <summary>
    /// Hell is the left zone and heaven the right one; the arrow key test depends on this as well.
    /// </summary>
    private static SelectionZone Zone(GameRig rig, bool hell) => hell ? rig.World.Judging.Selection.Left : rig.World.Judging.Selection.Right;

    private static FadingNote Banner(GameRig rig) => rig.Scene.Find<Explainer>()!.Banner;

    private static RagdollDragTarget Target(GameRig rig) => (RagdollDragTarget)rig.Soul!.DragTarget!;

    // The button stays up all the way: only the pointer moves.
    private static void CarryTo(GameRig rig, Vector2 to, int steps = 12)
    {
        // The start is read once, before the first move, so the path stays a straight line even if
        // the soul moves along.
        var from = Grip(rig);
        for (var i = 1; i <= steps; i++)
        {
            // With 12 steps the first point lies a twelfth of the way along and the last one
            // exactly on the target.
            rig.Host.MovePointer(Vector2.Lerp(from, to, i / (float)steps));
            Assert.False(rig.Scene.Input.IsPressed);
        }
    }

    [Fact]
    public void A_whole_level_played_with_clicks_only_is_won()
    {
        using var rig = Rig(seed: 11);
        var won = 0;
        rig.World.Mission.LevelComplete += () => won++;
        var judged = 0;
        // Ends only with a win; if no further soul arrives, the assert on the next line stops the
        // test.
        while (won == 0)
        {
            // Passing the number judged so far makes this wait for the soul after the last one,
            // not accept the one just dropped.
            Assert.True(rig.WaitForNextSoul(judged), "a soul reaches the judging spot");
            var soul = rig.Soul;
            var hell = rig.CorrectSideIsHell;
            var zone = Zone(rig, hell);
            rig.Host.Click(Grip(rig));

            // Picked up at once, as a drag's grab: limp, the gates listening, the pointer holding it.
            Assert.True(rig.Scene.Input.Carrying);
            Assert.True(Target(rig).RagdollRoot.ActiveSelf);
            Assert.True(zone.IsEnabled);
            // The first pick-up says what the next click does; later ones leave the line alone.
            Assert.Equal(judged == 0 ? TextKey.ClickHeld : null, Banner(rig).Message);
            CarryTo(rig, rig.Host.WindowPointOf(zone.Transform.Position));
            // The body trails behind the pointer, so it gets a moment to catch up before the head
            // is measured.
            rig.Host.RunFor(0.3f);
            // Hell lies at negative X and heaven at positive X, so the sign depends on the side.
            Assert.True(hell ? Target(rig).Head.Position.X < -0.5f : Target(rig).Head.Position.X > 0.5f, $"the head at {Target(rig).Head.Position} trails the pointer");
            Assert.True(zone.UiArrow.LocalScale.X > 1.1f, "the gate's arrow shows the soul is over it");

            rig.Host.Click(rig.Host.WindowPointOf(zone.Transform.Position));
            Assert.False(rig.Scene.Input.Carrying);
            Assert.False(rig.Drag.IsActive);
            // The judged soul is still the current one right after the click; the next takes its
            // place during the wait below.
            Assert.Same(soul, rig.Soul);
            judged++;
            rig.Host.RunFor(1.6f);
        }
        Assert.Equal(1, won);
        Assert.InRange(judged, 5, 12);
        Assert.Contains("\"gl\": 2", rig.Store.GetString("p"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drag_still_judges_whichever_the_mode(bool clickToJudge)
    {
        using var rig = Rig(seed: 12, clickToJudge);
        var lost = 0;
        rig.World.Mission.LevelFailed += () => lost++;
        Assert.True(rig.WaitForSoul());
        var first = rig.Soul;
        // A right drop first, which must bring a new soul, then a wrong one below, which must lose
        // the level.
        rig.DropSoul(rig.CorrectSideIsHell);
        Assert.False(rig.Scene.Input.Carrying);
        Assert.Null(Banner(rig).Message);
        rig.Host.RunFor(1.6f);
        Assert.NotSame(first, rig.Soul);

        Assert.True(rig.WaitForSoul());
        rig.DropSoul(!rig.CorrectSideIsHell);
        rig.Host.RunFor(0.7f);
        Assert.Equal(1, lost);
    }

    /// <summary>
    /// The ways to interrupt a hold. The switch in the test matches them by name, and "settings" is
    /// handled by its default branch.
    /// </summary>
    public static TheoryData<string> PutBacks => ["beside", "esc", "focus", "settings"];

    [Theory]
    [MemberData(nameof(PutBacks))]
    public void A_soul_held_by_a_click_springs_back_unjudged_and_can_be_picked_up_again(string how)
    {
        using var rig = Rig(seed: 13);
        // Counts wins and losses together, since neither may come from putting a soul back.
        var ended = 0;
        rig.World.Mission.LevelFailed += () => ended++;
        rig.World.Mission.LevelComplete += () => ended++;
        var dragEnds = 0;
        rig.Drag.DragEnded += () => dragEnds++;
        Assert.True(rig.WaitForSoul());
        var soul = rig.Soul;
        var grip = Grip(rig);
        rig.Host.Click(grip);
        // Over the gap between the gates, where a drag's release springs back.
        var beside = grip + new Vector2(0, 200);
        CarryTo(rig, beside);
        switch (how)
        {
            case "beside": rig.Host.Click(beside); break;
            case "esc": rig.Host.Press(InputAction.Back); break;
            case "focus":
                // Losing the focus for two frames is enough to let go; the soul must not be picked
                // up again when it returns.
                rig.Scene.Screen.HasFocus = false;
                rig.Host.RunFrames(2);
                rig.Scene.Screen.HasFocus = true;
                break;
            default:
                // The first press opens the settings and the second closes them, so the shared
                // check below finds them closed in all four cases.
                rig.Host.Press(InputAction.Menu);
                Assert.True(rig.World.Settings.SceneObject.ActiveInHierarchy);
                rig.Host.Press(InputAction.Menu);
                break;
        }
        Assert.False(rig.Scene.Input.Carrying);
        Assert.Equal(1, dragEnds);
        Assert.False(rig.World.Settings.SceneObject.ActiveInHierarchy, "Esc put the soul back and opened nothing");
        rig.Host.RunFor(1f);
        Assert.False(Target(rig).RagdollRoot.ActiveSelf, "back in its pose");
        Assert.Same(soul, rig.Soul);
        // Still active means that the soul was not judged and can be picked up again.
        Assert.True(rig.Drag.IsActive);
        Assert.Equal(0, ended);

        rig.Host.Click(Grip(rig));
        Assert.True(rig.Scene.Input.Carrying);
        // A right judgement brings the next soul without ending the level, so the count of endings
        // stays at zero.
        rig.Host.Click(rig.Host.WindowPointOf(Zone(rig, rig.CorrectSideIsHell).Transform.Position));
        rig.Host.RunFor(1f);
        Assert.NotSame(soul, rig.Soul);
        Assert.Equal(0, ended);
    }

    [Fact]
    public void An_arrow_key_judges_a_soul_held_by_a_click_as_a_click_on_that_gate()
    {
        using var rig = Rig(seed: 14);
        var lost = 0;
        rig.World.Mission.LevelFailed += () => lost++;
        Assert.True(rig.WaitForSoul());
        rig.Host.Click(Grip(rig));
        // Deliberately the wrong gate: Right is heaven when hell is correct, and Left is hell when
        // it is not. The loss then proves that the key judged.
        rig.Host.Press(rig.CorrectSideIsHell ? InputAction.Right : InputAction.Left);
        Assert.False(rig.Scene.Input.Carrying);
        Assert.False(rig.Drag.IsActive);
        rig.Host.RunFor(0.7f);
        Assert.Equal(1, lost);
    }

    [Fact]
    public void A_click_on_a_window_over_the_stage_picks_no_soul_up()
    {
        using var rig = Rig(seed: 15);
        var starts = 0;
        rig.Drag.DragStarted += () => starts++;
        Assert.True(rig.WaitForSoul());
        var grip = Grip(rig);
        // With no soul held, Back opens the settings, and their window then lies over the place to
        // be clicked.
        rig.Host.Press(InputAction.Back);
        Assert.Same(rig.World.Settings.SceneObject, rig.Scene.Input.TopDialog?.SceneObject);
        rig.Host.Click(grip);
        Assert.False(rig.Scene.Input.Carrying);
        rig.Host.Press(InputAction.Back);
        // Moving over a gate after the window has closed shows that the earlier click left no hold
        // behind.
        rig.Host.MovePointer(rig.Host.WindowPointOf(Zone(rig, hell: true).Transform.Position));
        Assert.False(rig.Scene.Input.Carrying);
        Assert.Equal(0, starts);
        Assert.True(rig.Drag.IsActive);
    }

    [Fact]
    public void With_the_mode_off_a_plain_click_picks_nothing_up_and_turning_it_on_lets_the_next_click()
    {
        var comfort = new ComfortSettings();
        using var rig = new GameRig(seed: 16, comfort: comfort);
        var starts = 0;
        rig.Drag.DragStarted += () => starts++;
        Assert.True(rig.WaitForSoul());
        var soul = rig.Soul;
        rig.Host.Click(Grip(rig));
        // The second click lands on the correct gate, where it would have judged the soul if the
        // first had picked it up.
        rig.Host.Click(rig.Host.WindowPointOf(Zone(rig, rig.CorrectSideIsHell).Transform.Position));
        rig.Host.RunFor(1f);
        Assert.Equal(0, starts);
        Assert.False(rig.Scene.Input.Carrying);
        Assert.Same(soul, rig.Soul);
        Assert.True(rig.Drag.IsActive);

        // The rig holds this same settings object, so the change counts from the next click
        // without a restart.
        comfort.SetClickToJudge(true);
        rig.Host.Click(Grip(rig));
        Assert.Equal(1, starts);
        Assert.True(rig.Scene.Input.Carrying);
    }

    [Fact]
    public void The_bot_judging_by_clicks_wins_and_loses_as_with_drags()
    {
        using var rig = Rig(seed: 17);
        var pickUps = 0;
        var byClick = 0;
        rig.Drag.DragStarted += () =>
        {
            pickUps++;
            // Read at the moment the pick-up starts, when Carrying tells a click from a press that
            // is held down.
            if (rig.Scene.Input.Carrying) byClick++;
        };
        var bot = rig.AttachAutoplay(mistakes: 0);
        Assert.True(rig.Host.RunUntil(() => bot.LevelsFinished >= 2, 120f));
        Assert.Equal(bot.LevelsFinished, bot.LevelsWon);
        Assert.True(pickUps >= 10, $"{pickUps} pick-ups");
        // Equal counts mean that the bot never fell back to a drag.
        Assert.Equal(pickUps, byClick);

        // From here on the bot errs on purpose, so a loss must follow; the count taken next keeps
        // earlier losses out.
        bot.MistakeRate = 1;
        var lostBefore = bot.LevelsLost;
        Assert.True(rig.Host.RunUntil(() => bot.LevelsLost > lostBefore, 120f));
    }
}
