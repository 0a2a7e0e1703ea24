/*
 * Checks the timing and path of a character's walk to the judging spot. A stage spawns a walker,
 * Driver.Play sends it along the waypoints after a delay, and the tests compare position, animator
 * state and arrival time with values worked out from the path.
 */
using System.Numerics;
using Game.Judging.Characters;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Judging;

public sealed class CharacterWalkTests
{
    [Theory]
    [InlineData(null, 2f)]
    [InlineData(3f, 3f)]
    public void The_walk_starts_after_the_delay_and_takes_the_configured_duration(float? overrideDuration, float expected)
    {
        var stage = new TestStage(templates: 0);
        var soul = TestStage.MakeSoul("soul");
        // The override component goes on the template, so the spawned copy must carry it; with
        // null the walk takes the default 2 seconds.
        if (overrideDuration is { } d) soul.SceneObject.AddComponent<CharacterDriverOverrideParams>().Duration = d;
        stage.Factory.CharacterTemplates.Add(soul);
        stage.Host.Frame();
        var arrivedAt = -1f;
        var walker = stage.Factory.SpawnNext()!;
        var start = stage.Scene.Clock.Time;
        stage.Driver.Play(walker, TestStage.Spot, () => arrivedAt = stage.Scene.Clock.Time - start, 0.5f);

        var first = stage.Driver.Path!.Waypoints[0];
        stage.Host.RunFor(0.45f);
        // At 0.45 seconds the 0.5 second delay is still running, so the walker stands exactly on
        // the first waypoint.
        Assert.Equal(first, walker.Transform.Position);
        stage.Host.RunFor(expected + 0.2f);

        // Arrival is delay plus duration, 2.5 or 3.5 seconds, with a little room because time
        // moves in whole frames.
        Assert.InRange(arrivedAt, 0.5f + expected - 0.02f, 0.5f + expected + 0.04f);
        Assert.Equal(TestStage.Spot, stage.Driver.Path.Waypoints[^1]);
        Assert.True(Vector3.Distance(TestStage.Spot, walker.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void The_walk_is_at_constant_speed_along_the_polyline_and_ends_in_idle_before_the_callback()
    {
        var stage = new TestStage(templates: 1);
        stage.Host.Frame();
        var walker = stage.Factory.SpawnNext()!;
        var animator = walker.StairsWalkAnimator!.Animator!;
        string? stateAtCallback = null;
        // The callback accepts no other moment: the Idle trigger must already be set when it runs,
        // otherwise the state's name is recorded and the last check fails.
        stage.Driver.Play(walker, TestStage.Spot, () => stateAtCallback = animator.GetTrigger("Idle") ? "idle-set" : animator.GetCurrentState(0).Name, 0f);

        // Waypoints (0,-4) → (0,-2) → (1,-2) → (0,0): lengths 2, 1 and √5; halfway along the length lies on the middle leg.
        var total = 3f + MathF.Sqrt(5);
        stage.Host.RunFor(1f);
        // The total is about 5.236, so halfway is 2.618; the first leg uses 2, leaving 0.618 along
        // the second, at (0.618, -2, 0).
        var along = total / 2f;
        var expected = new Vector3(along - 2, -2, 0);
        Assert.True(Vector3.Distance(expected, walker.Transform.Position) < 0.05f, $"at {walker.Transform.Position}, expected {expected}");
        Assert.Equal("Walk", animator.GetCurrentState(0).Name);

        // This brings the time to 2.2 seconds, past the 2 second walk.
        stage.Host.RunFor(1.2f);
        Assert.NotNull(stateAtCallback);
        Assert.Equal("idle-set", stateAtCallback);
    }
}
