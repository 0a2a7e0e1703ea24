/*
 * Checks free fall, landing and the copying of a body's pose to its transform, including under a
 * turned parent. Each test drops a body in a fresh PhysicsRig, runs a set time and compares the
 * transform with a computed value or with the body's own position.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Physics;

public sealed class GravityTests
{
    [Theory]
    [InlineData(-9.81f, true)]
    [InlineData(-2f, true)]
    [InlineData(-9.81f, false)]
    public void A_dynamic_body_falls_and_its_transform_follows(float gravity, bool useGravity)
    {
        var rig = new PhysicsRig();
        rig.World.Gravity = new Vector2(0, gravity);
        var rb = rig.Ball("Ball", new Vector3(1.5f, 10, 3), 0.25f);
        rb.UseGravity = useGravity;

        rig.Frames(60);

        // The solver integrates velocity first, then position: after n steps y = y0 + g dt² n(n+1)/2.
        const float dt = 1f / 60f;
        // 60 steps at -9.81 give 10 - 9.81 * 1830 / 3600, about 5.013; the continuous formula
        // would give 5.095 and fail at three decimals.
        var expected = 10 + (useGravity ? gravity * dt * dt * 60 * 61 / 2 : 0);
        var t = rb.Transform.Position;
        Assert.Equal(expected, t.Y, 3);
        Assert.Equal(1.5f, t.X, 5);
        // The solver is planar, so z must come through untouched.
        Assert.Equal(3f, t.Z);
        Assert.Equal(rb.Position, t);
        Assert.Equal(useGravity ? gravity : 0, rb.Velocity.Y, 3);
    }

    [Fact]
    public void A_falling_body_comes_to_rest_on_a_kinematic_ground()
    {
        var rig = new PhysicsRig();
        rig.Ground(top: 0);
        var rb = rig.Box("Crate", new Vector3(0, 3, 0), new Vector2(1, 1));

        rig.Seconds(3);

        // The crate's half height above a ground top at 0, within 0.03.
        Assert.Equal(0.5f, rb.Transform.Position.Y, 0.03f);
        Assert.True(MathF.Abs(rb.Velocity.Y) < 0.05f);
    }

    [Fact]
    public void A_child_body_writes_its_world_pose_under_a_moved_parent()
    {
        var rig = new PhysicsRig();
        var parent = rig.Scene.CreateObject("Parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.LocalRotation = PhysicsRig.FromDegrees(90);
        // The position is in world space: 2 above the parent is local x 2 after the quarter turn,
        // so the fall changes local x, not local y.
        var rb = rig.Box("Child", new Vector3(5, 2, 0), new Vector2(0.5f, 0.5f), parent: parent);

        rig.Frames(30);

        // World x is untouched by gravity even though the parent is turned a quarter.
        Assert.Equal(5f, rb.Transform.Position.X, 4);
        Assert.True(rb.Transform.Position.Y < 1.2f);
        Assert.Equal(rb.Position.Y, rb.Transform.Position.Y, 5);
    }
}
