/*
 * Checks that frozen axes of a rigid body hold while the free ones still move. Each test builds
 * its own PhysicsRig, sets Constraints on a body, runs frames and reads the pose back from the
 * transform or the body. The flags passed in decide which outcome is asserted, so the rows cover
 * both held and free axes.
 */
using System.Numerics;
using Engine.Physics;
using Xunit;

namespace Engine.Tests.Physics;

public sealed class ConstraintTests
{
    [Theory]
    [InlineData(RigidbodyConstraints.None, true)]
    [InlineData(RigidbodyConstraints.FreezeRotation, false)]
    [InlineData(RigidbodyConstraints.FreezeRotationZ, false)]
    [InlineData(RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationY, true)]
    public void A_frozen_rotation_keeps_a_box_landing_on_an_edge_upright(RigidbodyConstraints constraints, bool expectTipping)
    {
        var rig = new PhysicsRig();
        // A narrow ledge under the box's left half tips a free box over its edge.
        rig.Box("Ledge", new Vector3(-1, -0.5f, 0), new Vector2(2, 1), kinematic: true);
        // The ledge ends at x 0 and the box spans -0.2 to 0.8, so its centre at 0.3 has nothing
        // under it and gravity turns it once it lands.
        var box = rig.Box("Box", new Vector3(0.3f, 1, 0), new Vector2(1, 1));
        box.Constraints = constraints;

        rig.Seconds(2);

        var angle = MathF.Abs(PhysicsRig.ZDegrees(box.Transform.Rotation));
        if (expectTipping) Assert.True(angle > 10, $"turned {angle}°");
        else Assert.True(angle < 1e-3f, $"turned {angle}°");
    }

    [Fact]
    public void A_frozen_rotation_ignores_a_spin()
    {
        var rig = new PhysicsRig();
        var box = rig.Box("Box", Vector3.Zero, new Vector2(1, 1));
        box.UseGravity = false;
        box.Constraints = RigidbodyConstraints.FreezeRotation;
        rig.Frames(1);

        // The spin is given after a frame with the freeze in place, and the identity check below
        // has no tolerance, so even a tiny turn fails.
        box.AngularVelocity = 5;
        rig.Frames(30);

        Assert.Equal(Quaternion.Identity, box.Transform.Rotation);
    }

    /// <summary>
    /// The solver works in the x-y plane, so the row that freezes only z expects both x and y to
    /// move.
    /// </summary>
    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX, true, false)]
    [InlineData(RigidbodyConstraints.FreezePositionY, false, true)]
    [InlineData(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionY, true, true)]
    [InlineData(RigidbodyConstraints.FreezePositionX | RigidbodyConstraints.FreezePositionY | RigidbodyConstraints.FreezePositionZ | RigidbodyConstraints.FreezeRotation, true, true)]
    [InlineData(RigidbodyConstraints.FreezePositionZ, false, false)]
    public void Frozen_axes_hold_while_the_others_move(RigidbodyConstraints constraints, bool xHeld, bool yHeld)
    {
        var rig = new PhysicsRig();
        var rb = rig.Ball("Ball", new Vector3(2, 5, 0), 0.25f);
        rb.Constraints = constraints;
        rb.Velocity = new Vector3(3, 0, 0);

        rig.Seconds(1);

        var p = rb.Transform.Position;
        // A free x covers 3 units in the second, from 2 to 5.
        if (xHeld) Assert.Equal(2f, p.X, 3);
        else Assert.Equal(5f, p.X, 1);
        if (yHeld) Assert.Equal(5f, p.Y, 3);
        else Assert.True(p.Y < 0.5f, $"y = {p.Y}");
    }

    [Fact]
    public void A_frozen_axis_follows_a_teleport()
    {
        var rig = new PhysicsRig();
        var rb = rig.Ball("Ball", new Vector3(0, 5, 0), 0.25f);
        rb.Constraints = RigidbodyConstraints.FreezePositionX;
        rig.Frames(1);

        // The held value must become 4; a body still tied to the x it was frozen at would be drawn
        // back to 0.
        rb.Transform.Position = new Vector3(4, 5, 0);
        rig.Frames(30);

        Assert.Equal(4f, rb.Position.X, 3);
    }
}
