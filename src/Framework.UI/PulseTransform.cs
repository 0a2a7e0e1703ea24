using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;

namespace Framework.UI;

/// <summary>Makes an object breathe: its scale swells by <see cref="ScaleFactor"/> and back, over and over.</summary>
public sealed class PulseTransform : Component
{
    private Vector3 originalScale = Vector3.One;
    private Tween? tween;

    public float ScaleFactor { get; set; } = 1.05f;

    /// <summary>Seconds of one swell (and of one shrink).</summary>
    public float Duration { get; set; } = 0.8f;

    /// <summary>Pulses while the object is shown and stops when it is hidden.</summary>
    public bool AutoStartWhenActive { get; set; } = true;

    protected override void OnCreate() => originalScale = Transform.LocalScale;

    protected override void OnUpdate()
    {
        // Updates run only while the object is shown; hiding is handled by OnDisable.
        if (AutoStartWhenActive) Play();
    }

    protected override void OnDisable()
    {
        if (AutoStartWhenActive) Stop();
    }

    public void Play()
    {
        if (tween is { IsActive: true }) return;
        tween = Transform.ScaleTo(originalScale * ScaleFactor, Duration)
            .SetLoops(-1, LoopType.Yoyo)
            .SetEase(Scene.Motion.Gentle(Ease.InBounce));
    }

    public void Stop()
    {
        Transform.LocalScale = originalScale;
        tween?.Kill();
        tween = null;
    }
}
