using Engine.Scenes;

namespace Game.Judging.Characters;

/// <summary>Holds its object exactly on a target's position and rotation, every frame after all updates.
/// The matching level hangs the carried item on a soul's hand with it.</summary>
public sealed class PositionAndRotationReplicator : Component
{
    private Transform? target;
    private Transform? cachedTransform;

    protected override void OnCreate()
    {
        cachedTransform = Transform;
        if (target == null) Enabled = false;
    }

    protected override void OnLateUpdate()
    {
        if (target == null || target.SceneObject.IsDestroyed) return;
        var own = cachedTransform!;
        own.Position = target.Position;
        own.Rotation = target.Rotation;
    }

    /// <summary>Jumps to the target's position and starts following it.</summary>
    public void SetTarget(Transform targ)
    {
        ArgumentNullException.ThrowIfNull(targ);
        target = targ;
        cachedTransform ??= Transform;
        cachedTransform.Position = targ.Position;
        Enabled = true;
    }
}
