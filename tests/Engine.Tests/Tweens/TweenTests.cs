/*
 * Checks the life of a single tween: easing, delay, kill, completion, loops, pause, restart and
 * retargeting. Each test starts a tween on a fresh TweenStage, advances it by frames of 0.25 s and
 * compares the target's position and the tween's state with values worked out by hand. Linear
 * easing is used where the arithmetic should stay plain: a move from 0 to 10 in one second gains
 * 2.5 a frame. RunTo serves the tests that name a time instead of a frame count.
 */
using Engine.Tweens;
using Xunit;

namespace Engine.Tests.Tweens;

public sealed class TweenTests
{
    /// <summary>
    /// Forwards the list from EasingTests, because MemberData given only a name looks for the
    /// member on the test class itself.
    /// </summary>
    public static TheoryData<Ease> AllEases() => EasingTests.AllEases();

    [Theory]
    [MemberData(nameof(AllEases))]
    public void A_tween_lands_exactly_on_its_end_value_when_its_duration_is_over(Ease ease)
    {
        var stage = new TweenStage();
        var target = stage.Object();
        var completions = new List<long>();
        var tween = target.MoveX(8f, 1f).SetEase(ease).OnComplete(() => completions.Add(stage.Frame));

        stage.Frames(3);
        Assert.True(tween.IsActive);
        stage.Frames(1);

        // Compared without a tolerance: whatever the ease computes at its end, the target must
        // hold the exact end value.
        Assert.Equal(8f, target.Position.X);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal([4L], completions);
        // Further frames after the end show that the completion callback does not fire again.
        stage.Frames(4);
        Assert.Single(completions);
    }

    [Fact]
    public void New_tweens_ease_out_quadratically()
    {
        var stage = new TweenStage();
        var target = stage.Object();
        target.MoveX(8f, 1f);

        stage.Frames(2);

        Assert.Equal(Ease.OutQuad, Tween.DefaultEase);
        // Halfway through, OutQuad gives 1 - (1 - 0.5)² = 0.75, and 0.75 of 8 is 6.
        Assert.Equal(6f, target.Position.X, 1e-4f);
    }

    [Fact]
    public void A_delay_holds_the_tween_and_its_start_values_are_read_when_it_ends()
    {
        var stage = new TweenStage();
        var target = stage.Object();
        var startedAt = -1L;
        target.MoveX(10f, 1f).SetEase(Ease.Linear);
        // Both tweens are created while X is 0, but this one must start from the 10 that the first
        // has reached when the delay ends. Reading the start at creation would give 10 instead of
        // 15 at its midpoint.
        var second = target.MoveX(20f, 1f).SetEase(Ease.Linear).SetDelay(1f).OnStart(() => startedAt = stage.Frame);

        stage.Frames(4);
        Assert.Equal(10f, target.Position.X, 1e-4f);
        // The delay does not count towards Elapsed, which is still 0 in the frame where the tween
        // starts.
        Assert.Equal(0f, second.Elapsed);
        stage.Frames(2);

        Assert.Equal(4L, startedAt);
        Assert.Equal(10f, second.StartValue, 1e-4f);
        Assert.Equal(15f, target.Position.X, 1e-4f);
        stage.Frames(2);
        Assert.Equal(20f, target.Position.X, 1e-4f);
        Assert.True(second.IsComplete);
    }

    [Fact]
    public void Kill_stops_where_the_tween_is_without_completing_it()
    {
        var stage = new TweenStage();
        var target = stage.Object();
        var completed = 0;
        var killed = 0;
        var tween = target.MoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++).OnKill(() => killed++);

        stage.Frames(2);
        tween.Kill();
        // The second call must do nothing, so the kill callback is counted once.
        tween.Kill();
        stage.Frames(4);

        Assert.Equal(5f, target.Position.X, 1e-4f);
        Assert.Equal(0, completed);
        Assert.Equal(1, killed);
        Assert.False(tween.IsActive);
        Assert.False(tween.IsComplete);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_calls_on_complete_once()
    {
        var stage = new TweenStage();
        var target = stage.Object();
        var completed = 0;
        var tween = target.MoveX(10f, 1f).OnComplete(() => completed++);

        stage.Frames(1);
        tween.Complete();
        Assert.Equal(10f, target.Position.X);
        Assert.Equal(1, completed);
        Assert.True(tween.IsComplete);

        // Neither another Complete nor more frames may run the callback a second time.
        tween.Complete();
        stage.Frames(4);
        Assert.Equal(1, completed);
        Assert.Equal(10f, target.Position.X);
    }

    [Fact]
    public void Complete_during_the_delay_reads_the_start_then_ends()
    {
        var stage = new TweenStage();
        var target = stage.Object();
        var events = new List<string>();
        var tween = target.MoveX(3f, 1f).SetRelative().SetDelay(5f).OnStart(() => events.Add("start")).OnComplete(() => events.Add("complete"));
        // Moved after the tween was created but before its delay ends. The relative end is
        // therefore 2 + 3 = 5, which shows that Complete reads the start value before jumping, and
        // runs OnStart before OnComplete.
        target.Position = new(2f, 0f, 0f);

        stage.Frames(1);
        tween.Complete();

        Assert.Equal(5f, target.Position.X);
        Assert.Equal(["start", "complete"], events);
    }

