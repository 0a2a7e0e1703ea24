using Engine.Assets;

namespace Engine.UI;

/// <summary>
/// Measures text as the window's font atlas draws it, from the font files alone: the same characters (<see cref="GlyphSet"/>,
/// from the main font when it has them, else the fallback, else '?'), each advance rounded down to whole atlas pixels
/// as the rasteriser stores it, with the font sized by its ascender-to-descender height.
/// </summary>
public sealed class FontFileMeasure : ITextMeasure
{
    /// <summary>The pixel height the atlas rasterises the fonts at.</summary>
    public const int AtlasPixels = 96;

    private readonly Dictionary<int, float> main = [];
    private readonly Dictionary<int, float> fallback = [];
    private readonly float unknown;

    public FontFileMeasure(FontMetrics mainFont, FontMetrics? fallbackFont = null)
    {
        ArgumentNullException.ThrowIfNull(mainFont);
        var codepoints = GlyphSet.Codepoints;
        for (var i = 0; i < codepoints.Length; i++)
        {
            var cp = codepoints[i];
            if (mainFont.Has(cp)) main[cp] = EmAdvance(mainFont, cp);
            if (fallbackFont != null && fallbackFont.Has(cp)) fallback[cp] = EmAdvance(fallbackFont, cp);
        }
        unknown = main.TryGetValue('?', out var q) ? q : 0.5f;
    }

    /// <summary>Reads both font files; null (with the reason) when the main one cannot be read. A missing fallback only loses Cyrillic.</summary>
    public static FontFileMeasure? Load(string mainPath, string? fallbackPath, out string? error)
    {
        var mainFont = FontMetrics.Load(mainPath, out error);
        if (mainFont == null) return null;
        var fallbackFont = fallbackPath == null ? null : FontMetrics.Load(fallbackPath, out _);
        return new FontFileMeasure(mainFont, fallbackFont);
    }

    public bool NeedsFallback(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (fallback.Count == 0) return false;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = TextLayout.NextCodepoint(text, ref i, text.Length);
            if (cp > 127 && !main.ContainsKey(cp) && fallback.ContainsKey(cp)) return true;
        }
        return false;
    }

    public float Advance(int codepoint, bool fallback)
    {
        if (fallback && this.fallback.TryGetValue(codepoint, out var own)) return own;
        if (main.TryGetValue(codepoint, out var advance)) return advance;
        return this.fallback.TryGetValue(codepoint, out var other) ? other : unknown;
    }

    // The rasteriser scales by pixel height over (ascender - descender) and keeps whole pixels of advance.
    private static float EmAdvance(FontMetrics font, int codepoint)
    {
        var height = font.Ascender - font.Descender;
        var scale = height > 0 ? AtlasPixels / (float)height : AtlasPixels / (float)Math.Max(1, font.UnitsPerEm);
        return (int)(font.Advance(codepoint) * scale) / (float)AtlasPixels;
    }
}
