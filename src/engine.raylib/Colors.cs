using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>Engine colours (floats, straight alpha) to raylib's bytes.</summary>
internal static class Colors
{
    public static readonly RlColor Magenta = new(255, 0, 255, 255);

    /// <summary>What stands in for a picture whose file is missing, keeping the tint's alpha.</summary>
    public static RlColor Placeholder(RlColor tint) => new(Magenta.R, Magenta.G, Magenta.B, tint.A);

    public static RlColor ToRaylib(Engine.Rendering.Color c, float alpha = 1f) =>
        new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A * alpha));

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
