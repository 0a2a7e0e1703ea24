using System.Numerics;
using Engine.Scenes;

namespace Game.Judging.Characters;

/// <summary>
/// Makes its object trail a target's position: every frame, after all updates, it covers <see cref="LerpSpeed"/> of
/// the remaining distance, so it eases in and never overshoots.
/// </summary>
public sealed class PositionReplicator : Component
{
    private Transform? target;
    private Transform? cachedTransform;

    public Transform? Target => target;

    /// <summary>Share of the remaining distance covered per frame.</summary>
    public float LerpSpeed { get; set; } = 0.1f;

    protected override void OnCreate()
    {
        cachedTransform = Transform;
        if (target == null) Enabled = false;
    }

    protected override void OnLateUpdate()
    {
        if (target == null || target.SceneObject.IsDestroyed) return;
        var own = cachedTransform!;
        own.Position = Vector3.Lerp(own.Position, target.Position, LerpSpeed);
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
