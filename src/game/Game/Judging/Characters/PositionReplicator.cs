using System.Numerics;
using Engine.Scenes;

namespace Game.Judging.Characters;

/// <summary>
/// Makes its object trail a target's position: every frame, after all updates, it covers <see cref="LerpSpeed"/> of
/// the remaining distance, so it eases in and never overshoots. At a speed of 1 it holds the target exactly, and
/// with <see cref="FollowRotation"/> it takes the target's rotation too: so the matching level hangs the carried
/// item on a soul's hand.
/// </summary>
public sealed class PositionReplicator : Component
{
    private Transform? target;
    private Transform? cachedTransform;

    public Transform? Target => target;

    /// <summary>Share of the remaining distance covered per frame.</summary>
    public float LerpSpeed { get; set; } = 0.1f;

    /// <summary>Whether the object also turns exactly as the target does.</summary>
    public bool FollowRotation { get; set; }

    protected override void OnCreate()
    {
        cachedTransform = Transform;
        if (target == null) Enabled = false;
    }

    protected override void OnLateUpdate()
    {
        if (target == null || target.SceneObject.IsDestroyed) return;
        var own = cachedTransform!;
        own.Position = LerpSpeed >= 1f ? target.Position : Vector3.Lerp(own.Position, target.Position, LerpSpeed);
        if (FollowRotation) own.Rotation = target.Rotation;
    }

    /// <summary>Jumps to the target and starts following it.</summary>
    public void SetTarget(Transform targ)
    {
        ArgumentNullException.ThrowIfNull(targ);
        target = targ;
        cachedTransform ??= Transform;
        cachedTransform.Position = targ.Position;
        Enabled = true;
    }

    public void UnsetTarget()
    {
        target = null;
        Enabled = false;
    }
}
