/*
 * Checks what happens to solver bodies when a component, object or collider is switched, destroyed
 * or changed while the world runs. BodyCount and IsSimulated show whether a body is in the world,
 * and the transform shows whether it still moves. Switching off and on takes effect at once
 * between steps, while a change made inside a step waits until that step is over.
 */
using System.Numerics;
using Xunit;

namespace Engine.Tests.Physics;

public sealed class LifecycleTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Switching_to_kinematic_zeroes_both_velocities(bool toKinematic)
    {
        var rig = new PhysicsRig();
        rig.World.Gravity = Vector2.Zero;
        // The body starts in the opposite mode, so the assignment below is a real switch in both
        // rows.
        var rb = rig.Box("Box", Vector3.Zero, new Vector2(1, 1), kinematic: !toKinematic);
        rig.Frames(1);
        rb.Velocity = new Vector3(2, 3, 0);
        rb.AngularVelocity = 4;
        rig.Frames(10);
        // Proves there is motion to clear; without this the zero checks would pass on a body that
        // never moved.
        Assert.NotEqual(Vector3.Zero, rb.Velocity);

        rb.IsKinematic = toKinematic;

        Assert.Equal(Vector3.Zero, rb.Velocity);
        Assert.Equal(0f, rb.AngularVelocity);
        var held = rb.Position;
        var turn = rb.Rotation;
        // Gravity is off, so a dynamic body with cleared velocities must stay exactly where it was
        // too.
        rig.Frames(10);
        Assert.Equal(held, rb.Position);
        Assert.Equal(turn, rb.Rotation);
    }

    [Fact]
    public void Disabling_removes_the_body_and_enabling_rebuilds_it_at_the_current_transform()
    {
        var rig = new PhysicsRig();
        var rb = rig.Ball("Ball", new Vector3(0, 10, 0), 0.25f);
        rig.Frames(10);
        Assert.Equal(1, rig.World.BodyCount);

        rb.SceneObject.SetActive(false);
        Assert.Equal(0, rig.World.BodyCount);
        Assert.False(rb.IsSimulated);
        // The transform must stay still for 30 frames while the body is out of the world.
        var frozenAt = rb.Transform.Position;
        rig.Frames(30);
        Assert.Equal(frozenAt, rb.Transform.Position);

        rb.Transform.Position = new Vector3(-4, 20, 1);
        rb.SceneObject.SetActive(true);

        // Checked before any frame runs: the body is back at the moved transform, and the speed it
        // gained in the first ten frames is gone.
        Assert.Equal(1, rig.World.BodyCount);
        Assert.Equal(new Vector3(-4, 20, 1), rb.Position);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        rig.Frames(1);
        Assert.Equal(-4f, rb.Transform.Position.X, 5);
        // One step from rest falls g dt², about 0.003 at 9.81, so the range allows a single fresh
        // step but not the old speed.
        Assert.InRange(rb.Transform.Position.Y, 19.99f, 20f);
    }

    [Fact]
    public void Disabling_the_component_or_destroying_the_object_removes_the_body()
    {
        var rig = new PhysicsRig();
        var a = rig.Ball("A", Vector3.Zero, 0.25f);
        var b = rig.Ball("B", new Vector3(2, 0, 0), 0.25f);
        Assert.Equal(2, rig.World.BodyCount);

        a.Enabled = false;
        Assert.Equal(1, rig.World.BodyCount);
        rig.Scene.Destroy(b.SceneObject);
        // The destroyed object's body is checked after a frame, unlike the disabled component's,
        // which is checked at once.
        rig.Frames(1);
        Assert.Equal(0, rig.World.BodyCount);

        a.Enabled = true;
        Assert.Equal(1, rig.World.BodyCount);
    }

    [Fact]
    public void Colliders_added_or_removed_later_reshape_the_body()
    {
        var rig = new PhysicsRig();
        rig.Ground(top: 0);
        var obj = rig.Scene.CreateObject("Late");
        obj.Transform.Position = new Vector3(0, 2, 0);
        // The body exists without any shape for its first frame, so the collider added next has to
        // be attached to a live body.
        var rb = PhysicsRig.AddBody(obj, kinematic: false);
        rig.Frames(1);

        var ball = obj.AddComponent<Engine.Physics.SphereCollider>();
        ball.Radius = 0.5f;
        rig.Seconds(2);
        Assert.Equal(0.5f, rb.Position.Y, 1);

        ball.Enabled = false;
        rig.Seconds(1);
        Assert.True(rb.Position.Y < -1, "without a collider the body falls through");
    }

    [Fact]
    public void Changes_made_during_a_step_apply_right_after_it()
    {
        var rig = new PhysicsRig();
        rig.Ground(top: 0);
        var ball = rig.Ball("Ball", new Vector3(0, 0.6f, 0), 0.25f);
        var bystander = rig.Ball("Bystander", new Vector3(5, 3, 0), 0.25f);
        var steppingSeen = false;
        var fired = false;
        // The handler runs inside the solver's step, which is the only way to make changes while
        // IsStepping is true. Returning true keeps the contact.
        ball.NativeBody!.FixtureList[0].OnCollision += (_, _, _) =>
        {
            // The contact can be reported again, and repeating the changes would hide whether the
            // first set was applied.
            if (fired) return true;
            fired = true;
            steppingSeen = rig.World.IsStepping;
            // Solver state cannot change mid-step; these must wait for the step to end.
            ball.IsKinematic = true;
            ball.Position = new Vector3(-3, 4, 0);
            bystander.Enabled = false;
            return true;
        };

        rig.Seconds(1);

        Assert.True(fired);
        Assert.True(steppingSeen);
        Assert.Equal(2, rig.World.BodyCount); // ground and ball
        Assert.False(bystander.IsSimulated);
        Assert.Equal(Vector3.Zero, ball.Velocity);
        // The ball is kinematic by the end, so it stays at the position set in the handler instead
        // of falling from it.
        Assert.Equal(new Vector3(-3, 4, 0), ball.Transform.Position, new Vector3Comparer(1e-5f));
    }
}
