/*
 * Draw turns a label's cached or computed layout into glyph draws, working down the lines from a
 * vertically centred start. Each line goes through DrawLine, once per outline direction and then
 * once for the text, so the fill covers the inner part of the outline. DrawRun moves the pen and
 * returns where it ended, which is where DrawLine puts an ellipsis.
 */
using System.Numerics;
using Engine.UI;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Draws a label's fitted lines (<see cref="Label.LayoutFor"/>) in its rectangle (origin top-left, y down): each line
/// aligned on its own, the block centred vertically; an outline is the text drawn at offsets around each glyph before
/// the text itself.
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
        if (label.Text.Length == 0) return;
        var tint = Colors.ToRaylib(label.Color, alpha);
        // A fill that rounds to zero alpha ends the draw before any layout work, and the outline
        // goes with it.
        if (tint.A == 0) return;
        var layout = label.LayoutFor(size);
        var fontSize = layout.FontSize;
        if (fontSize <= 0 || layout.LineCount == 0) return;
        var text = label.Text;
        var outline = label.OutlineWidth;
        var outlineTint = Colors.ToRaylib(label.OutlineColor, alpha);
        var drawOutline = outline > 0 && outlineTint.A > 0;
        var inset = MathF.Max(0f, outline);
        var inFallback = layout.UsesFallback;

        var y = (size.Y - layout.Height) * 0.5f;
        var lines = layout.Lines;
        for (var l = 0; l < lines.Length; l++)
        {
            var line = lines[l];
            // With a width of 200, a line of 80 and an outline of 2, x is 2, 118 or 60; the inset
            // keeps the outline inside the edges.
            var x = label.Align switch
            {
                TextAlign.Left => inset,
                TextAlign.Right => size.X - inset - line.Width,
                _ => (size.X - line.Width) * 0.5f,
            };
            var origin = new Vector2(x, y);
            if (drawOutline)
            {
                for (var d = 0; d < outlineDirections.Length; d++) DrawLine(text, line, origin + outlineDirections[d] * outline, fontSize, outlineTint, inFallback);
            }
            DrawLine(text, line, origin, fontSize, tint, inFallback);
            y += fontSize;
        }
    }

    private void DrawLine(string text, TextLine line, Vector2 origin, float size, RlColor tint, bool inFallback)
    {
        var x = DrawRun(text, line.Start, line.End, origin, size, tint, inFallback);
        if (line.Ellipsis) font.DrawGlyph(font.GlyphFor(TextLayout.Ellipsis, inFallback), new Vector2(x, origin.Y), size, tint);
    }

    /// <summary>Draws the characters [start, end) from <paramref name="origin"/>; the pen's x after them.</summary>
    private float DrawRun(string text, int start, int end, Vector2 origin, float size, RlColor tint, bool inFallback)
    {
        // Advances are in atlas pixels, so they need the same scaling as the glyphs.
        var scale = size / font.BaseSize;
        var x = origin.X;
        for (var i = start; i < end; i++)
        {
            // The index is passed by reference, so a character stored as two chars can move it
            // past both.
            var cp = TextLayout.NextCodepoint(text, ref i, end);
            var glyph = font.GlyphFor(cp, inFallback);
            // A space draws nothing but still moves the pen.
            if (cp != ' ') font.DrawGlyph(glyph, new Vector2(x, origin.Y), size, tint);
            x += glyph.Advance * scale;
        }
        return x;
    }

    /// <summary>
    /// Unit vectors 30 degrees apart; step 3 is (0, 1), straight down as y grows downwards.
    /// </summary>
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
