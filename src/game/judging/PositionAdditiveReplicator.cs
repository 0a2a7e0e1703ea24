using System.Numerics;
using Engine.Scenes;

namespace Game.Judging;

/// <summary>
/// Follows a target at the offset it had from the target when told to follow, smoothed by <see cref="LerpSpeed"/> per
/// frame after all updates.
/// </summary>
public sealed class PositionAdditiveReplicator : Component, IPositionReplicator
{
    private Transform? target;
    private Transform? cachedTransform;

    public Transform? Target => target;

    public float LerpSpeed { get; set; } = 0.45f;

    public Vector3 Offset { get; set; }

    protected override void OnCreate()
    {
        cachedTransform = Transform;
        if (target == null) Enabled = false;
    }

    protected override void OnLateUpdate()
    {
        if (target == null || target.SceneObject.IsDestroyed) return;
        var own = cachedTransform!;
        own.Position = Vector3.Lerp(own.Position, target.Position + Offset, LerpSpeed);
    }

    /// <summary>Starts following from where the object is now: the current distance to the target becomes the offset.</summary>
    public void SetTarget(Transform targ)
    {
        ArgumentNullException.ThrowIfNull(targ);
        target = targ;
        cachedTransform ??= Transform;
        Offset = cachedTransform.Position - targ.Position;
        cachedTransform.Position = targ.Position + Offset;
        Enabled = true;
    }
}
