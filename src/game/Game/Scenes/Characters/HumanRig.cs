/*
 * Builds the jointed figure of a human soul as a tree of pivots, hangs the shared meshes under
 * them and gives the pivots to the pose that turns them. Neck and shoulders hang under the body
 * pivot at hip height, with each elbow under its shoulder and each knee under its hip. The hips
 * hang under the rig itself, so the body can bob and lean without dragging the legs along. All
 * positions come from the body's proportions, which the ragdoll uses too, so both stand alike at
 * rest.
 */
using System.Numerics;
using Engine.Scenes;
using Game.Scenes.Kit;

namespace Game.Scenes.Characters;

/// <summary>The animated figure of a human soul: pivots at the joints, the meshes hung under them.</summary>
public static class HumanRig
{
    /// <summary>Builds the figure under <paramref name="root"/> and wires its joints into <paramref name="pose"/>.</summary>
    public static SceneObject Build(SceneObject root, HumanBody b, HumanPose pose, out Transform rightHand)
    {
        ArgumentNullException.ThrowIfNull(b);
        ArgumentNullException.ThrowIfNull(pose);
        var rig = Parts.Node(root, "Rig");
        var body = Parts.Node(rig, "Body", new Vector3(0, b.HipY, 0));
        HumanVisuals.Torso(body, b);
        var neck = Parts.Node(body, "Neck", new Vector3(0, b.TorsoLength, 0));
        var head = Parts.Node(neck, "Head", new Vector3(0, b.HeadCentre.Y - b.NeckY, 0));
        HumanVisuals.Head(head, b);

        // Shoulders are given from the feet, but their parent already sits at hip height, so that
        // height is taken off again. At height 1 the shoulder is at 1.35 and the hips at 0.86,
        // which leaves 0.49.
        var hipOffset = new Vector3(0, b.HipY, 0);
        var half = new Vector3(0, -b.ArmSegment * 0.5f, 0);
        var shoulderR = Parts.Node(body, "ShoulderR", b.Shoulder(right: true) - hipOffset);
        HumanVisuals.UpperArm(shoulderR, b, half);
        var elbowR = Parts.Node(shoulderR, "ElbowR", new Vector3(0, -b.ArmSegment, 0));
        HumanVisuals.LowerArm(elbowR, b, half);
        b.Look.RightHandItem?.Invoke(elbowR, b);
        // The same point as the ragdoll's hand: 0.03 past the end of the lower arm and 0.04
        // forwards. Keep the two in step, or a carried item shifts when the ragdoll takes over.
        var hand = Parts.Node(elbowR, "RightHand", new Vector3(0, -b.ArmSegment - 0.03f, 0.04f));
        Parts.Node(hand, "Carry");
        rightHand = hand.Transform;

        var shoulderL = Parts.Node(body, "ShoulderL", b.Shoulder(right: false) - hipOffset);
        HumanVisuals.UpperArm(shoulderL, b, half);
        var elbowL = Parts.Node(shoulderL, "ElbowL", new Vector3(0, -b.ArmSegment, 0));
        HumanVisuals.LowerArm(elbowL, b, half);

        var legHalf = new Vector3(0, -b.LegSegment * 0.5f, 0);
        var hipR = Parts.Node(rig, "HipR", b.Hip(right: true));
        HumanVisuals.UpperLeg(hipR, b, legHalf);
        var kneeR = Parts.Node(hipR, "KneeR", new Vector3(0, -b.LegSegment, 0));
        HumanVisuals.LowerLeg(kneeR, b, legHalf);
        var hipL = Parts.Node(rig, "HipL", b.Hip(right: false));
        HumanVisuals.UpperLeg(hipL, b, legHalf);
        var kneeL = Parts.Node(hipL, "KneeL", new Vector3(0, -b.LegSegment, 0));
        HumanVisuals.LowerLeg(kneeL, b, legHalf);

        // The pose does nothing until each of its joints is set, so a joint left out here freezes
        // the whole figure.
        pose.Rig = rig.Transform;
        pose.Body = body.Transform;
        pose.Neck = neck.Transform;
        pose.ShoulderR = shoulderR.Transform;
        pose.ShoulderL = shoulderL.Transform;
        pose.ElbowR = elbowR.Transform;
        pose.ElbowL = elbowL.Transform;
        pose.HipR = hipR.Transform;
        pose.HipL = hipL.Transform;
        pose.KneeR = kneeR.Transform;
        pose.KneeL = kneeL.Transform;
        return rig;
    }
}
