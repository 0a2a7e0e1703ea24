/*
 * Switches a soul between its animator and a set of physics bodies. ProcessBeginDrag turns the
 * ragdoll on and stores each body's pose, SetPosition tweens the head towards the pointer, and
 * ResetState tweens the bodies back to the stored poses. The restore sequence ends in Dispose,
 * which hands control back to the animator. The pose map is shared by these steps, and IsRestoring
 * tells whether the way back is still running.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Input;
using Engine.Physics;
using Engine.Scenes;
using Engine.Tweens;

namespace Game.Judging.Dragging;

/// <summary>
/// A soul that goes limp while dragged: it hangs from its head, which trails the pointer, and is animated back into
/// the pose it had at the grab when let go.
/// </summary>
public sealed class RagdollDragTarget : DragTarget
{
    private const float MoveTime = 0.45f;
    private const float RestoreTime = 0.5f;

    private readonly Dictionary<Rigidbody, (Vector3 Position, Quaternion Rotation)> jointToPositionMap = [];
    private Tween? moveTween;
    private Sequence? disposeSequence;
    private bool positionsDirty;
    private Rigidbody[] rbs = [];

    public Rigidbody? Head { get; set; }

    public SceneObject? RagdollRoot { get; set; }

    public Animator? Animator { get; set; }

    public float YThresholdMin { get; set; } = -0.5f;

    public float YThresholdMax { get; set; } = 0.5f;

    public float XThresholdMin { get; set; } = -0.5f;

    public float XThresholdMax { get; set; } = 0.5f;

    /// <summary>
    /// The head is the part that SetPosition moves, so drag offsets are measured from it and not
    /// from the soul's root.
    /// </summary>
    public override Vector3 Position => Head!.Position;

    public override Transform MountRoot => Head!.Transform;

    public bool IsRestoring => disposeSequence is { IsActive: true };

    protected override void OnCreate()
    {
        RagdollRoot!.SetActive(false);
        // The root has just been deactivated, so the search must include inactive objects to find
        // the bodies.
        rbs = RagdollRoot.GetComponentsInChildren<Rigidbody>(includeInactive: true).ToArray();
        jointToPositionMap.Clear();
        Head!.UseGravity = false;
        base.OnCreate();
    }

    public override void ProcessBeginDrag(PointerEventData? eventData)
    {
        RagdollRoot!.SetActive(true);
        if (Animator != null) Animator.Enabled = false;
        base.ProcessBeginDrag(eventData);
        TweenUtils.TryKill(moveTween);
        // A grab during a restore ends that sequence, so its closing Dispose cannot switch the
        // ragdoll off in mid-drag.
        if (IsRestoring) TweenUtils.TryKill(disposeSequence);
        moveTween = null;
        disposeSequence = null;
        if (positionsDirty) return;
        jointToPositionMap.Clear();
        foreach (var rb in rbs)
        {
            jointToPositionMap[rb] = (rb.Position, rb.Rotation);
            // Only the head is kinematic and follows the tween; the other bodies are left to
            // physics and hang from it.
            rb.IsKinematic = rb == Head;
        }
    }

    public override void SetPosition(Vector3 position)
    {
        // With the default limits a height of 2 becomes 0.5 and -3 becomes -0.5. The minimum must
        // not exceed the maximum, or Math.Clamp throws.
        position.Y = Math.Clamp(position.Y, YThresholdMin, YThresholdMax);
        var head = Head!;
        // Earlier moves keep running, so the head trails the pointer.
        moveTween = Scene.Tweens.To(() => head.Position, head.MovePosition, position, MoveTime, SceneObject);
    }

    public override void ResetState()
    {
        // A second release while the restore is running is ignored, so the sequence is not built
        // twice.
        if (disposeSequence is { IsActive: true, IsComplete: false }) return;
        TweenUtils.TryKill(moveTween);
        var seq = Scene.Tweens.Sequence(SceneObject);
        // The interval gives the sequence its full 0.5 s even with no stored poses; the tweens
        // below are inserted at 0 and run alongside it, so Dispose comes after them.
        seq.AppendInterval(RestoreTime);
        foreach (var (rb, pose) in jointToPositionMap)
        {
            rb.IsKinematic = true;
            var body = rb;
            seq.Insert(0, Scene.Tweens.To(() => body.Position, body.MovePosition, pose.Position, RestoreTime, SceneObject));
            var from = rb.Rotation;
            var to = pose.Rotation;
            // A value going from 0 to 1 drives the rotation: at 0.5 the body is halfway between
            // its rotation at release and the stored one.
            seq.Insert(0, Scene.Tweens.To(() => 0f, t => body.MoveRotation(Quaternion.Slerp(from, to, t)), 1f, RestoreTime, SceneObject));
        }
        seq.AppendCallback(Dispose);
        disposeSequence = seq;
    }

    /// <summary>
    /// The base class's reset is held back until here, when the bodies have reached their poses.
    /// </summary>
    private void Dispose()
    {
        positionsDirty = false;
        jointToPositionMap.Clear();
        base.ResetState();
        RagdollRoot!.SetActive(false);
        if (Animator != null) Animator.Enabled = true;
    }
}
