using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>
/// Textured quads and radial fills in an element's local space (origin top-left, y down), through raylib's batch so
/// the element's matrix on the matrix stack places them. The texture is set again after Begin because raylib resets
/// it to the blank texture when the draw mode changes.
/// </summary>
internal static class UiQuads
{
    /// <summary>An axis-aligned quad: <paramref name="area"/> is (x0, y0, x1, y1), <paramref name="uv"/> is (u0, v0, u1, v1).</summary>
    public static void Quad(uint texture, Vector4 area, Vector4 uv, Color tint)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(area.X, area.Y);
        Rlgl.TexCoord2f(uv.X, uv.W);
        Rlgl.Vertex2f(area.X, area.W);
        Rlgl.TexCoord2f(uv.Z, uv.W);
        Rlgl.Vertex2f(area.Z, area.W);
        Rlgl.TexCoord2f(uv.Z, uv.Y);
        Rlgl.Vertex2f(area.Z, area.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The share <paramref name="amount"/> of the area swept clockwise from twelve o'clock around its centre, as a fan
    /// of triangles whose texture coordinates follow the area linearly.
    /// </summary>
    public static void Radial(uint texture, Vector4 area, Vector4 uv, float amount, Color tint)
    {
        var centre = new Vector2((area.X + area.Z) * 0.5f, (area.Y + area.W) * 0.5f);
        var half = new Vector2((area.Z - area.X) * 0.5f, (area.W - area.Y) * 0.5f);
        if (half.X <= 0 || half.Y <= 0) return;
        var sweep = amount * MathF.Tau;
        // Angles of the corners, clockwise from straight up: top-right, bottom-right, bottom-left, top-left.
        var a = MathF.Atan2(half.X, half.Y);
        Span<float> corners = [a, MathF.PI - a, MathF.PI + a, MathF.Tau - a];

        Rlgl.CheckRenderBatchLimit(3 * 6);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var previous = EdgePoint(centre, half, 0);
        for (var i = 0; i <= corners.Length; i++)
        {
            var angle = i < corners.Length ? MathF.Min(corners[i], sweep) : sweep;
            var next = EdgePoint(centre, half, angle);
            Vertex(centre, area, uv);
            Vertex(previous, area, uv);
            Vertex(next, area, uv);
            previous = next;
            if (i < corners.Length && corners[i] >= sweep) break;
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static Vector2 EdgePoint(Vector2 centre, Vector2 half, float angle)
    {
        var (sin, cos) = MathF.SinCos(angle);
        var dir = new Vector2(sin, -cos);
        var tx = MathF.Abs(dir.X) > 1e-6f ? half.X / MathF.Abs(dir.X) : float.MaxValue;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? half.Y / MathF.Abs(dir.Y) : float.MaxValue;
        return centre + dir * MathF.Min(tx, ty);
    }

    private static void Vertex(Vector2 p, Vector4 area, Vector4 uv)
    {
        var tx = (p.X - area.X) / (area.Z - area.X);
        var ty = (p.Y - area.Y) / (area.W - area.Y);
        Rlgl.TexCoord2f(uv.X + (uv.Z - uv.X) * tx, uv.Y + (uv.W - uv.Y) * ty);
        Rlgl.Vertex2f(p.X, p.Y);
    }
}
