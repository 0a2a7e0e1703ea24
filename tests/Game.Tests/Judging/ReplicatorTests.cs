/*
 * Pins down how replicators make one transform follow another: the position replicator eases
 * towards its target frame by frame, while the position and rotation replicator copies it
 * outright. Each test builds its own rig, moves the target after SetTarget where there is one, and
 * runs whole frames before comparing.
 */
using System.Numerics;
using Game.Judging.Characters;
using Xunit;

namespace Game.Tests.Judging;

public sealed class ReplicatorTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(30)]
    public void The_position_replicator_covers_a_tenth_of_the_rest_each_frame_without_overshooting(int frames)
    {
        var rig = new DisplayRig();
        var target = rig.Scene.CreateObject("Target").Transform;
        var follower = rig.Scene.CreateObject("Follower").AddComponent<PositionReplicator>();
        follower.SetTarget(target);
        target.Position = new Vector3(10, 0, 0);

        rig.Host.RunFrames(frames);

        // Each frame leaves nine tenths of the distance, so n frames cover 10 * (1 - 0.9^n): 1
        // after one frame, about 4.095 after five and about 9.576 after thirty.
        var expected = 10f * (1f - MathF.Pow(0.9f, frames));
        Assert.Equal(expected, follower.Transform.Position.X, 3);
        Assert.True(follower.Transform.Position.X < 10f);
    }

    [Fact]
    public void A_replicator_stays_off_until_given_a_target()
    {
        var rig = new DisplayRig();
        var follower = rig.Scene.CreateObject("Follower").AddComponent<PositionReplicator>();
        rig.Host.RunFrames(1);

        Assert.False(follower.Enabled);
    }

    [Fact]
    public void The_position_and_rotation_replicator_holds_the_target_exactly()
    {
        var rig = new DisplayRig();
        var target = rig.Scene.CreateObject("Hand").Transform;
        var item = rig.Scene.CreateObject("Item").AddComponent<PositionAndRotationReplicator>();
        item.SetTarget(target);

        target.Position = new Vector3(3, -1, 2);
        target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
        rig.Host.RunFrames(1);

        Assert.Equal(target.Position, item.Transform.Position);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(target.Rotation, item.Transform.Rotation)) > 0.99999f);
    }
}
