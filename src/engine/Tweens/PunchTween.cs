using System.Numerics;
using Engine.Scenes;

namespace Engine.Tweens;

/// <summary>
/// Shakes a transform's local scale around its start: a swing towards start + punch that dies out linearly and
/// ends exactly at the start. Vibrato is the number of swings; elasticity scales the swings below the start.
/// </summary>
internal sealed class PunchTween : Tween
{
    private readonly Transform target;
    private readonly Vector3 punch;
    private readonly int vibrato;
    private readonly float elasticity;
    private Vector3 start;

    internal PunchTween(TweenManager manager, Transform target, Vector3 punch, float duration, int vibrato, float elasticity)
        : base(manager, target.SceneObject, duration, DefaultEase)
    {
        this.target = target;
        this.punch = punch;
        this.vibrato = Math.Max(vibrato, 1);
        this.elasticity = Math.Clamp(elasticity, 0f, 1f);
    }

    private protected override bool SupportsRelative => false;

    private protected override float CaptureStart()
    {
        start = target.LocalScale;
        return punch.Length();
    }

    private protected override void Render(float position)
    {
        LoopAt(position, out var progress);
        var t = EaseValue(progress);
        var wave = MathF.Sin(t * vibrato * MathF.PI);
        if (wave < 0f) wave *= elasticity;
        target.LocalScale = start + punch * (wave * (1f - t));
    }
}
