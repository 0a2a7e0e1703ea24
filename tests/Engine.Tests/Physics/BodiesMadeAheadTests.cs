using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Xunit;

namespace Engine.Tests.Physics;

/// <summary>
/// A pool that prewarms a copy makes its solver bodies then, outside the world; the ragdoll's first grab only
/// puts them in. That must move exactly as bodies built at the grab, and fall back to building when the copy no
/// longer fits what was made ahead.
/// </summary>
public sealed class BodiesMadeAheadTests
{
    // A soul whose ragdoll (a kinematic head and a hinged arm) is switched off until it is grabbed.
    private static SceneObject Template()
    {
        var root = new SceneObject("Soul");
        root.AddComponent<RagdollGroup>();
        var ragdoll = new SceneObject("Ragdoll");
        ragdoll.Transform.SetParent(root.Transform);
        ragdoll.SetActive(false);
        var head = Part(ragdoll, "Head", Vector3.Zero, new Vector3(0.4f, 0.4f, 1), kinematic: true);
        var arm = Part(ragdoll, "Arm", new Vector3(0.3f, -0.7f, 0), new Vector3(0.2f, 1, 1), kinematic: false);
        arm.Mass = 3;
        var hinge = arm.SceneObject.AddComponent<HingeJoint>();
        hinge.Anchor = new Vector3(0, 0.5f, 0);
        hinge.ConnectedBody = head;
        return root;

        static Rigidbody Part(SceneObject parent, string name, Vector3 at, Vector3 size, bool kinematic)
        {
            var obj = new SceneObject(name);
            obj.Transform.SetParent(parent.Transform);
            obj.Transform.LocalPosition = at;
            obj.AddComponent<BoxCollider>().Size = size;
            obj.AddComponent<SphereCollider>().Radius = 0.15f;
            var rb = obj.AddComponent<Rigidbody>();
            rb.IsKinematic = kinematic;
            return rb;
        }
    }

    private sealed record Run(List<Vector3> Arm, long GrabBytes);

    // Spawns the soul from a pool under a parent of the given scale, grabs it and swings the head about.
    private static Run Play(float parentScale, bool prewarm)
    {
        var rig = new PhysicsRig();
        rig.Ground(top: -1.2f);
        var template = Template();
        var spawn = rig.Scene.CreateObject("Spawn");
        spawn.Transform.LocalScale = new Vector3(parentScale);
        var pool = new ScenePool(rig.Scene);
        var group = template.GetComponent<RagdollGroup>()!;
        if (prewarm) pool.Prewarm(group);
        var soul = pool.Get(group, spawn).SceneObject;
        rig.Frames(3);
        var ragdoll = soul.Transform.Find("Ragdoll")!.SceneObject;
        var before = GC.GetAllocatedBytesForCurrentThread();
        ragdoll.SetActive(true);
        var grabBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        var head = ragdoll.Transform.Find("Head")!.SceneObject.GetComponent<Rigidbody>()!;
        var arm = ragdoll.Transform.Find("Arm")!.SceneObject.Transform;
        var path = new List<Vector3>();
        for (var i = 0; i < 120; i++)
        {
            head.MovePosition(new Vector3(MathF.Sin(i * 0.1f) * 2, MathF.Cos(i * 0.07f), 0));
            rig.Frames(1);
            path.Add(arm.Position);
            path.Add(new Vector3(arm.Rotation.Z, arm.Rotation.W, 0));
        }
        return new Run(path, grabBytes);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_prewarmed_soul_swings_exactly_as_one_built_at_the_grab(float parentScale)
    {
        var built = Play(parentScale, prewarm: false);
        var ahead = Play(parentScale, prewarm: true);

        Assert.Equal(built.Arm, ahead.Arm);
    }

    [Fact]
    public void The_first_grab_of_a_prewarmed_soul_builds_no_fixtures()
    {
        var built = Play(1f, prewarm: false);
        var ahead = Play(1f, prewarm: true);

        // The bodies and fixtures were made with the copy; what is left is the world taking them in.
        Assert.True(ahead.GrabBytes < built.GrabBytes / 2, $"grab allocated {ahead.GrabBytes} B made ahead, {built.GrabBytes} B built");
    }
}
