/*
 * Checks ragdolls of rigidbodies joined by hinges: copies made from a template outside any scene,
 * and the memory cost of driving a jointed chain. Template builds the root, a kinematic head and a
 * hinged arm; the first test instantiates it twice and follows the references inside each copy.
 * The second moves a chain's head, steps the world directly, and compares the thread's allocated
 * bytes before and after.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Xunit;

namespace Engine.Tests.Physics;

public sealed class TemplateRagdollTests
{
    /// <summary>A head with one hinged arm, built outside every scene.</summary>
    private static SceneObject Template()
    {
        var root = new SceneObject("Soul");
        root.AddComponent<RagdollGroup>();
        var head = Part(root, "Head", Vector3.Zero, kinematic: true);
        var arm = Part(root, "Arm", new Vector3(0, -0.7f, 0), kinematic: false);
        var hinge = arm.SceneObject.AddComponent<HingeJoint>();
        // The arm is 1 high and centred at -0.7, so this anchor is its top end at -0.2, just where
        // the 0.4 high head ends.
        hinge.Anchor = new Vector3(0, 0.5f, 0);
        hinge.ConnectedBody = head;
        return root;

        static Rigidbody Part(SceneObject root, string name, Vector3 at, bool kinematic)
        {
            var obj = new SceneObject(name);
            obj.Transform.SetParent(root.Transform);
            obj.Transform.LocalPosition = at;
            obj.AddComponent<BoxCollider>().Size = kinematic ? new Vector3(0.4f, 0.4f, 1) : new Vector3(0.2f, 1, 1);
            var rb = obj.AddComponent<Rigidbody>();
            rb.IsKinematic = kinematic;
            return rb;
        }
    }

    [Fact]
    public void Copies_of_a_template_get_their_own_bodies_joints_and_groups()
    {
        var rig = new PhysicsRig();
        var template = Template();

        var first = rig.Scene.Instantiate(template);
        var second = rig.Scene.Instantiate(template);
        second.Transform.Position = new Vector3(3, 0, 0);
        rig.Frames(30);

        // Two copies with a head and an arm each make four bodies, and one hinge each makes two
        // joints; the template must add none.
        Assert.Equal(4, rig.World.BodyCount);
        Assert.Equal(2, rig.World.JointCount);
        Assert.NotEqual(first.GetComponent<RagdollGroup>()!.Group, second.GetComponent<RagdollGroup>()!.Group);
        foreach (var copy in new[] { first, second })
        {
            var arm = copy.Transform.Find("Arm")!.SceneObject;
            var hinge = arm.GetComponent<HingeJoint>()!;
            // The copied hinge has to point at the head of its own copy; a reference still leading
            // to the template's head fails here.
            Assert.Same(copy.Transform.Find("Head")!.SceneObject.GetComponent<Rigidbody>(), hinge.ConnectedBody);
            Assert.True(hinge.IsConnected);
            Assert.Equal(copy.Transform.Position.X, arm.Transform.Position.X, 0.01f);
            Assert.Equal(copy.GetComponent<RagdollGroup>()!.Group, arm.GetComponent<Rigidbody>()!.CollisionGroup);
        }
        Assert.Equal(0, template.GetComponent<RagdollGroup>()!.Group);
        Assert.False(template.Transform.Find("Arm")!.SceneObject.GetComponent<HingeJoint>()!.IsConnected);
    }

    [Fact]
    public void Driving_a_ragdoll_allocates_nothing_per_step()
    {
        var rig = new PhysicsRig();
        var chain = new Chain(rig, links: 3, nested: true, useLimits: true, limit: 30);
        rig.Frames(2);
        void Drive(int steps)
        {
            for (var i = 0; i < steps; i++)
            {
                chain.Head.MovePosition(new Vector3(MathF.Sin(i * 0.05f), 0, 0));
                rig.World.Step(1f / 60f);
            }
        }
        // A warm-up, so that one-time costs such as JIT compilation and growing buffers fall
        // before the measured run.
        Drive(200);

        // The counter covers the current thread only, so the measured steps must run on this same
        // thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Drive(600);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
