using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;

namespace Game.DevilGift;

/// <summary>
/// Turns the devil's figure towards where it walks and, once it stops, back to the camera. The figure's own pose
/// turns its back to the camera while walking (as souls climbing the stairs do), so the turn here makes up the rest.
/// </summary>
public sealed class DevilFacing : Component
{
    /// <summary>About as long as the pose's own turn, so the two add up to one smooth turn.</summary>
    public const float TurnSeconds = 0.36f;

    private Tween? turn;

    /// <summary>The node between the devil's root and its figure.</summary>
    public Transform Turn { get; set; } = null!;

    public void Walk(Vector3 from, Vector3 to)
    {
        if (Turn == null) return;
        turn?.Kill();
        var d = to - from;
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        Turn.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (yaw - 180f) * MathF.PI / 180f);
    }

    public void Stop()
    {
        if (Turn == null) return;
        turn?.Kill();
        turn = Turn.LocalRotateTo(Vector3.Zero, TurnSeconds).SetEase(Ease.Linear);
    }
}
