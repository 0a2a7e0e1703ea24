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

    // Made once per soul and kept when the soul is reused: the bodies, their poses at the grab and at the let-go.
    [KeptOnReuse]
    private Rigidbody[] rbs = [];
    [KeptOnReuse]
    private Vector3[] grabPositions = [];
    [KeptOnReuse]
    private Quaternion[] grabRotations = [];
    [KeptOnReuse]
    private Vector3[] releasePositions = [];
    [KeptOnReuse]
    private Quaternion[] releaseRotations = [];
    [KeptOnReuse]
    private Func<float>? captureRelease;
    [KeptOnReuse]
    private Action<float>? restore;
    [KeptOnReuse]
    private Action? dispose;
    // Both tweens belong to no object, so they live as long as the soul and its reuses; OnDestroy ends them.
    [KeptOnReuse]
    private Tween<Vector3>? moveTween;
    [KeptOnReuse]
    private Tween<float>? disposeSequence;
    private int posed;
    private bool positionsDirty;

    public Rigidbody Head { get; set; } = null!;

    public SceneObject RagdollRoot { get; set; } = null!;

    public Animator? Animator { get; set; }

    public float YThresholdMin { get; set; } = -0.5f;

    public float YThresholdMax { get; set; } = 0.5f;

    public override Vector3 Position => Head.Position;

    public override Transform MountRoot => Head.Transform;

    public bool IsRestoring => disposeSequence is { IsPlaying: true };

    protected override void OnCreate()
    {
        RagdollRoot.SetActive(false);
        if (rbs.Length == 0)
        {
            rbs = [.. RagdollRoot.GetComponentsInChildren<Rigidbody>(includeInactive: true)];
            grabPositions = new Vector3[rbs.Length];
            grabRotations = new Quaternion[rbs.Length];
            releasePositions = new Vector3[rbs.Length];
            releaseRotations = new Quaternion[rbs.Length];
        }
        posed = 0;
        Head.UseGravity = false;
        base.OnCreate();
    }

    public override void ProcessBeginDrag(PointerEventData? eventData)
    {
        RagdollRoot.SetActive(true);
        if (Animator != null) Animator.Enabled = false;
        base.ProcessBeginDrag(eventData);
        moveTween?.Pause();
        disposeSequence?.Pause();
        if (positionsDirty) return;
        for (var i = 0; i < rbs.Length; i++)
        {
            var rb = rbs[i];
            grabPositions[i] = rb.Position;
            grabRotations[i] = rb.Rotation;
            rb.IsKinematic = rb == Head;
        }
        posed = rbs.Length;
    }

    public override void SetPosition(Vector3 position)
    {
        position.Y = Math.Clamp(position.Y, YThresholdMin, YThresholdMax);
        // One tween, aimed afresh at every move, so the head trails the pointer; a new one per move was garbage.
        if (moveTween is { IsKilled: false } tween)
        {
            tween.Retarget(position);
            return;
        }
        var head = Head;
        moveTween = Scene.Tweens.To(() => head.Position, head.MovePosition, position, MoveTime).SetAutoKill(false);
    }

    public override void ResetState()
    {
        if (IsRestoring) return;
        moveTween?.Pause();
        for (var i = 0; i < posed; i++)
        {
            rbs[i].IsKinematic = true;
            releaseRotations[i] = rbs[i].Rotation;
        }
        // One tween eases every body back into its grab pose; the positions start from where the bodies are when it starts.
        if (disposeSequence is { IsKilled: false } tween)
        {
            tween.Retarget(1f, fromNextFrame: true);
            return;
        }
        captureRelease ??= CaptureRelease;
        restore ??= Restore;
        dispose ??= Dispose;
        disposeSequence = Scene.Tweens.To(captureRelease, restore, 1f, RestoreTime).SetAutoKill(false).OnComplete(dispose);
    }

    protected override void OnDestroy()
    {
        // Going back to the pool, the soul keeps its tweens, stopped; destroyed for good, they go too.
        moveTween?.Pause();
        disposeSequence?.Pause();
        if (SceneObject.IsRecycling) return;
        moveTween?.Kill();
        disposeSequence?.Kill();
        base.OnDestroy();
    }

    private float CaptureRelease()
    {
        for (var i = 0; i < posed; i++) releasePositions[i] = rbs[i].Position;
        return 0f;
    }

    private void Restore(float t)
    {
        for (var i = 0; i < posed; i++)
        {
            var body = rbs[i];
            var from = releasePositions[i];
            body.MovePosition(from + (grabPositions[i] - from) * t);
            body.MoveRotation(Quaternion.Slerp(releaseRotations[i], grabRotations[i], t));
        }
    }

    private void Dispose()
    {
        positionsDirty = false;
        posed = 0;
        base.ResetState();
        RagdollRoot.SetActive(false);
        if (Animator != null) Animator.Enabled = true;
    }
}
