/*
 * Checks hinged chains, welded parts and collision groups, mostly on the Chain helper: a kinematic
 * head with dynamic links under it. A test sweeps the head sideways and back, often sampling the
 * worst joint gap and bend after every frame, because the extremes come in mid-swing and not at
 * the end. Others switch the ragdoll off and on, and require the same solver objects and the same
 * motion afterwards. Exact comparisons are deliberate where two runs must match; bounds with slack
 * are used where the solver is only approximate.
 */
using System.Numerics;
using Engine.Physics;
using Xunit;

namespace Engine.Tests.Physics;

public sealed class RagdollTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_driven_head_drags_a_hinged_chain_that_stays_attached_and_within_limits(bool nested)
    {
        var rig = new PhysicsRig();
        // Nested links are each a child of the one above, so a parent's movement also moves the
        // child's transform; otherwise all links sit directly under the root. Both layouts must
        // give the same guarantees.
        var chain = new Chain(rig, links: 3, nested, useLimits: true, limit: 30);
        rig.Frames(1);
        // One joint for each link, the first of them tying it to the head.
        Assert.Equal(3, rig.World.JointCount);
        var worstGap = 0f;
        var worstBend = 0f;

        chain.Sweep(rig, seconds: 1.5f, amplitude: 3f, () =>
        {
            worstGap = MathF.Max(worstGap, chain.WorstAnchorGap());
            worstBend = MathF.Max(worstBend, chain.WorstBend());
        });

        Assert.True(worstGap < 0.05f, $"joint gap {worstGap}");
        Assert.True(worstBend < Slack(30), $"bent {worstBend}°");
        // Guards the test itself: a sweep too gentle to reach the limit would pass the upper bound
        // without testing it.
        Assert.True(worstBend > 28f, $"the sweep should push the limits, bent only {worstBend}°");
        rig.Seconds(3);
        // After three seconds at rest the slack for fast swings no longer applies, so half a
        // degree over the limit is all that is allowed.
        foreach (var hinge in chain.Hinges) Assert.InRange(hinge.Angle, -30.5f, 30.5f);
    }

    [Fact]
    public void Without_limits_the_same_sweep_bends_further()
    {
        var rig = new PhysicsRig();
        // The limit is still set on the hinges but must have no effect while useLimits is false.
        var chain = new Chain(rig, links: 3, nested: false, useLimits: false, limit: 30);
        var worstBend = 0f;

        chain.Sweep(rig, seconds: 1.5f, amplitude: 3f, () => worstBend = MathF.Max(worstBend, chain.WorstBend()));

        // 30 + 7 + 20 = 57°, far beyond the 37° a limited chain is allowed.
        Assert.True(worstBend > Slack(30) + 20, $"bent only {worstBend}°");
    }

    [Fact]
    public void The_chain_hangs_straight_below_a_head_that_stops()
    {
        var rig = new PhysicsRig();
        var chain = new Chain(rig, links: 3, nested: false, useLimits: true, limit: 45);
        chain.Sweep(rig, seconds: 0.5f, amplitude: 1.5f);

        // The sweep ends with the head back at its start; the long wait lets the links' damping
        // take out the remaining swing.
        rig.Seconds(10);

        var bottom = chain.Links[^1].Position;
        Assert.Equal(chain.Head.Position.X, bottom.X, 0.05f);
        // The centre of the third link: 0.2 for the head's half height plus two and a half links
        // of 1 gives -2.7.
        Assert.Equal(-Chain.HeadHalf - 2.5f * Chain.LinkLength, bottom.Y, 0.05f);
    }

    [Fact]
    public void Switching_the_root_off_removes_bodies_and_joints_and_on_again_rebuilds_them_where_they_are()
    {
        var rig = new PhysicsRig();
        var chain = new Chain(rig, links: 3, nested: false, useLimits: true, limit: 30);
        chain.Sweep(rig, seconds: 0.5f, amplitude: 1f);

        chain.Root.SetActive(false);
        Assert.Equal(0, rig.World.BodyCount);
        Assert.Equal(0, rig.World.JointCount);
        // Moved while no bodies exist, so the rebuild has to read the transforms and not
        // remembered body poses. The head's position is read after the move for the same reason.
        chain.Root.Transform.Position += new Vector3(6, 0, 0);
        var headAt = chain.Head.Transform.Position;
        chain.Root.SetActive(true);

        // The head and its three links, present again before any frame runs.
        Assert.Equal(4, rig.World.BodyCount);
        Assert.Equal(3, rig.World.JointCount);
        Assert.Equal(headAt, chain.Head.Position);
        var worstGap = 0f;
        var worstBend = 0f;
        chain.Sweep(rig, seconds: 1.5f, amplitude: 3f, () =>
        {
            worstGap = MathF.Max(worstGap, chain.WorstAnchorGap());
            worstBend = MathF.Max(worstBend, chain.WorstBend());
        });
        Assert.True(worstGap < 0.05f, $"joint gap {worstGap}");
        Assert.True(worstBend < Slack(30), $"bent {worstBend}°");
        // The sweep returns the head to about x 6, and the last link's centre can be at most 2.7
        // from it. A chain rebuilt at its old place near 0 would fall outside the range.
        Assert.InRange(chain.Links[^1].Position.X, 3f, 12f);

        // Hanging still again, every hinge reads its original rest angle: the frames survived the rebuild.
        rig.Seconds(10);
        foreach (var hinge in chain.Hinges) Assert.InRange(hinge.Angle, -1f, 1f);
    }

    [Fact]
    public void A_ragdoll_switched_off_and_on_keeps_its_solver_bodies_and_moves_exactly_like_a_fresh_one()
    {
        // Two identical chains in separate worlds: one swung, switched off, put back and switched on; one fresh.
        var usedRig = new PhysicsRig();
        var used = new Chain(usedRig, links: 3, nested: true, useLimits: true, limit: 30);
        // Taken before the first frame, while the links still have the poses the constructor gave
        // them; any step would let gravity and the joints alter them.
        var rest = used.Links.Select(l => (l.Transform.Position, l.Transform.Rotation)).ToArray();
        usedRig.Frames(1);
        // These references are kept to prove later that switching off and on reuses the same
        // bodies and fixtures.
        var bodies = used.Links.Select(l => l.NativeBody).ToArray();
        var fixtures = used.Links.Select(l => l.NativeBody!.FixtureList[0]).ToArray();
        used.Sweep(usedRig, seconds: 0.5f, amplitude: 1.5f);

        used.Root.SetActive(false);
        Assert.All(used.Links, l => Assert.False(l.IsSimulated));
        // Goes from the top link down, since each link is the parent of the next: placing a parent
        // after its child would shift the child again.
        for (var i = 0; i < rest.Length; i++)
        {
            used.Links[i].Transform.Position = rest[i].Position;
            used.Links[i].Transform.Rotation = rest[i].Rotation;
        }
        used.Head.Transform.Position = Vector3.Zero;
        used.Root.SetActive(true);

        var freshRig = new PhysicsRig();
        var fresh = new Chain(freshRig, links: 3, nested: true, useLimits: true, limit: 30);
        freshRig.Frames(1);
        // Both worlds take one frame before the sweep, so the two chains enter it after the same
        // number of steps since being switched on.
        usedRig.Frames(1);
        for (var i = 0; i < bodies.Length; i++)
        {
            // Same instance, not just an equal one: a body built anew would fail here.
            Assert.Same(bodies[i], used.Links[i].NativeBody);
            Assert.Same(fixtures[i], used.Links[i].NativeBody!.FixtureList[0]);
        }
        Assert.Equal(freshRig.World.JointCount, usedRig.World.JointCount);
        used.Sweep(usedRig, seconds: 1f, amplitude: 2f);
        fresh.Sweep(freshRig, seconds: 1f, amplitude: 2f);
        for (var i = 0; i < fresh.Links.Count; i++)
        {
            // No tolerance: any velocity or other solver state left over from the first swing
            // would make the two chains drift apart during the sweep.
            Assert.Equal(fresh.Links[i].Position, used.Links[i].Position);
            Assert.Equal(fresh.Links[i].Rotation, used.Links[i].Rotation);
            Assert.Equal(fresh.Links[i].Velocity, used.Links[i].Velocity);
            Assert.Equal(fresh.Links[i].AngularVelocity, used.Links[i].AngularVelocity);
        }
    }

    [Fact]
    public void Destroying_a_switched_off_ragdoll_takes_its_bodies_out_of_the_solver()
    {
        var rig = new PhysicsRig();
        var chain = new Chain(rig, links: 2, nested: false, useLimits: false, limit: 0);
        rig.Frames(1);
        chain.Root.SetActive(false);
        // The head, two links and the world's own ground body. Switched-off bodies stay in the
        // solver's list, although World.BodyCount no longer counts them.
        Assert.Equal(4, rig.World.Native.BodyList.Count);
        rig.Scene.Destroy(chain.Root);
        // The removal is checked after a frame has run, once the destruction has been carried
        // through.
        rig.Frames(1);
        // Only the world's own ground body is left.
        Assert.Single(rig.World.Native.BodyList);
    }

    // The solver engages a hinge limit from the angle at the start of a step, so a fast swing can pass it by up to
    // one step of travel (about 7° at 7 rad/s) before it is pushed back.
    private static float Slack(float limit) => limit + 7f;

    [Fact]
    public void A_welded_part_keeps_its_offset_from_a_driven_head()
    {
        var rig = new PhysicsRig();
        var head = rig.Box("Head", Vector3.Zero, new Vector2(0.4f, 0.4f), kinematic: true);
        var halo = rig.Ball("Halo", new Vector3(0, 0.6f, 0), 0.15f);
        halo.SceneObject.AddComponent<FixedJoint>().ConnectedBody = head;
        // A shared negative group stops the two from colliding, so only the weld acts between
        // them.
        halo.CollisionGroup = -7;
        head.CollisionGroup = -7;
        var worst = 0f;

        for (var f = 1; f <= 90; f++)
        {
            var t = f / 90f;
            head.MovePosition(new Vector3(2 * MathF.Sin(t * MathF.Tau), MathF.Sin(t * MathF.PI), 0));
            head.MoveRotation(PhysicsRig.FromDegrees(40 * MathF.Sin(t * MathF.Tau)));
            rig.Frames(1);
            // Passing the offset through the head's transform includes its turn: at 40° the halo
            // belongs at about (-0.39, 0.46) from the head, not straight above it.
            var expected = head.Transform.TransformPoint(new Vector3(0, 0.6f, 0));
            worst = MathF.Max(worst, Vector3.Distance(expected, halo.Transform.Position));
        }

        Assert.True(worst < 0.02f, $"halo drifted {worst}");
    }

    /// <summary>
    /// Only an equal negative pair is exempt from collision. Different negative groups, zero and a
    /// shared positive group all still collide.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, false)]
    [InlineData(-1, -2, true)]
    [InlineData(0, 0, true)]
    [InlineData(3, 3, true)]
    public void Negative_shared_groups_never_collide(int groupA, int groupB, bool collide)
    {
        var rig = new PhysicsRig();
        rig.World.Gravity = Vector2.Zero;
        var a = rig.Box("A", Vector3.Zero, new Vector2(1, 1));
        var b = rig.Box("B", new Vector3(0.5f, 0, 0), new Vector2(1, 1));
        a.CollisionGroup = groupA;
        b.CollisionGroup = groupB;

        rig.Frames(30);

        // The unit boxes start half overlapped. Colliding ones are pushed apart to nearly 1, while
        // the others have no force on them and must stay at 0.5.
        var gap = b.Position.X - a.Position.X;
        if (collide) Assert.True(gap > 0.9f, $"gap {gap}");
        else Assert.Equal(0.5f, gap, 5);
    }

    [Fact]
    public void A_ragdoll_group_keeps_its_parts_apart_from_each_other_but_not_from_other_ragdolls()
    {
        var rig = new PhysicsRig();
        rig.World.Gravity = Vector2.Zero;
        var first = rig.Scene.CreateObject("First");
        first.AddComponent<RagdollGroup>();
        var second = rig.Scene.CreateObject("Second");
        second.AddComponent<RagdollGroup>();
        var a1 = rig.Box("A1", Vector3.Zero, new Vector2(1, 1), parent: first);
        var a2 = rig.Box("A2", new Vector3(0.5f, 0, 0), new Vector2(1, 1), parent: first);
        var b1 = rig.Box("B1", new Vector3(0, 5, 0), new Vector2(1, 1), parent: second);
        // A3 belongs to the first ragdoll but overlaps B1 of the second, five units above A1 and
        // A2. One run thus tests a pair within a group and a pair across groups without the pairs
        // touching.
        var a3 = rig.Box("A3", new Vector3(0.5f, 5, 0), new Vector2(1, 1), parent: first);

        rig.Frames(30);

        Assert.NotEqual(first.GetComponent<RagdollGroup>()!.Group, second.GetComponent<RagdollGroup>()!.Group);
        Assert.Equal(0.5f, a2.Position.X - a1.Position.X, 5);
        Assert.True(a3.Position.X - b1.Position.X > 0.9f);
    }

    [Fact]
    public void Identical_runs_give_bit_identical_poses()
    {
        // Each call builds a separate rig, so state shared between worlds would show up as a
        // difference.
        Assert.Equal(Run(), Run());

        static List<int> Run()
        {
            var rig = new PhysicsRig();
            // Four links reach down to -4.2, so the last one already overlaps the ground at -4 and
            // contacts take part in the run as well as joints.
            rig.Ground(top: -4);
            var chain = new Chain(rig, links: 4, nested: true, useLimits: true, limit: 35);
            var crate = rig.Box("Crate", new Vector3(0.6f, 1, 0), new Vector2(0.5f, 0.5f));
            var bits = new List<int>();
            chain.Sweep(rig, seconds: 2f, amplitude: 2.5f, () =>
            {
                foreach (var rb in chain.Links.Append(crate))
                {
                    var p = rb.Transform.Position;
                    var q = rb.Transform.Rotation;
                    // Raw bits are stricter than comparing floats, which treats 0 and -0 as equal.
                    bits.Add(BitConverter.SingleToInt32Bits(p.X));
                    bits.Add(BitConverter.SingleToInt32Bits(p.Y));
                    bits.Add(BitConverter.SingleToInt32Bits(q.Z));
                    bits.Add(BitConverter.SingleToInt32Bits(q.W));
                }
            });
            return bits;
        }
    }
}
