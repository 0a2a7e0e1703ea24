namespace Engine.Tweens;

/// <summary>
/// A custom ease: keyframes of (time, value). As an ease it is evaluated at the tween's normalised time in [0, 1]
/// and returns its progress, so keys usually run from (0, 0) to (1, 1). Outside the keys the curve holds the first
/// and last values.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] keys;

    public AnimationCurve(CurveInterpolation interpolation, params Keyframe[] keys)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0) throw new ArgumentException("A curve needs at least one keyframe.", nameof(keys));
        for (var i = 1; i < keys.Length; i++)
        {
            if (keys[i].Time < keys[i - 1].Time) throw new ArgumentException("Keyframe times must not decrease.", nameof(keys));
        }
        Interpolation = interpolation;
        this.keys = (Keyframe[])keys.Clone();
    }

    /// <summary>A smooth curve through the keys, following their tangents.</summary>
    public AnimationCurve(params Keyframe[] keys)
        : this(CurveInterpolation.Smooth, keys)
    {
    }

    public CurveInterpolation Interpolation { get; }

    public float Evaluate(float time)
    {
        if (time <= keys[0].Time) return keys[0].Value;
        var last = keys[^1];
        if (time >= last.Time) return last.Value;
        var i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        var span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        var s = (time - a.Time) / span;
        if (Interpolation == CurveInterpolation.Linear) return a.Value + (b.Value - a.Value) * s;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * a.Value
            + (s3 - 2f * s2 + s) * span * a.OutTangent
            + (-2f * s3 + 3f * s2) * b.Value
            + (s3 - s2) * span * b.InTangent;
    }
}