    [Fact]
    public void Unscaled_tweens_play_under_time_scale_0_while_scaled_ones_stand_still()
    {
        var stage = new TweenStage();
        var scaled = stage.Object("scaled");
        var unscaled = stage.Object("unscaled");
        var calls = new List<string>();
        scaled.MoveX(10f, 1f).SetEase(Ease.Linear);
        unscaled.MoveX(10f, 1f).SetEase(Ease.Linear).SetUnscaled();
        stage.Tweens.DelayedCall(0.5f, () => calls.Add("scaled"));
        stage.Tweens.DelayedCall(0.5f, () => calls.Add("unscaled"), unscaled: true);
        stage.Scene.Clock.TimeScale = 0f;

        stage.Frames(2);

        Assert.Equal(0f, scaled.Position.X);
        Assert.Equal(5f, unscaled.Position.X, 1e-4f);
        Assert.Equal(["unscaled"], calls);

        stage.Scene.Clock.TimeScale = 2f;
        // One frame of 0.25 s at scale 2 gives the scaled tween 0.5 s, taking it to 5 and firing
        // the scaled call, while the unscaled tween gains only 0.25 s and reaches 7.5.
        stage.Frames(1);
        Assert.Equal(5f, scaled.Position.X, 1e-4f);
        Assert.Equal(7.5f, unscaled.Position.X, 1e-4f);
        Assert.Equal(["unscaled", "scaled"], calls);
    }

    [Fact]
    public void A_speed_based_duration_is_the_distance_at_the_start_over_the_speed()
    {
        var stage = new TweenStage();
        var target = stage.Object();
        target.MoveX(4f, 0.5f).SetEase(Ease.Linear);
        // With SetSpeedBased the second argument is a speed, 3 units a second. The first tween has
        // moved X to 4 when the delay ends, so the distance is 6 and the duration 6 / 3 = 2 s.
        var tween = target.MoveX(10f, 3f).SetSpeedBased().SetDelay(0.5f).SetEase(Ease.Linear);

        stage.Frames(2);
        Assert.Equal(2f, tween.Duration, 1e-5f);
        stage.Frames(7);
        Assert.True(tween.IsActive);
        // Seven frames after the start: 4 + 1.75 × 3 = 9.25.
        Assert.Equal(9.25f, target.Position.X, 1e-4f);
        stage.Frames(1);
        Assert.True(tween.IsComplete);
        Assert.Equal(10f, target.Position.X);
    }

    /// <summary>
    /// At the boundary between two loops the value belongs to the loop that begins, so Restart
    /// shows 0 at 1 s, yet the last loop stays on its end, 10 at 3 s. Yoyo ends at 0 after an even
    /// number of loops and at 10 after an odd one. Incremental adds the whole distance for each
    /// finished loop: 10 + 5 = 15 at 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 3, 0.75f, 7.5f)]
    [InlineData(LoopType.Restart, 3, 1f, 0f)]
    [InlineData(LoopType.Restart, 3, 2.25f, 2.5f)]
    [InlineData(LoopType.Restart, 3, 3f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 0.5f, 5f)]
    [InlineData(LoopType.Yoyo, 2, 1f, 10f)]
    [InlineData(LoopType.Yoyo, 2, 1.25f, 7.5f)]
    [InlineData(LoopType.Yoyo, 2, 2f, 0f)]
    [InlineData(LoopType.Yoyo, 3, 3f, 10f)]
    [InlineData(LoopType.Incremental, 3, 1.5f, 15f)]
    [InlineData(LoopType.Incremental, 3, 2f, 20f)]
    [InlineData(LoopType.Incremental, 3, 3f, 30f)]
    public void Loops_restart_mirror_or_continue(LoopType type, int loops, float time, float expected)
    {
        var stage = new TweenStage();
        var target = stage.Object();
        var tween = target.MoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type);

        stage.RunTo(time);

