namespace Engine.Tweens;

public enum CurveInterpolation
{
    /// <summary>Straight lines between keyframes; tangents are ignored.</summary>
    Linear,

    /// <summary>Cubic Hermite segments that follow each keyframe's in and out tangents.</summary>
    Smooth,
}
