using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scenes;
using Game.Judging.Characters;
using Game.Judging.Dragging;
using Game.Scenes.Kit;

namespace Game.Scenes.Characters;

/// <summary>
/// Puts a human soul template together: the root with the soul's components, its animated figure and its ragdoll.
/// The root stands at the feet and faces +z (the camera).
/// </summary>
public static class HumanTemplate
{
    public static Character Build(HumanLook look, AnimatorController controller)
    {
        ArgumentNullException.ThrowIfNull(look);
        var b = new HumanBody(look);
        var root = new SceneObject(look.Name);
        var character = root.AddComponent<Character>();
        character.IsSpecial = look.IsSpecial;
        var pose = root.AddComponent<HumanPose>();
        pose.BodyHeight = b.HipY;
        var rig = HumanRig.Build(root, b, pose, out var rightHand);
        var ragdoll = HumanRagdoll.Build(root, b, out var head);
        Assemble(root, character, controller, rig, ragdoll, head, b.TotalHeight, b.TorsoWidth * 0.5f + 0.08f, b.HeadCentre.Y);
        pose.Animator = root.GetComponent<Animator>() ?? throw new InvalidOperationException($"\"{root.Name}\" has no animator.");
        character.RightHand = rightHand;
        if (look.WalkDuration is { } walk) root.AddComponent<CharacterDriverOverrideParams>().Duration = walk;
        return character;
    }

    /// <summary>The components every soul root carries; the ragdoll's head is what the player holds.</summary>
    internal static void Assemble(
        SceneObject root,
        Character character,
        AnimatorController controller,
        SceneObject rig,
        SceneObject ragdoll,
        Rigidbody head,
        float height,
        float radius,
        float headHeight)
    {
        var collider = root.AddComponent<CapsuleCollider>();
        collider.Center = new Vector3(0, height * 0.5f, 0);
        collider.Height = height;
        collider.Radius = radius;
        var body = root.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        root.AddComponent<RagdollGroup>();

        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        var walk = root.AddComponent<StairsWalkAnimator>();
        walk.Animator = animator;

        var target = root.AddComponent<RagdollDragTarget>();
        target.Head = head;
        target.RagdollRoot = ragdoll;
        target.Animator = animator;
        // The thresholds are world heights: the head may dip a little below where it rests at the judging spot.
        target.YThresholdMin = SceneLayout.SpotY + headHeight - SceneLayout.HeadDip;
        target.YThresholdMax = SceneLayout.HeadLiftMax;

        var rigSwitch = root.AddComponent<RigSwitch>();
        rigSwitch.Rig = rig;
        rigSwitch.RagdollRoot = ragdoll;

        character.DragTarget = target;
        character.StairsWalkAnimator = walk;
        AddShadow(root, head, headHeight, radius);
    }

    // Lying flat on the ground: the quad's up axis turned to point away from the camera.
    private static void AddShadow(SceneObject root, Rigidbody head, float headHeight, float radius)
    {
        var obj = Parts.Node(root, "ContactShadow");
        obj.Transform.LocalRotation = Parts.Euler(-90, 0, 0);
        var sprite = obj.AddComponent<SpriteRenderer>();
        sprite.Billboard = false;
        // The picture comes with the content, set by the scene builder; until then the sprite stays clear.
        sprite.Color = Color.White.WithAlpha(0f);
        var shadow = obj.AddComponent<ContactShadow>();
        shadow.Sprite = sprite;
        shadow.Head = head;
        shadow.HeadHeight = headHeight;
        shadow.Size = new Vector2(radius * 3.2f, radius * 2.2f);
    }
}
