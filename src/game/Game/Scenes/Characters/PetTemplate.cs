/*
 * Assembles an animal soul from its look: the root with its pet and pose components, the animated
 * figure, the ragdoll and the anchors for speech bubble and carried item. The figure and ragdoll
 * are built first because the shared assembly step needs both, along with the ragdoll's head. That
 * step also adds the animator, which the pose can only pick up afterwards. Both bodies use the
 * same proportions and meshes, so they match when one replaces the other.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using Engine.Scenes;
using Game.Judging.Characters;
using Game.Scenes.Kit;

namespace Game.Scenes.Characters;

/// <summary>
/// Puts an animal soul together: a <see cref="Pet"/> root with the same soul components as a human, a four-legged
/// figure turned a little towards the side so its shape reads, and a ragdoll that hangs from the head.
/// </summary>
public static class PetTemplate
{
    /// <summary>
    /// Degrees about the vertical axis, given to the pose for the figure and set directly on the
    /// ragdoll, so both face the same way.
    /// </summary>
    public const float RestYaw = 28f;

    public static Pet Build(PetLook look, AnimatorController controller)
    {
        ArgumentNullException.ThrowIfNull(look);
        var b = new PetBody(look);
        var root = new SceneObject(look.Name);
        var pet = root.AddComponent<Pet>();
        pet.IsInnocent = true;
        var pose = root.AddComponent<PetPose>();
        pose.RestYaw = RestYaw;
        var rig = BuildRig(root, b, pose);
        var ragdoll = BuildRagdoll(root, b, out var head);
        // The radius, 0.279 at size 1, also sets the size of the ground shadow, and the head
        // height sets how low the head may be dragged. The resting yaw does not change that
        // height.
        HumanTemplate.Assemble(root, pet, controller, rig, ragdoll, head, b.TotalHeight, b.BodyLength * 0.45f, b.HeadCentre.Y);
        pose.Animator = root.GetComponent<Animator>() ?? throw new InvalidOperationException($"\"{root.Name}\" has no animator.");
        // These anchors hang under the root rather than the figure, so the pose's joint movements
        // do not carry them along.
        pet.BubbleRoot = Parts.Node(root, "BubbleRoot", new Vector3(0, b.TotalHeight + 0.05f, 0)).Transform;
        pet.RightHand = Parts.Node(root, "RightHand", new Vector3(-b.BodyWidth * 0.5f, b.LegLength * 0.3f, b.BodyLength * 0.35f)).Transform;
        Parts.Node(pet.RightHand.SceneObject, "Carry");
        return pet;
    }

    private static SceneObject BuildRig(SceneObject root, PetBody b, PetPose pose)
    {
        var rig = Parts.Node(root, "Rig");
        var body = Parts.Node(rig, "Body", b.BodyCentre);
        PetVisuals.Body(body, b);
        var neckAt = new Vector3(0, b.BodyHeight * 0.3f, b.BodyLength * 0.38f);
        var neck = Parts.Node(body, "Neck", neckAt);
        // Taking off the body centre and the neck offset puts the head back at its measured centre
        // while it turns about the neck. At size 1 that leaves 0.178 up and about 0.037 forwards.
        var head = Parts.Node(neck, "Head", b.HeadCentre - b.BodyCentre - neckAt);
        PetVisuals.Head(head, b);
        var half = new Vector3(0, -b.LegLength * 0.5f, 0);
        pose.LegFrontR = Leg(body, b, "LegFrontR", front: true, right: true, half);
        pose.LegFrontL = Leg(body, b, "LegFrontL", front: true, right: false, half);
        pose.LegBackR = Leg(body, b, "LegBackR", front: false, right: true, half);
        pose.LegBackL = Leg(body, b, "LegBackL", front: false, right: false, half);
        var tail = Parts.Node(body, "Tail", b.TailBase - b.BodyCentre);
        b.Look.Tail?.Invoke(tail, b.Look);
        pose.Rig = rig.Transform;
        pose.Body = body.Transform;
        pose.BodyRest = b.BodyCentre;
        pose.Neck = neck.Transform;
        pose.Tail = tail.Transform;
        return rig;
    }

    private static Transform Leg(SceneObject body, PetBody b, string name, bool front, bool right, Vector3 half)
    {
        // The pivot is the top of the leg and the mesh hangs half a length below, so the leg
        // swings from the body and not about its own middle.
        var leg = Parts.Node(body, name, b.LegTop(front, right) - b.BodyCentre);
        PetVisuals.Leg(leg, b, half);
        return leg.Transform;
    }

    private static SceneObject BuildRagdoll(SceneObject root, PetBody b, out Rigidbody head)
    {
        var ragdoll = Parts.Node(root, "RagdollRoot");
        ragdoll.Transform.LocalRotation = Parts.Euler(0, RestYaw, 0);
        var headObj = Parts.Node(ragdoll, "Head", b.HeadCentre);
        headObj.AddComponent<SphereCollider>().Radius = b.HeadRadius;
        // The head is kinematic and so follows the player's hold, not gravity; the body hangs from
        // it, and the legs and tail hang from the body. Each part's rigid body must exist before
        // another is hinged to it.
        head = Ragdolls.Body(headObj, 1.5f, kinematic: true);
        PetVisuals.Head(headObj, b);

        var bodyObj = Parts.Node(ragdoll, "Body", b.BodyCentre);
        bodyObj.AddComponent<BoxCollider>().Size = new Vector3(b.BodyWidth, b.BodyHeight, b.BodyLength);
        var body = Ragdolls.Body(bodyObj, 5f);
        // The same point as the figure's neck pivot; change both together.
        Ragdolls.Hinge(bodyObj, head, new Vector3(0, b.BodyHeight * 0.3f, b.BodyLength * 0.38f), 40f);
        PetVisuals.Body(bodyObj, b);

        foreach (var (name, front, right) in new[] { ("LegFrontR", true, true), ("LegFrontL", true, false), ("LegBackR", false, true), ("LegBackL", false, false) })
        {
            var top = b.LegTop(front, right);
            // The capsule's origin is its middle, 0.135 above the ground at size 1, so the hinge
            // goes half a length up, back to the leg's top at 0.27.
            var legObj = Ragdolls.Capsule(ragdoll, name, top - new Vector3(0, b.LegLength * 0.5f, 0), b.LegRadius, b.LegLength);
            Ragdolls.Body(legObj, 0.6f);
            Ragdolls.Hinge(legObj, body, new Vector3(0, b.LegLength * 0.5f, 0), 35f);
            PetVisuals.Leg(legObj, b, Vector3.Zero);
        }

        var tailObj = Parts.Node(ragdoll, "Tail", b.TailBase);
        tailObj.AddComponent<SphereCollider>().Radius = b.LegRadius;
        Ragdolls.Body(tailObj, 0.3f);
        // The tail's frame already sits at its base, so the hinge needs no offset and the look's
        // tail parts fit here just as they do on the figure.
        Ragdolls.Hinge(tailObj, body, Vector3.Zero, 40f);
        b.Look.Tail?.Invoke(tailObj, b.Look);
        ragdoll.SetActive(false);
        return ragdoll;
    }
}
