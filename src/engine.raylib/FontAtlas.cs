using System.Numerics;
using Engine.Assets;
using Engine.Diagnostics;
using Engine.UI;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The bundled fonts rasterised once at a large size, with mipmaps so they stay crisp when drawn much smaller. Each
/// character of <see cref="GlyphSet"/> comes from the main font when it has it, else from the fallback font (Cyrillic
/// for a main font without it). A text that needs the fallback at all is drawn in the fallback throughout, so a
/// Russian line does not mix two typefaces. Glyph metrics are copied into managed tables so text is measured and
/// drawn without native look-ups; <see cref="FontFileMeasure"/> reads the same widths from the files.
/// </summary>
internal sealed class FontAtlas : ITextMeasure, IDisposable
{
    public const int AtlasSize = FontFileMeasure.AtlasPixels;

    private readonly Dictionary<int, int> indexByCodepoint = [];
    private readonly Dictionary<int, int> fallbackIndexByCodepoint = [];
    private readonly List<Glyph> glyphs = [];
    private readonly Font[] fonts = new Font[2];
    private readonly bool[] owned = new bool[2];
    private readonly int fallback;

    /// <summary>Uploads the atlases built on a worker; call on the window's thread.</summary>
    public FontAtlas(FontPixels pixels)
    {
        var all = pixels.All;
        owned[0] = pixels.Main != null && pixels.Main.Upload(out fonts[0]);
        if (!owned[0])
        {
            Log.Error($"Font file not found or unreadable: {pixels.Path ?? "(none)"}; using raylib's built-in font");
            fonts[0] = Rl.GetFontDefault();
        }
        ReadGlyphs(0);

        var missing = Array.FindAll(all, c => !indexByCodepoint.ContainsKey(c));
        var second = missing.Length > 0 ? pixels.FallbackCoverage : null;
        // The fallback gets every character it has, so a text drawn in it is whole.
        var fallbackCodepoints = second == null ? missing : Array.FindAll(all, second.Has);
        var image = pixels.TakeFallback(missing.Length > 0 ? fallbackCodepoints : []);
        if (missing.Length > 0 && pixels.FallbackPath != null)
        {
            // Made here only when the main font came out otherwise than the worker expected.
            image ??= FontImage.Build(pixels.FallbackPath, fallbackCodepoints, AtlasSize);
            if (image != null && image.Upload(out fonts[1]))
            {
                owned[1] = true;
                ReadGlyphs(1);
            }
        }
        fallback = indexByCodepoint.TryGetValue('?', out var q) ? q : 0;
    }

    public float BaseSize => fonts[0].BaseSize;

    /// <summary>The glyph for a character: from the fallback font when <paramref name="inFallback"/> and it has one.</summary>
    public Glyph GlyphFor(int codepoint, bool inFallback = false)
    {
        if (inFallback && fallbackIndexByCodepoint.TryGetValue(codepoint, out var own)) return glyphs[own];
        if (!indexByCodepoint.TryGetValue(codepoint, out var index)) index = fallback;
        return glyphs[index];
    }

    /// <summary>True when the main font lacks a character of the text that the fallback has: draw it all in the fallback.</summary>
    public bool NeedsFallback(string text)
    {
        if (fallbackIndexByCodepoint.Count == 0) return false;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = TextLayout.NextCodepoint(text, ref i, text.Length);
            if (cp > 127 && indexByCodepoint.TryGetValue(cp, out var index) && glyphs[index].Source != 0) return true;
        }
        return false;
    }

    /// <summary>The pen's advance at size 1, as labels are measured and drawn.</summary>
    public float Advance(int codepoint, bool fallback) => GlyphFor(codepoint, fallback).Advance / BaseSize;

    /// <summary>Draws one glyph with its line box's top-left at <paramref name="position"/>.</summary>
    public void DrawGlyph(in Glyph g, Vector2 position, float size, Color tint)
    {
        if (g.SourceWidth <= 0) return;
        var font = fonts[g.Source];
        var scale = size / font.BaseSize;
        var src = new Rectangle(g.SourceX, g.SourceY, g.SourceWidth, g.SourceHeight);
        var dst = new Rectangle(position.X + g.OffsetX * scale, position.Y + g.OffsetY * scale, g.SourceWidth * scale, g.SourceHeight * scale);
        Rl.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, tint);
    }

    private unsafe void ReadGlyphs(int source)
    {
        var font = fonts[source];
        var pad = (float)font.GlyphPadding;
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var map = source == 0 ? indexByCodepoint : fallbackIndexByCodepoint;
            if (map.ContainsKey(info.Value)) continue;
            var rec = font.Recs[i];
            var advance = info.AdvanceX == 0 ? rec.Width : info.AdvanceX;
            // raylib leaves a blank glyph other than the space (the no-break space) without an advance.
            if (advance == 0 && info.Value is > ' ' and <= char.MaxValue && char.IsWhiteSpace((char)info.Value) && map.TryGetValue(' ', out var space)) advance = glyphs[space].Advance;
            map[info.Value] = glyphs.Count;
            // Characters only the fallback has are found by everyone.
            if (source != 0) indexByCodepoint.TryAdd(info.Value, glyphs.Count);
            glyphs.Add(new Glyph(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad, info.OffsetX - pad, info.OffsetY - pad, advance, source));
        }
    }

    public void Dispose()
    {
        for (var i = 0; i < fonts.Length; i++)
        {
            if (owned[i]) Rl.UnloadFont(fonts[i]);
            owned[i] = false;
        }
    }
}
