namespace Engine.Rendering;

/// <summary>
/// The field of view a camera needs at a window's aspect so that its design framing stays whole: at the design
/// aspect and wider the vertical angle is kept (a wide window shows more at the sides), narrower windows widen the
/// vertical angle until the design width fits again (a tall window shows more sky and ground).
/// </summary>
public static class CameraFit
{
    /// <summary>The vertical field of view, in degrees, for <paramref name="aspect"/> (width over height).</summary>
    public static float VerticalFieldOfView(float baseFieldOfView, float minAspect, float aspect)
    {
        if (!(minAspect > 0) || !(aspect > 0) || aspect >= minAspect) return baseFieldOfView;
        var halfTan = MathF.Tan(baseFieldOfView * MathF.PI / 360f) * minAspect / aspect;
        return MathF.Atan(halfTan) * 360f / MathF.PI;
    }
}
