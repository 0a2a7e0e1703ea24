using System.Numerics;

namespace Engine.Hosting;

/// <summary>
/// A window in the two units a high-density screen gives it: logical units, in which the window system, the command
/// line's size and the remembered window are measured, and framebuffer pixels, which are drawn. On a 2x screen a
/// 540x960 window has a 1080x1920 framebuffer: the canvas, the pointer and screenshots work in framebuffer pixels, so
/// the game is twice as sharp, not half as big.
/// </summary>
public readonly record struct WindowPixels(Vector2 Logical, Vector2 Framebuffer)
{
    /// <summary>The framebuffer a window of <paramref name="logical"/> size gets at a display scale (1 on ordinary screens).</summary>
    public static WindowPixels FromScale(Vector2 logical, Vector2 scale)
    {
        var s = Sane(scale);
        return new WindowPixels(logical, new Vector2(MathF.Round(logical.X * s.X), MathF.Round(logical.Y * s.Y)));
    }

    /// <summary>The logical size of a framebuffer at a display scale: the framebuffer is the truth, as it is what is drawn.</summary>
    public static WindowPixels FromFramebuffer(Vector2 framebuffer, Vector2 scale)
    {
        var s = Sane(scale);
        return new WindowPixels(new Vector2(MathF.Round(framebuffer.X / s.X), MathF.Round(framebuffer.Y / s.Y)), framebuffer);
    }

    /// <summary>Framebuffer pixels per logical unit, each way; 1 while either size is unknown.</summary>
    public Vector2 Scale => Logical.X > 0 && Logical.Y > 0 && Framebuffer.X > 0 && Framebuffer.Y > 0 ? Framebuffer / Logical : Vector2.One;

    /// <summary>A pointer position from the window system, in framebuffer pixels (origin top-left).</summary>
    public Vector2 ToFramebuffer(Vector2 logicalPoint) => logicalPoint * Scale;

    /// <summary>
    /// A logical size in the window system's own coordinates: pixels where it counts pixels (Windows, X11, whose
    /// windows grow with the display scale), logical units where it scales by itself (macOS).
    /// </summary>
    public Vector2 ToWindowSystem(Vector2 logicalSize, bool systemCountsPixels) =>
        systemCountsPixels ? new Vector2(MathF.Round(logicalSize.X * Scale.X), MathF.Round(logicalSize.Y * Scale.Y)) : logicalSize;

    // A display that reports no scale (or nonsense) is taken as an ordinary one.
    private static Vector2 Sane(Vector2 scale) => new(scale.X is > 0 and < 16 ? scale.X : 1f, scale.Y is > 0 and < 16 ? scale.Y : 1f);
}
