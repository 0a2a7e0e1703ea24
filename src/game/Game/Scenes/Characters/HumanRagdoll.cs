using System.Numerics;
using Engine.Physics;
using Engine.Scenes;
using Game.Judging.Characters;
using Game.Scenes.Kit;

namespace Game.Scenes.Characters;

/// <summary>
/// The limp body of a human soul, switched off until it is grabbed: a kinematic head the player holds and a torso,
/// upper and lower arms and legs on limited hinges, each part carrying its own meshes.
/// </summary>
public static class HumanRagdoll
{
    public static SceneObject Build(SceneObject root, HumanBody b, out Rigidbody head)
    {
        ArgumentNullException.ThrowIfNull(b);
        var ragdoll = Parts.Node(root, "RagdollRoot");

        var headObj = Parts.Node(ragdoll, "Head", b.HeadCentre);
        headObj.AddComponent<SphereCollider>().Radius = b.HeadRadius;
        head = Ragdolls.Body(headObj, 4f, kinematic: true);
        HumanVisuals.Head(headObj, b);

        var torsoObj = Parts.Node(ragdoll, "Torso", new Vector3(0, b.HipY + b.TorsoLength * 0.5f, 0));
        torsoObj.AddComponent<BoxCollider>().Size = new Vector3(b.TorsoWidth, b.TorsoLength, b.TorsoDepth);
        var torso = Ragdolls.Body(torsoObj, 22f);
        Ragdolls.Hinge(torsoObj, head, new Vector3(0, b.TorsoLength * 0.5f, 0), 30f);
        HumanVisuals.Torso(Parts.Node(torsoObj, "Frame", new Vector3(0, -b.TorsoLength * 0.5f, 0)), b);

        Arm(ragdoll, b, torso, right: true);
        Arm(ragdoll, b, torso, right: false);
        Leg(ragdoll, b, torso, right: true);
        Leg(ragdoll, b, torso, right: false);
        ragdoll.SetActive(false);
        return ragdoll;
    }

    private static void Arm(SceneObject ragdoll, HumanBody b, Rigidbody torso, bool right)
    {
        var side = right ? "R" : "L";
        var seg = b.ArmSegment;
        var shoulder = b.Shoulder(right);
        var upperObj = Ragdolls.Capsule(ragdoll, "UpperArm" + side, shoulder - new Vector3(0, seg * 0.5f, 0), b.ArmRadius, seg);
        var upper = Ragdolls.Body(upperObj, 3f);
        Ragdolls.Hinge(upperObj, torso, new Vector3(0, seg * 0.5f, 0), 100f);
        HumanVisuals.UpperArm(upperObj, b, Vector3.Zero);

        var lowerObj = Ragdolls.Capsule(ragdoll, "LowerArm" + side, shoulder - new Vector3(0, seg * 1.5f, 0), b.ArmRadius, seg);
        Ragdolls.Body(lowerObj, 2f);
        Ragdolls.Hinge(lowerObj, upper, new Vector3(0, seg * 0.5f, 0), 45f);
        HumanVisuals.LowerArm(lowerObj, b, Vector3.Zero);
        if (right && b.Look.RightHandItem is { } item) item(Parts.Node(lowerObj, "Elbow", new Vector3(0, seg * 0.5f, 0)), b);
        // Where a carried item hangs while the ragdoll stands in for the figure.
        // Turned so its +z points up while the arm hangs, as the figure's hand does while it holds the item out.
        if (right) Parts.Node(lowerObj, ItemsCarryAnimator.RagdollHandName, new Vector3(0, -seg * 0.5f - 0.03f, 0.04f)).Transform.LocalRotation = Parts.Euler(-90, 0, 0);
    }

    private static void Leg(SceneObject ragdoll, HumanBody b, Rigidbody torso, bool right)
    {
        var side = right ? "R" : "L";
        var seg = b.LegSegment;
        var hip = b.Hip(right);
        var upperObj = Ragdolls.Capsule(ragdoll, "UpperLeg" + side, hip - new Vector3(0, seg * 0.5f, 0), b.LegRadius, seg);
        var upper = Ragdolls.Body(upperObj, 6f);
        Ragdolls.Hinge(upperObj, torso, new Vector3(0, seg * 0.5f, 0), 50f);
        HumanVisuals.UpperLeg(upperObj, b, Vector3.Zero);

        var lowerObj = Ragdolls.Capsule(ragdoll, "LowerLeg" + side, hip - new Vector3(0, seg * 1.5f, 0), b.LegRadius, seg);
        Ragdolls.Body(lowerObj, 4f);
        Ragdolls.Hinge(lowerObj, upper, new Vector3(0, seg * 0.5f, 0), 35f);
        HumanVisuals.LowerLeg(lowerObj, b, Vector3.Zero);
    }
}
