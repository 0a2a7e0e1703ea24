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
    public void At_full_speed_with_the_rotation_the_replicator_holds_the_target_exactly()
    {
        var rig = new DisplayRig();
        var target = rig.Scene.CreateObject("Hand").Transform;
        var item = rig.Scene.CreateObject("Item").AddComponent<PositionReplicator>();
        item.LerpSpeed = 1f;
        item.FollowRotation = true;
        item.SetTarget(target);

        target.Position = new Vector3(3, -1, 2);
        target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
        rig.Host.RunFrames(1);

        Assert.Equal(target.Position, item.Transform.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(target.Rotation, item.Transform.Rotation)) > 0.99999f);
    }

    [Fact]
    public void Without_the_rotation_the_replicator_leaves_its_own_rotation_alone()
    {
        var rig = new DisplayRig();
        var target = rig.Scene.CreateObject("Target").Transform;
        var follower = rig.Scene.CreateObject("Follower").AddComponent<PositionReplicator>();
        follower.SetTarget(target);

        target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.7f);
        rig.Host.RunFrames(3);

        Assert.Equal(Quaternion.Identity, follower.Transform.Rotation);
    }
}
