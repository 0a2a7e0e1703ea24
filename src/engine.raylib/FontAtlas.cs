using System.Numerics;
using Engine.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The bundled font rasterised once at a large size, with mipmaps so it stays crisp when drawn much smaller.
/// Glyph metrics are copied into managed tables so text is measured and drawn without native look-ups.
/// </summary>
internal sealed class FontAtlas : IDisposable
{
    public const int AtlasSize = 96;

    private readonly Dictionary<int, int> indexByCodepoint = [];
    private readonly Glyph[] glyphs;
    private readonly int fallback;
    private bool ownsFont;
    private Font font;

    public FontAtlas(string? path)
    {
        if (path != null && File.Exists(path))
        {
            // The count must be passed: with 0 raylib loads plain ASCII only and accents come out as '?'.
            var codepoints = Codepoints();
            font = Rl.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            ownsFont = font.Texture.Id != 0;
        }
        if (!ownsFont)
        {
            Log.Error($"Font file not found or unreadable: {path ?? "(none)"}; using raylib's built-in font");
            font = Rl.GetFontDefault();
        }
        else
        {
            Rl.GenTextureMipmaps(ref font.Texture);
            Rl.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        }
        glyphs = ReadGlyphs(font, indexByCodepoint);
        fallback = indexByCodepoint.TryGetValue('?', out var q) ? q : 0;
    }

    public Texture2D Texture => font.Texture;

    public float BaseSize => font.BaseSize;

    public ref readonly Glyph GlyphFor(int codepoint)
    {
        if (!indexByCodepoint.TryGetValue(codepoint, out var index)) index = fallback;
        return ref glyphs[index];
    }

    /// <summary>Width of the characters of <paramref name="text"/> in [start, end) at the given line height.</summary>
    public float MeasureLine(string text, int start, int end, float size)
    {
        var scale = size / font.BaseSize;
        var width = 0f;
        for (var i = start; i < end; i++)
        {
            var cp = NextCodepoint(text, ref i, end);
            width += GlyphFor(cp).Advance * scale;
        }
        return width;
    }

    /// <summary>Decodes the codepoint at <paramref name="i"/>, stepping past a surrogate pair.</summary>
    public static int NextCodepoint(string text, ref int i, int end)
    {
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < end && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }
        return c;
    }

    /// <summary>Draws one glyph with its line box's top-left at <paramref name="position"/>.</summary>
    public void DrawGlyph(in Glyph g, Vector2 position, float size, Color tint)
    {
        if (g.SourceWidth <= 0) return;
        var scale = size / font.BaseSize;
        var src = new Rectangle(g.SourceX, g.SourceY, g.SourceWidth, g.SourceHeight);
        var dst = new Rectangle(position.X + g.OffsetX * scale, position.Y + g.OffsetY * scale, g.SourceWidth * scale, g.SourceHeight * scale);
        Rl.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, tint);
    }

    private static unsafe Glyph[] ReadGlyphs(Font font, Dictionary<int, int> indexByCodepoint)
    {
        var result = new Glyph[font.GlyphCount];
        var pad = (float)font.GlyphPadding;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            var advance = info.AdvanceX == 0 ? rec.Width : info.AdvanceX;
            result[i] = new Glyph(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad, info.OffsetX - pad, info.OffsetY - pad, advance);
            indexByCodepoint.TryAdd(info.Value, i);
        }
        return result;
    }

    /// <summary>The characters the bundled font draws: Latin with accents and common punctuation.</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++)
        {
            if (c != 0xAD) list.Add(c);
        }
        list.AddRange([0x131, 0x141, 0x142, 0x152, 0x153, 0x160, 0x161, 0x178, 0x17D, 0x17E, 0x192]);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2020, 0x2021, 0x2022, 0x2026, 0x2030, 0x2039, 0x203A, 0x20AC, 0x2122]);
        return [.. list];
    }

    public void Dispose()
    {
        if (ownsFont) Rl.UnloadFont(font);
        ownsFont = false;
    }
}
