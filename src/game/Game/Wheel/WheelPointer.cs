using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;

namespace Game.Wheel;

/// <summary>
/// The wheel's pointer ticks each time a sector edge passes under it and springs back, so the eye can count the last
/// sectors as the disc slows down. Purely for show.
/// </summary>
public sealed class WheelPointer : Component
{
    private int lastEdge = int.MinValue;
    private float kick;

    /// <summary>The disc that turns under the pointer.</summary>
    public Transform Disc { get; set; } = null!;

    public int Sectors { get; set; } = 8;

    /// <summary>How far a passing edge knocks the pointer, in degrees.</summary>
    public float KickDegrees { get; set; } = 16f;

    /// <summary>How fast it swings back, in degrees per second.</summary>
    public float ReturnSpeed { get; set; } = 160f;

    public float Kick => kick;

    protected override void OnEnable() => lastEdge = int.MinValue;

    protected override void OnLateUpdate()
    {
        if (Disc == null || Sectors <= 0) return;
        var width = 360f / Sectors;
        // Sector i is centred under the pointer at (i − 1) widths, so its edges sit half a width either side.
        var angle = EulerAngles.FromQuaternion(Disc.LocalRotation).Z;
        // Counted round the circle, so reading 359° and then 1° is no edge.
        var edge = ((int)MathF.Floor((angle + width / 2) / width) % Sectors + Sectors) % Sectors;
        if (lastEdge != int.MinValue && edge != lastEdge) kick = KickDegrees;
        lastEdge = edge;
        kick = MathF.Max(0f, kick - ReturnSpeed * Scene.Clock.UnscaledDeltaTime);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, kick * MathF.PI / 180f);
    }
}
