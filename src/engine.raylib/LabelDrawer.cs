using System.Numerics;
using Engine.UI;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Lays a label out in its rectangle (origin top-left, y down): lines split on '\n', each aligned on its own, the
/// block centred vertically; an outline is the text drawn at offsets around each glyph before the text itself.
/// </summary>
internal sealed class LabelDrawer
{
    private const int OutlineSteps = 12;
    private static readonly Vector2[] outlineDirections = MakeDirections();

    private readonly FontAtlas font;

    public LabelDrawer(FontAtlas font)
    {
        this.font = font;
    }

    public void Draw(Label label, Vector2 size, float alpha)
    {
        var text = label.Text;
        if (string.IsNullOrEmpty(text)) return;
        var tint = Colors.ToRaylib(label.Color, alpha);
        if (tint.A == 0) return;
        var fontSize = label.FontSize;
        if (fontSize <= 0) return;
        var outline = label.OutlineWidth;
        var outlineTint = Colors.ToRaylib(label.OutlineColor, alpha);
        var drawOutline = outline > 0 && outlineTint.A > 0;

        var inFallback = font.NeedsFallback(text);
        var lines = 1;
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '\n') lines++;
        }
        var y = (size.Y - lines * fontSize) * 0.5f;
        var start = 0;
        while (start <= text.Length)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var lineEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            var width = font.MeasureLine(text, start, lineEnd, fontSize, inFallback);
            var x = label.Align switch
            {
                TextAlign.Left => 0f,
                TextAlign.Right => size.X - width,
                _ => (size.X - width) * 0.5f,
            };
            var origin = new Vector2(x, y);
            if (drawOutline)
            {
                for (var d = 0; d < outlineDirections.Length; d++) DrawRun(text, start, lineEnd, origin + outlineDirections[d] * outline, fontSize, outlineTint, inFallback);
            }
            DrawRun(text, start, lineEnd, origin, fontSize, tint, inFallback);
            y += fontSize;
            start = end + 1;
        }
    }

    private void DrawRun(string text, int start, int end, Vector2 origin, float size, RlColor tint, bool inFallback)
    {
        var scale = size / font.BaseSize;
        var x = origin.X;
        for (var i = start; i < end; i++)
        {
            var cp = FontAtlas.NextCodepoint(text, ref i, end);
            var glyph = font.GlyphFor(cp, inFallback);
            if (cp != ' ') font.DrawGlyph(glyph, new Vector2(x, origin.Y), size, tint);
            x += glyph.Advance * scale;
        }
    }

    private static Vector2[] MakeDirections()
    {
        var result = new Vector2[OutlineSteps];
        for (var i = 0; i < OutlineSteps; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / OutlineSteps);
            result[i] = new Vector2(cos, sin);
        }
        return result;
    }
}
