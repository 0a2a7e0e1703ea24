/*
 * Tests the shared life of a level on a small stage, without the whole game. Start creates a
 * TestLevel, hands it the stage's holder and drag controller through Inject, and runs one frame;
 * the tests then call Init, StartLevel, Next or Dispose themselves. The level writes its callbacks
 * to Events, and RecordingCommand can write to the same list, so a single comparison checks the
 * order of both. The last test uses a CommandsRunner alone.
 */
using Game.Levels.Commands;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Flow;

public sealed class LevelBaseTests
{
    private sealed class RecordingCommand(List<string> log, string name, TestStage stage) : ILevelCommand
    {
        /// <summary>
        /// Notes the drag state at the moment of execution, which proves that the command ran
        /// before dragging was enabled.
        /// </summary>
        public void Execute() => log.Add($"{name} drag={stage.DragController.IsActive}");
    }

    /// <summary>
    /// Leaves the level injected but not initialised, so each test decides when Init runs and can
    /// add commands before it.
    /// </summary>
    private static (TestStage Stage, TestLevel Level) Start()
    {
        var stage = new TestStage();
        var level = stage.Scene.CreateObject("level").AddComponent<TestLevel>();
        level.Inject(stage.Holder, stage.DragController);
        stage.Host.Frame();
        return (stage, level);
    }

    [Fact]
    public void Commands_run_after_the_walk_and_before_dragging_is_enabled_in_order_once_per_soul()
    {
        var (stage, level) = Start();
        level.CommandsRunner.AddCommand(LevelCommandState.ReachedCameraDestination, new RecordingCommand(level.Events, "a", stage));
        level.CommandsRunner.AddCommand(LevelCommandState.ReachedCameraDestination, new RecordingCommand(level.Events, "b", stage));
        level.Init();
        level.StartLevel();

        // The walk ends between 2.4 and 2.6 seconds: nothing may be logged at the first time, and
        // the whole sequence must be there at the second.
        stage.Host.RunFor(2.4f);
        Assert.Empty(level.Events);
        stage.Host.RunFor(0.2f);

        Assert.Equal(["arrived active=False", "a drag=False", "b drag=False", "drag enabled=True"], level.Events);
        // Dragging has to be aimed at the soul that has just arrived.
        Assert.Same(stage.Holder.CurrentCharacter!.DragTarget, stage.DragController.CurrentTarget);
    }

    [Fact]
    public void There_is_never_more_than_one_soul_on_stage()
    {
        var (stage, level) = Start();
        level.Init();
        level.StartLevel();
        stage.Host.RunFor(0.2f);
        var first = stage.Holder.CurrentCharacter!;
        // Called 0.2 seconds in, while the first soul is still walking, so the level must remove
        // it and not wait for it to arrive.
        level.Next();
        // The old soul is checked after a frame, which lets the destruction go through.
        stage.Host.Frame();

        Assert.True(first.SceneObject.IsDestroyed);
        Assert.Single(stage.Scene.FindAll<Game.Judging.Characters.Character>());
        Assert.False(stage.DragController.IsActive);
    }

    [Fact]
    public void Dispose_undoes_init_on_a_reused_level()
    {
        var (stage, level) = Start();
        level.Init();
        level.StartLevel();
        stage.Host.RunFor(3f);
        level.Dispose();
        stage.Host.Frame();

        Assert.Null(stage.Holder.CurrentCharacter);
        Assert.False(stage.DragController.IsActive);
        Assert.Null(stage.DragController.CurrentTarget);

        // Dispose on a level whose soul is gone destroys nothing and does not throw.
        level.Dispose();

        // The same level object is used again, so whatever Dispose failed to undo would now be
        // doubled.
        level.Init();
        level.StartLevel();
        stage.Host.RunFor(3f);
        var soul = stage.Holder.CurrentCharacter!;
        var from = stage.ScreenOf(soul.Transform.Position);
        stage.Host.Drag(from, from + new System.Numerics.Vector2(0, -200));

        // Subscribed exactly once after the second Init.
        Assert.Equal(1, level.Events.Count(e => e == "drag-start"));
        Assert.Equal(1, level.Events.Count(e => e == "drag-end"));
    }

    [Theory]
    [InlineData(true, "complete")]
    [InlineData(false, "failed")]
    public void Report_level_end_raises_exactly_one_event(bool win, string expected)
    {
        // Init isn't needed here, as End reports the result directly.
        var (_, level) = Start();
        var raised = new List<string>();
        level.LevelComplete += () => raised.Add("complete");
        level.LevelFailed += () => raised.Add("failed");
        level.End(win);
        Assert.Equal([expected], raised);
    }

    [Fact]
    public void Has_command_is_false_without_a_list_and_after_the_only_command_is_removed()
    {
        var runner = new CommandsRunner();
        // The null stage is never touched, because only Execute reads it and no command is
        // executed here.
        var cmd = new RecordingCommand([], "x", null!);
        Assert.False(runner.HasCommand<RecordingCommand>(LevelCommandState.ReachedCameraDestination));
        // Removing from a state that has no list yet must pass quietly.
        runner.RemoveCommand(LevelCommandState.ReachedCameraDestination, cmd);
        runner.AddCommand(LevelCommandState.ReachedCameraDestination, cmd);
        // Asking by the interface finds the command too, so the match isn't limited to its exact
        // class.
        Assert.True(runner.HasCommand<ILevelCommand>(LevelCommandState.ReachedCameraDestination));
        runner.RemoveCommand(LevelCommandState.ReachedCameraDestination, cmd);
        Assert.False(runner.HasCommand<RecordingCommand>(LevelCommandState.ReachedCameraDestination));
    }
}
