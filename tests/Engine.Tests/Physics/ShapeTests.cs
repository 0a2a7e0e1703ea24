/*
 * Steps a physics world through PhysicsRig and checks where sphere, box and capsule bodies come to
 * rest, what a trigger lets through, and how mass acts in collisions and on existing fixtures.
 * Each test builds its own rig, places objects, advances simulated time with Seconds or Frames,
 * then reads the rigidbody back, so tests share no state. AddCollider gives the theories over Kind
 * one fixed shape per kind, and their expected numbers depend on those sizes.
 */
using System.Numerics;
using Engine.Physics;
using Xunit;

namespace Engine.Tests.Physics;

public sealed class ShapeTests
{
    public enum Kind
    {
        Sphere,
        Box,
        Capsule,
    }

    /// <summary>
    /// The rest height is half the shape's height times the scale, because the ground's top is at
    /// 0: a box of size 1 at scale 3 rests at 1.5, a capsule of height 2 at scale 1 rests at 1.
    /// </summary>
    [Theory]
    [InlineData(Kind.Sphere, 1f, 0.5f)]
    [InlineData(Kind.Sphere, 2f, 1f)]
    [InlineData(Kind.Box, 1f, 0.5f)]
    [InlineData(Kind.Box, 3f, 1.5f)]
    [InlineData(Kind.Capsule, 1f, 1f)]
    public void Each_collider_rests_on_the_ground_at_its_own_half_height(Kind kind, float scale, float restY)
    {
        var rig = new PhysicsRig();
        rig.Ground(top: 0);
        var obj = rig.Scene.CreateObject(kind.ToString());
        obj.Transform.Position = new Vector3(0, 3, 0);
        obj.Transform.LocalScale = new Vector3(scale);
        AddCollider(obj, kind);
        var rb = PhysicsRig.AddBody(obj, kinematic: false);
        // A capsule free to turn could tip over and settle with its centre at its radius, 0.25,
        // instead of 1.
        rb.Constraints = RigidbodyConstraints.FreezeRotation;

        rig.Seconds(3);

        Assert.Equal(restY, rb.Position.Y, 0.03f);
    }

    [Fact]
    public void The_collider_centre_offsets_the_shape()
    {
        var rig = new PhysicsRig();
        // A ledge under x = 3 only; the body sits at x = 0 but its shape hangs at x = 3.
        rig.Box("Ledge", new Vector3(3, -0.5f, 0), new Vector2(1, 1), kinematic: true);
        var obj = rig.Scene.CreateObject("Offset");
        obj.Transform.Position = new Vector3(0, 2, 0);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f, 0.5f, 1);
        box.Center = new Vector3(3, 0, 0);
        var rb = PhysicsRig.AddBody(obj, kinematic: false);
        rb.Constraints = RigidbodyConstraints.FreezeRotation;

        rig.Seconds(2);

        // The ledge's top is at -0.5 + 1/2 = 0 and the box is 0.5 high, so the body rests at 0.25
        // although nothing lies under its own x.
        Assert.Equal(0.25f, rb.Position.Y, 0.03f);
        Assert.Equal(0f, rb.Position.X, 3);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Trigger_colliders_let_bodies_through(bool trigger, bool fallsThrough)
    {
        var rig = new PhysicsRig();
        var ground = rig.Ground(top: 0);
        ground.SceneObject.GetComponent<BoxCollider>()!.IsTrigger = trigger;
        var ball = rig.Ball("Ball", new Vector3(0, 1, 0), 0.25f);

        rig.Seconds(2);

        // One comparison serves both rows: solid ground holds the ball near its radius, 0.25,
        // while a trigger lets it drop well below -1.
        Assert.Equal(fallsThrough, ball.Position.Y < -1);
    }

    [Fact]
    public void Turning_a_trigger_solid_at_run_time_catches_the_body()
    {
        var rig = new PhysicsRig();
        var ground = rig.Ground(top: 0);
        var collider = ground.SceneObject.GetComponent<BoxCollider>()!;
        collider.IsTrigger = true;
        var ball = rig.Ball("Ball", new Vector3(0, 0.25f, 0), 0.25f);
        // Runs a frame while the slab is still a trigger, so the switch below happens in a running
        // world and not during setup.
        rig.Frames(1);

        collider.IsTrigger = false;
        // Lift the ball clear so the now solid slab catches it.
        ball.Transform.Position = new Vector3(0, 2, 0);
        rig.Seconds(2);

        Assert.Equal(0.25f, ball.Position.Y, 0.03f);
    }

    [Fact]
    public void Mass_shares_momentum_in_a_collision()
    {
        var rig = new PhysicsRig();
        // Without gravity only the collision changes the velocities. The surfaces start 1 - 2 ·
        // 0.25 = 0.5 apart, so at speed 2 the balls meet after about 0.25 s.
        rig.World.Gravity = Vector2.Zero;
        var light = rig.Ball("Light", Vector3.Zero, 0.25f);
        var heavy = rig.Ball("Heavy", new Vector3(1, 0, 0), 0.25f);
        heavy.Mass = 9;
        light.Velocity = new Vector3(2, 0, 0);

        rig.Seconds(1);

        // Momentum 1 · 2 is conserved; the heavy ball moves nine times slower than the light one would.
        var p = light.Mass * light.Velocity.X + heavy.Mass * heavy.Velocity.X;
        Assert.Equal(2f, p, 2);
        // The range spans both extremes: balls that stick together would move at 2 / 10 = 0.2, and
        // a fully elastic hit would give the heavy one 2 · 2 / 10 = 0.4.
        Assert.InRange(heavy.Velocity.X, 0.15f, 0.45f);
    }

    [Theory]
    [InlineData(Kind.Sphere)]
    [InlineData(Kind.Box)]
    [InlineData(Kind.Capsule)]
    public void A_new_mass_reweighs_the_body_with_the_fixtures_it_has(Kind kind)
    {
        var rig = new PhysicsRig();
        var obj = rig.Scene.CreateObject(kind.ToString());
        AddCollider(obj, kind);
        var rb = obj.AddComponent<Rigidbody>();
        rig.Seconds(0.1f);
        var body = rb.NativeBody!;
        // ToList takes a snapshot, so the comparison at the end is against the fixtures as they
        // were before the mass changed.
        var fixtures = body.FixtureList.ToList();
        Assert.Equal(1f, body.Mass, 3);

        rb.Mass = 60;
        rig.Seconds(0.1f);

        Assert.Equal(60f, body.Mass, 2);
        // Compared element by element: replacing the fixtures to reach the new mass would fail
        // here even with the right total.
        Assert.Equal(fixtures, body.FixtureList.ToList());
    }

    // A unit sphere, a unit box, or a capsule two high and half a unit wide.
    private static void AddCollider(Engine.Scenes.SceneObject obj, Kind kind)
    {
        switch (kind)
        {
            case Kind.Sphere:
                obj.AddComponent<SphereCollider>().Radius = 0.5f;
                break;
            case Kind.Box:
                obj.AddComponent<BoxCollider>().Size = Vector3.One;
                break;
            case Kind.Capsule:
                var capsule = obj.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.25f;
                capsule.Height = 2f;
                break;
        }
    }
}