        Assert.Equal(expected, target.Position.X, 1e-4f);
        // Each loop lasts one second, so the loop count is also the total time in seconds.
        Assert.Equal(time >= loops, tween.IsComplete);
    }

    [Fact]
    public void Yoyo_plays_its_ease_backwards_on_the_way_back()
    {
        var stage = new TweenStage();
        var target = stage.Object();
        target.MoveX(10f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);

        stage.RunTo(0.25f);
        var onTheWayOut = target.Position.X;
        stage.RunTo(1.75f);

        // InQuad at a quarter gives 0.25² × 10 = 0.625. At 1.75 s a quarter of the way back is
        // left, so the value is the same; easing the return as a fresh move would give 10 - 0.75²
        // × 10 = 4.375.
        Assert.Equal(0.625f, onTheWayOut, 1e-4f);
        Assert.Equal(onTheWayOut, target.Position.X, 1e-4f);
    }

    [Fact]
    public void Endless_loops_keep_running_for_a_long_time()
    {
        var stage = new TweenStage();
        var target = stage.Object();
        var completed = false;
        var tween = target.MoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed = true);

        stage.RunTo(1000.5f);
        // A thousand loops have finished, an even number, so the tween is on its way out and
        // halfway. At 1001.25 s it is a quarter of the way back, at 7.5. The tolerance is wider
        // because the times are large.
        Assert.Equal(5f, target.Position.X, 1e-3f);
        stage.RunTo(1001.25f);

        Assert.Equal(7.5f, target.Position.X, 1e-3f);
        Assert.True(tween.IsPlaying);
        Assert.False(completed);
        Assert.Equal(1001.25f, tween.Elapsed, 1e-2f);
    }

    [Fact]
    public void Pause_holds_the_tween_until_play()
    {
        var stage = new TweenStage();
        var target = stage.Object();
        var tween = target.MoveX(10f, 1f).SetEase(Ease.Linear);

        stage.Frames(2);
        tween.Pause();
        // A whole second passes while paused; none of it may count, so Play still needs the
        // remaining two frames.
        stage.Frames(4);
        Assert.Equal(5f, target.Position.X, 1e-4f);
        Assert.False(tween.IsPlaying);
        tween.Play();
        stage.Frames(2);

        Assert.True(tween.IsComplete);
        Assert.Equal(10f, target.Position.X);
    }

    [Fact]
    public void A_tween_kept_alive_after_completing_restarts_from_its_first_start_values()
    {
        var stage = new TweenStage();
        var target = stage.Object();
        var completions = 0;
        // Without automatic killing the tween can be played again after it completes.
        var tween = target.MoveX(10f, 1f).SetEase(Ease.Linear).SetAutoKill(false).OnComplete(() => completions++);

        stage.Frames(4);
        Assert.True(tween.IsComplete);
        target.Position = new(50f, 0f, 0f);
        tween.Restart();
        // Restart writes the first start value at once, before any frame runs, and ignores the 50
        // set in between.
        Assert.Equal(0f, target.Position.X);
        stage.Frames(2);
        Assert.Equal(5f, target.Position.X, 1e-4f);
        stage.Frames(2);

        Assert.Equal(2, completions);
        Assert.Equal(10f, target.Position.X);
        tween.Kill();
        // A killed tween cannot be revived: Restart leaves it inactive.
        tween.Restart();
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void Timing_cannot_change_once_the_tween_has_started()
    {
        var stage = new TweenStage();
        var tween = stage.Object().MoveX(10f, 1f);

        // One frame starts the tween; from then on its delay and speed mode are fixed and the
        // setters throw.
        stage.Frames(1);

        Assert.Throws<InvalidOperationException>(() => tween.SetDelay(1f));
        Assert.Throws<InvalidOperationException>(() => tween.SetSpeedBased());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_retargeted_tween_runs_like_a_new_one_started_from_where_the_value_is_now(bool finishedFirst)
    {
        var stage = new TweenStage();
        var target = stage.Object();
        var tween = stage.Tweens.To(() => target.Position, v => target.Position = v, new System.Numerics.Vector3(8, 0, 0), 1f).SetAutoKill(false);
        // Five frames finish the one-second tween at X = 8; two leave it halfway, at X = 6. Both
        // cases then retarget from the current position.
        stage.Frames(finishedFirst ? 5 : 2);
        var from = target.Position;

        tween.Retarget(new System.Numerics.Vector3(0, 4, 0));
        Assert.True(tween.IsActive);
        stage.Frames(1);
        // The ease begins again from zero, so a quarter of the duration gives 1 - 0.75² = 0.4375
        // of the way. From the finished position that is (4.5, 1.75, 0).
        var expected = System.Numerics.Vector3.Lerp(from, new System.Numerics.Vector3(0, 4, 0), Easing.Evaluate(Ease.OutQuad, 0.25f));
        Assert.Equal(expected.X, target.Position.X, 5);
        Assert.Equal(expected.Y, target.Position.Y, 5);
        stage.Frames(3);
        Assert.Equal(new System.Numerics.Vector3(0, 4, 0), target.Position);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsKilled);
    }

    [Fact]
    public void A_retargeted_tween_can_take_a_new_duration()
    {
        var stage = new TweenStage();
        var target = stage.Object();
        var tween = stage.Tweens.To(() => target.Position.X, x => target.Position = new System.Numerics.Vector3(x, 0, 0), 8f, 1f)
            .SetEase(Ease.Linear).SetAutoKill(false);
        stage.Frames(5);

        tween.Retarget(0f, 0.5f);
        stage.Frames(1);
        // Halfway through the new 0.5 s, from 8 towards 0.
        Assert.Equal(4f, target.Position.X, 5);
        stage.Frames(1);
        Assert.Equal(0f, target.Position.X);
        Assert.True(tween.IsComplete);
        Assert.Equal(0.5f, tween.Duration);

        var bySpeed = stage.Object().MoveX(10f, 5f).SetSpeedBased().SetAutoKill(false);
        // A speed-based tween derives its duration from the distance, so giving it one is refused,
        // as is a negative duration for an ordinary tween.
        Assert.Throws<InvalidOperationException>(() => bySpeed.Retarget(0f, 1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => tween.Retarget(0f, -1f));
    }
}
