/*
 * Checks how a kinematic body is driven: by MovePosition and MoveRotation, or by moving its
 * transform directly. Most tests run one frame first so the body is settled at its start pose,
 * then issue a single move and run the frame that carries it out. They read both the body and the
 * transform, since the two must agree after a step. The last test drives a body every frame to
 * show that it pushes a dynamic one.
 */
using System.Numerics;
using Engine.Physics;
using Xunit;

namespace Engine.Tests.Physics;

public sealed class KinematicDriveTests
{
    [Fact]
    public void MovePosition_arrives_in_one_step_then_stops()
    {
        var rig = new PhysicsRig();
        var rb = rig.Box("Head", new Vector3(0, 0, 2), new Vector2(0.5f, 0.5f), kinematic: true);
        rig.Frames(1);

        // The z of 99 must be ignored: the move is planar and the transform keeps its own z of 2.
        rb.MovePosition(new Vector3(1.2f, -0.4f, 99));
        rig.Frames(1);

        Assert.Equal(1.2f, rb.Position.X, 4);
        Assert.Equal(-0.4f, rb.Position.Y, 4);
        Assert.Equal(new Vector3(1.2f, -0.4f, 2), rb.Transform.Position, new Vector3Comparer(1e-4f));
        // The velocity that carried the body there must be gone after the step, or it would coast
        // past the target in the frames that follow.
        Assert.Equal(Vector3.Zero, rb.Velocity);

        rig.Frames(5);
        Assert.Equal(1.2f, rb.Position.X, 4);
    }

    [Fact]
    public void A_move_longer_than_the_solver_cap_takes_several_steps_and_arrives()
    {
        var rig = new PhysicsRig();
        var rb = rig.Box("Head", Vector3.Zero, new Vector2(0.5f, 0.5f), kinematic: true);
        rig.Frames(1);
        // Two and a half caps need three steps, of 1, 1 and 0.5 caps. The first frame may cover at
        // most one cap, and the three frames after it leave one to spare.
        var far = PhysicsWorld.MaxTranslationPerStep * 2.5f;

        rb.MovePosition(new Vector3(far, 0, 0));
        rig.Frames(1);
        Assert.InRange(rb.Position.X, PhysicsWorld.MaxTranslationPerStep * 0.9f, PhysicsWorld.MaxTranslationPerStep);

        rig.Frames(3);
        Assert.Equal(far, rb.Position.X, 3);
        Assert.Equal(Vector3.Zero, rb.Velocity);
    }

    [Theory]
    [InlineData(170f, -170f, 20f)]
    [InlineData(-170f, 170f, -20f)]
    [InlineData(10f, 80f, 70f)]
    public void MoveRotation_takes_the_shortest_arc(float from, float to, float expectedTurn)
    {
        var rig = new PhysicsRig();
        var rb = rig.Box("Head", Vector3.Zero, new Vector2(1, 0.2f), kinematic: true);
        rb.Transform.Rotation = PhysicsRig.FromDegrees(from);
        rig.Frames(1);
        var before = rb.NativeBody!.Rotation;

        rb.MoveRotation(PhysicsRig.FromDegrees(to));
        rig.Frames(1);

        // The solver's own angle is compared because its difference shows the direction travelled:
        // 170 to -170 must read as +20, not -340. The transform's angle alone could not tell the
        // two apart.
        var turned = (rb.NativeBody.Rotation - before) * (180f / MathF.PI);
        Assert.Equal(expectedTurn, turned, 2);
        Assert.Equal(to, PhysicsRig.ZDegrees(rb.Transform.Rotation), 2);
        Assert.Equal(0f, rb.AngularVelocity);
    }

    [Fact]
    public void Rotation_keeps_the_transforms_tilt_out_of_the_plane()
    {
        var rig = new PhysicsRig();
        var rb = rig.Box("Head", Vector3.Zero, new Vector2(1, 1), kinematic: true);
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f);
        rb.Transform.Rotation = tilt;
        rig.Frames(1);

        // The turn stands on the left of the product, so the tilt is applied first and the turn is
        // about the world's z axis.
        rb.MoveRotation(PhysicsRig.FromDegrees(30) * tilt);
        rig.Frames(1);

        var expected = PhysicsRig.FromDegrees(30) * tilt;
        // A quaternion and its negation are the same rotation, hence the absolute value. The bound
        // allows about half a degree of error.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, rb.Transform.Rotation)) > 0.99999f);
    }

    [Fact]
    public void An_undriven_kinematic_body_follows_its_transform()
    {
        var rig = new PhysicsRig();
        rig.World.Gravity = Vector2.Zero;
        var platform = rig.Box("Platform", Vector3.Zero, new Vector2(1, 1), kinematic: true);
        rig.Frames(1);

        // No Move call is made here; the body has to pick up the new pose from its transform
        // during the next frame.
        platform.Transform.Position = new Vector3(3, 1, 0);
        platform.Transform.Rotation = PhysicsRig.FromDegrees(45);
        rig.Frames(1);

        Assert.Equal(new Vector3(3, 1, 0), platform.Position, new Vector3Comparer(1e-5f));
        Assert.Equal(45f, PhysicsRig.ZDegrees(platform.Rotation), 3);
        Assert.Equal(new Vector3(3, 1, 0), platform.Transform.Position, new Vector3Comparer(1e-5f));
    }

    [Fact]
    public void A_driven_kinematic_body_pushes_a_dynamic_one()
    {
        var rig = new PhysicsRig();
        rig.World.Gravity = Vector2.Zero;
        var pusher = rig.Box("Pusher", Vector3.Zero, new Vector2(1, 1), kinematic: true);
        var crate = rig.Box("Crate", new Vector3(1.5f, 0, 0), new Vector2(1, 1));

        for (var i = 1; i <= 60; i++)
        {
            pusher.MovePosition(new Vector3(i * 0.05f, 0, 0));
            rig.Frames(1);
        }

        // The pusher ends at x 3, so unit boxes that just touch would put the crate at 4. The
        // lower bound leaves room for overlap but still proves a shove from 1.5.
        Assert.True(crate.Position.X > 3.4f, $"crate at {crate.Position.X}");
    }
}
