/*
 * Checks how a sequence lays tweens, intervals and callbacks on one timeline and plays them. Each
 * test builds a sequence from a TweenStage, advances it with Frames or RunTo, and reads positions
 * or recorded events. A default frame lasts 0.25 s, so an event at time t is expected on frame t /
 * 0.25. Later tests cover looping, easing of the whole timeline, nesting, and what completing,
 * killing or pausing does to the children.
 */
using System.Numerics;
using Engine.Tweens;
using Xunit;

namespace Engine.Tests.Tweens;

public sealed class SequenceTests
{
    [Fact]
    public void Append_join_insert_interval_and_callbacks_take_their_places_on_the_timeline()
    {
        var stage = new TweenStage();
        var a = stage.Object("a");
        var b = stage.Object("b");
        var c = stage.Object("c");
        var d = stage.Object("d");
        var fired = new List<(string Name, long Frame)>();
        // Resulting times: a runs 0 to 1, b 0 to 0.5, the interval 1 to 1.5, c 0.25 to 0.75 and d
        // 1.5 to 2. Insert leaves the append point alone, so d still follows the interval.
        var seq = stage.Tweens.Sequence()
            .Append(a.MoveX(4f, 1f).SetEase(Ease.Linear))
            .Join(b.MoveX(2f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => fired.Add(("after interval", stage.Frame)))
            .Insert(0.25f, c.MoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Append(d.MoveX(1f, 0.5f).SetEase(Ease.Linear))
            .InsertCallback(0f, () => fired.Add(("at 0", stage.Frame)))
            .AppendCallback(() => fired.Add(("at end", stage.Frame)));
        Assert.Equal(2f, seq.Duration);

        stage.RunTo(0.5f);
        // c is halfway through its own 0.5 s here, having started at 0.25.
        Assert.Equal(new[] { 2f, 2f, 0.5f, 0f }, new[] { a.Position.X, b.Position.X, c.Position.X, d.Position.X });
        stage.RunTo(1.25f);
        Assert.Equal(new[] { 4f, 2f, 1f, 0f }, new[] { a.Position.X, b.Position.X, c.Position.X, d.Position.X });
        stage.RunTo(1.75f);
        Assert.Equal(0.5f, d.Position.X, 1e-4f);
        stage.RunTo(3f);

        Assert.Equal(1f, d.Position.X);
        // The list is in firing order, so the callback inserted at 0 comes first although it was
        // added late.
        Assert.Equal([("at 0", 1L), ("after interval", 6L), ("at end", 8L)], fired);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void A_join_after_an_interval_starts_with_the_interval()
    {
        var stage = new TweenStage();
        var target = stage.Object();
        var done = -1L;
        // Join takes the start of the step before it, here the interval's 0, so both end at 0.5
        // and the callback falls on frame 2.
        stage.Tweens.Sequence()
            .AppendInterval(0.5f)
            .Join(target.MoveX(1f, 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => done = stage.Frame);

        stage.Frames(1);
        Assert.Equal(0.5f, target.Position.X, 1e-4f);
        stage.Frames(1);
        Assert.Equal(2L, done);
    }

    [Fact]
    public void A_child_reads_its_start_values_when_the_timeline_reaches_it()
    {
        var stage = new TweenStage();
        var target = stage.Object();
        stage.Tweens.Sequence()
            .Append(target.MoveX(10f, 1f).SetEase(Ease.Linear))
            .AppendInterval(1f)
            .Append(target.MoveX(20f, 1f).SetEase(Ease.Linear));

        stage.RunTo(1.5f);
        // Moved during the interval, before the second tween begins at 2 s. That tween must start
        // from 100, so halfway to 20 is 60; a start value read when the sequence was built would
        // give 10.
        target.Position = new(100f, 0f, 0f);
        stage.RunTo(2.5f);

        Assert.Equal(60f, target.Position.X, 1e-4f);
    }

    [Theory]
    [InlineData(0.5f, 1.25f)]
    [InlineData(1f, 5f)]
    [InlineData(1.5f, 11.25f)]
    [InlineData(2f, 20f)]
    public void The_sequence_ease_bends_the_whole_timeline(float time, float expected)
    {
        var stage = new TweenStage();
        var target = stage.Object();
        // The ease maps the elapsed share of the 2 s before the children see it. At 1.5 s, 0.75² =
        // 0.5625 gives 1.125 s on the timeline, an eighth into the second tween: 10 + 1.25 =
        // 11.25.
        stage.Tweens.Sequence()
            .Append(target.MoveX(10f, 1f).SetEase(Ease.Linear))
            .Append(target.MoveX(20f, 1f).SetEase(Ease.Linear))
            .SetEase(Ease.InQuad);

        stage.RunTo(time);

        Assert.Equal(expected, target.Position.X, 1e-4f);
    }

    [Fact]
    public void Callbacks_fire_once_per_pass_at_the_start_and_at_the_end()
    {
        var stage = new TweenStage();
        var target = stage.Object();
        var events = new List<string>();
        var seq = stage.Tweens.Sequence()
            .InsertCallback(0f, () => events.Add($"start {stage.Frame}"))
            .Append(target.MoveX(1f, 1f))
            .AppendCallback(() => events.Add($"end {stage.Frame}"))
            .SetLoops(3)
            .OnComplete(() => events.Add($"complete {stage.Frame}"));

        // Three passes of four frames end at frame 12; running on to 5 s shows that nothing fires
        // afterwards.
        stage.RunTo(5f);

        // A pass ends and the next begins at the same instant, so both fire in that frame, the end first.
        Assert.Equal(["start 1", "end 4", "start 4", "end 8", "start 8", "end 12", "complete 12"], events);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void A_bouncing_timeline_fires_a_callback_it_crosses_again_only_once()
    {
        // Small frames are needed to sample the bounce; at 0.25 s the dip could be stepped over.
        var stage = new TweenStage(1f / 64f);
        var target = stage.Object();
        var calls = 0;
        var lowest = float.MaxValue;
        stage.Tweens.Sequence()
            .Append(target.MoveX(1f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.9f, () => calls++)
            .SetEase(Ease.OutBounce);

        // Just past the first contact, at 1 / 2.75 ≈ 0.364 s, so the callback at 0.9 has already
        // been crossed once.
        stage.RunTo(0.37f);
        Assert.True(target.Position.X > 0.95f);
        // Follows the dip down to about 0.75, which takes the timeline back behind the callback.
        while (stage.Scene.Clock.UnscaledTime < 0.6f)
        {
            stage.Frames(1);
            lowest = Math.Min(lowest, target.Position.X);
        }
        stage.RunTo(1.5f);

        // Proves the timeline really went back past 0.9, without which the single call would show
        // nothing.
        Assert.True(lowest < 0.8f);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Restart_loops_rewind_the_children_and_yoyo_plays_them_back()
    {
        var stage = new TweenStage();
        var blink = stage.Object("blink");
        var swing = stage.Object("swing");
        stage.Tweens.Sequence().Append(blink.ScaleTo(1.5f, 1f).SetEase(Ease.Linear)).SetLoops(-1);
        stage.Tweens.Sequence().Append(swing.MoveX(10f, 1f).SetEase(Ease.Linear)).SetLoops(2, LoopType.Yoyo);

        // A quarter into the second pass: the restarted scale is 1 + 0.5 · 0.25 = 1.125, while the
        // yoyo runs backwards and is at 10 · 0.75 = 7.5.
        stage.RunTo(1.25f);
        Assert.Equal(1.125f, blink.LocalScale.X, 1e-4f);
        Assert.Equal(7.5f, swing.Position.X, 1e-4f);
        stage.RunTo(10.5f);

        // The endless loop is halfway through a pass at 10.5 s; the yoyo finished at 2 s, back at
        // its start.
        Assert.Equal(1.25f, blink.LocalScale.X, 1e-4f);
        Assert.Equal(0f, swing.Position.X);
    }

    [Fact]
    public void Complete_brings_every_child_to_its_end_and_fires_the_remaining_callbacks_in_order()
    {
        var stage = new TweenStage();
        var target = stage.Object();
        var other = stage.Object("other");
        var events = new List<string>();
        var seq = stage.Tweens.Sequence()
            .Append(target.MoveX(10f, 1f))
            .AppendCallback(() => events.Add("first"))
            .Append(target.MoveX(5f, 1f).SetRelative())
            .Append(other.MoveY(3f, 1f))
            .AppendCallback(() => events.Add("second"))
            .OnComplete(() => events.Add("complete"));

        stage.Frames(2);
        seq.Complete();

        Assert.Equal(15f, target.Position.X);
        Assert.Equal(3f, other.Position.Y);
        Assert.Equal(["first", "second", "complete"], events);
        // Further frames must not fire the callbacks again.
        stage.Frames(20);
        Assert.Equal(3, events.Count);
    }

    [Fact]
    public void Kill_stops_the_children_and_skips_the_callbacks_still_ahead()
    {
        var stage = new TweenStage();
        var target = stage.Object();
        var events = new List<string>();
        var child = target.MoveX(10f, 1f).SetEase(Ease.Linear);
        var seq = stage.Tweens.Sequence()
            .Append(child)
            .AppendCallback(() => events.Add("callback"))
            .OnComplete(() => events.Add("complete"));

        stage.Frames(2);
        seq.Kill();
        stage.Frames(8);

        // Two of four frames were played, and Kill leaves the target where it was instead of
        // moving it to the end.
        Assert.Equal(5f, target.Position.X, 1e-4f);
        Assert.Empty(events);
        Assert.False(child.IsActive);
    }

    [Fact]
    public void Children_are_driven_only_by_their_sequence()
    {
        var stage = new TweenStage();
        var target = stage.Object();
        var child = target.MoveX(10f, 1f);
        var seq = stage.Tweens.Sequence().Append(child).SetDelay(1f);

        // The 1 s delay takes up all four frames. A child running on its own would have reached 10
        // by now.
        stage.Frames(4);
        Assert.Equal(0f, target.Position.X);
        seq.Pause();
        stage.Frames(4);

        Assert.Equal(0f, target.Position.X);
        // A child that belongs to a sequence refuses to be completed on its own.
        Assert.Throws<InvalidOperationException>(child.Complete);
    }

    [Fact]
    public void A_sequence_nested_in_another_plays_its_steps_in_turn()
    {
        var stage = new TweenStage();
        var slots = new[] { stage.Object("s0"), stage.Object("s1") };
        var flips = new List<(string Slot, long Frame)>();
        var outer = stage.Tweens.Sequence();
        foreach (var slot in slots)
        {
            var flip = stage.Tweens.Sequence()
                .Append(slot.RotateTo(new Vector3(0f, 90f, 0f), 0.5f))
                .AppendCallback(() => flips.Add((slot.SceneObject.Name, stage.Frame)))
                .Append(slot.RotateTo(new Vector3(0f, 0f, 0f), 0.5f));
            // The inner sequence is paused before it is appended, yet the outer one still plays
            // it.
            flip.Pause();
            outer.Append(flip);
        }

        stage.RunTo(1.5f);

        // Each flip lasts 1 s with its callback in the middle, so they fire at 0.5 s and 1.5 s, on
        // frames 2 and 6.
        Assert.Equal([("s0", 2L), ("s1", 6L)], flips);
        Assert.Equal(0f, Quaternion.Dot(slots[0].Rotation, Quaternion.Identity) - 1f, 1e-4f);
        Assert.Equal(90f, EulerAngles.FromQuaternion(slots[1].Rotation).Y, 0.01f);
    }

    [Fact]
    public void A_sequence_cannot_change_once_it_plays()
    {
        var stage = new TweenStage();
        var target = stage.Object();
        var seq = stage.Tweens.Sequence().AppendInterval(1f);
        // Left to play on its own, so after one frame it has started and can no longer be
        // appended.
        var running = target.MoveY(1f, 1f);

        stage.Frames(1);

        // Two refusals with different exceptions: the started sequence is in the wrong state,
        // while the started tween is a bad argument.
        Assert.Throws<InvalidOperationException>(() => seq.Append(target.MoveX(1f, 1f)));
        Assert.Throws<ArgumentException>(() => stage.Tweens.Sequence().Append(running));
    }

    [Fact]
    public void A_delayed_call_fires_once_on_time_and_not_at_all_when_killed()
    {
        var stage = new TweenStage();
        var calls = new List<long>();
        stage.Tweens.DelayedCall(0.5f, () => calls.Add(stage.Frame));
        // Adds −1 if it ever fires, so a failed kill would be visible in the list.
        var cancelled = stage.Tweens.DelayedCall(0.5f, () => calls.Add(-1));

        stage.Frames(1);
        cancelled.Kill();
        stage.Frames(5);

        Assert.Equal([2L], calls);
    }
}
