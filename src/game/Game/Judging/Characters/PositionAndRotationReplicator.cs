using System.Numerics;
using Engine.Scenes;

namespace Game.Judging.Characters;

/// <summary>Holds its object exactly on a target's position and rotation, every frame after all updates.
/// The matching level hangs the carried item on a soul's hand with it.</summary>
public sealed class PositionAndRotationReplicator : Component
{
    private Transform? target;
    private Transform? cachedTransform;

    public Transform? Target => target;

    /// <summary>Kept for configuration; following is exact.</summary>
    public float LerpSpeed { get; set; } = 1f;

    /// <summary>Kept for configuration; not applied.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Kept for configuration; not applied.</summary>
    public Quaternion AdditionalRotOffset { get; set; } = Quaternion.Identity;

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
