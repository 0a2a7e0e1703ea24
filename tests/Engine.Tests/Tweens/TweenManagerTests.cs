/*
 * Checks how TweenManager handles tweens that affect one another: owners destroyed mid-flight,
 * tweens killed or created inside callbacks, and the memory cost of many at once. Most tests build
 * a TweenStage, start tweens on its objects and run frames of 0.25 s, so a one-second tween needs
 * four. The allocation test instead drives the clock and manager through Step, leaving the host
 * out of the measurement.
 */
using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Xunit;

namespace Engine.Tests.Tweens;

public sealed class TweenManagerTests
{
    [Fact]
    public void Tweens_die_with_a_destroyed_owner_without_completing()
    {
        var stage = new TweenStage();
        var soul = stage.Object("soul");
        var other = stage.Object("other");
        var events = new List<string>();
        var move = soul.MoveX(10f, 1f).OnComplete(() => events.Add("move")).OnKill(() => events.Add("move killed"));
        var owned = stage.Tweens.Sequence(soul.SceneObject).AppendInterval(1f).AppendCallback(() => events.Add("owned"));
        var call = stage.Tweens.DelayedCall(1f, () => events.Add("call"), owner: soul.SceneObject);
        var nested = soul.MoveY(5f, 1f);
        // The sequence has no owner, so it outlives its nested child: soul's MoveY dies with soul
        // while other's MoveX still reaches 3 and the sequence completes.
        var free = stage.Tweens.Sequence().Append(nested).Join(other.MoveX(3f, 1f)).OnComplete(() => events.Add("free"));

        stage.Frames(1);
        stage.Scene.Destroy(soul.SceneObject);
        stage.Frames(1);
        var y = soul.Position.Y;
        stage.Frames(4);

        Assert.False(move.IsActive || owned.IsActive || call.IsActive || nested.IsActive);
        Assert.Equal(y, soul.Position.Y);
        Assert.Equal(3f, other.Position.X);
        Assert.Equal(["move killed", "free"], events);
        Assert.True(free.IsComplete);
    }

    [Fact]
    public void Killing_a_tween_from_another_tweens_callback_in_the_same_update_is_safe()
    {
        var stage = new TweenStage();
        var earlier = stage.Object("earlier");
        var later = stage.Object("later");
        var spawned = stage.Object("spawned");
        var before = earlier.MoveX(10f, 1f).SetEase(Ease.Linear);
        Tween? after = null;
        Tween? created = null;
        // Creation order matters here. In the second frame the first tween has already moved to 5
        // when the call kills it, while the one created below is killed before its turn and stays
        // at 2.5.
        stage.Tweens.DelayedCall(0.5f, () =>
        {
            before.Kill();
            after!.Kill();
            created = spawned.MoveX(1f, 0.25f).SetEase(Ease.Linear);
        });
        after = later.MoveX(10f, 1f).SetEase(Ease.Linear);

        stage.Frames(2);
        Assert.Equal(5f, earlier.Position.X, 1e-4f);
        Assert.Equal(2.5f, later.Position.X, 1e-4f);
        // A tween created during an update gets no time from that update, so it has not moved yet.
        Assert.Equal(0f, spawned.Position.X);
        stage.Frames(4);

        Assert.Equal(5f, earlier.Position.X, 1e-4f);
        Assert.Equal(2.5f, later.Position.X, 1e-4f);
        Assert.Equal(1f, spawned.Position.X);
        Assert.True(created!.IsComplete);
    }

    [Fact]
    public void A_tween_started_in_a_frame_callback_gets_only_the_time_after_it()
    {
        var stage = new TweenStage();
        var target = stage.Object();
        var starter = target.SceneObject.AddComponent<StartsTweenOnFirstUpdate>();

        stage.Frames(1);
        Assert.Equal(0f, target.Position.X);
        // Four frames have passed but the tween has had only 0.75 s, because the frame that
        // created it does not count; the fifth completes it.
        stage.Frames(3);
        Assert.False(starter.Tween!.IsComplete);
        stage.Frames(1);

        Assert.True(starter.Tween.IsComplete);
    }

    [Fact]
    public void Updating_500_running_tweens_allocates_nothing()
    {
        var stage = new TweenStage();
        var targets = new List<Transform>();
        for (var i = 0; i < 100; i++)
        {
            var t = stage.Object($"t{i}");
            targets.Add(t);
            t.MoveTo(new Vector3(i, 1f, 2f), 1f).SetLoops(-1, LoopType.Yoyo);
            t.ScaleTo(2f, 0.7f).SetLoops(-1, LoopType.Incremental);
            t.RotateTo(new Vector3(0f, 0f, 720f), 1.3f, RotateMode.FastBeyond360).SetLoops(-1);
            t.MoveAlongPath([new(1f, 0f, 0f), new(1f, 1f, 0f)], 0.9f).SetLoops(-1, LoopType.Yoyo);
            stage.Tweens.Sequence()
                .Append(t.LocalRotateTo(new Vector3(0f, 90f, 0f), 0.4f))
                .AppendCallback(static () => { })
                .Append(t.LocalMoveY(3f, 0.3f))
                .SetLoops(-1);
        }
        var clock = stage.Scene.Clock;
        // Warm-up steps keep first-use allocations out of the count. The 120 measured steps cover
        // 2 s, longer than the longest loop of 1.3 s, so loop ends are measured too.
        for (var i = 0; i < 10; i++) Step(stage, clock);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) Step(stage, clock);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
    }

    private static void Step(TweenStage stage, SceneClock clock)
    {
        clock.Advance(1f / 60f);
        stage.Tweens.Update();
    }

    private sealed class StartsTweenOnFirstUpdate : Component
    {
        public Tween? Tween { get; private set; }

        /// <summary>
        /// The null check starts the tween on the first update only; later updates keep the same
        /// one.
        /// </summary>
        protected internal override void OnUpdate() => Tween ??= Transform.MoveX(1f, 1f);
    }
}
