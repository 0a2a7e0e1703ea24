namespace Engine.Assets;

/// <summary>
/// A font file's character map and horizontal metrics (advance widths, ascender, descender), read without a font
/// library, so text can be measured where no window and no rasteriser exist.
/// </summary>
public sealed class FontMetrics
{
    private readonly Dictionary<int, int> glyphByCodepoint;
    private readonly ushort[] advances;

    private FontMetrics(Dictionary<int, int> glyphByCodepoint, ushort[] advances, int ascender, int descender, int unitsPerEm)
    {
        this.glyphByCodepoint = glyphByCodepoint;
        this.advances = advances;
        Ascender = ascender;
        Descender = descender;
        UnitsPerEm = unitsPerEm;
    }

    /// <summary>Height above the baseline in font units (the horizontal header's, as rasterisers size a font by it).</summary>
    public int Ascender { get; }

    /// <summary>Depth below the baseline in font units, negative.</summary>
    public int Descender { get; }

    public int UnitsPerEm { get; }

    public bool Has(int codepoint) => glyphByCodepoint.ContainsKey(codepoint);

    /// <summary>How far a character moves the pen, in font units; 0 for a character the font lacks.</summary>
    public int Advance(int codepoint)
    {
        if (!glyphByCodepoint.TryGetValue(codepoint, out var glyph) || advances.Length == 0) return 0;
        // Glyphs past the last full metric share its advance (monospaced tails).
        return advances[Math.Min(glyph, advances.Length - 1)];
    }

    public static FontMetrics? Load(string path, out string? error)
    {
        var bytes = TrueTypeTables.ReadFile(path, out error);
        return bytes == null ? null : FromBytes(bytes, out error);
    }

    public static FontMetrics? FromBytes(ReadOnlySpan<byte> font, out string? error)
    {
        var map = TrueTypeTables.ReadCharacterMap(font, out error);
        if (map == null) return null;
        try
        {
            var head = TrueTypeTables.FindTable(font, "head");
            var hhea = TrueTypeTables.FindTable(font, "hhea");
            var hmtx = TrueTypeTables.FindTable(font, "hmtx");
            if (head < 0 || hhea < 0 || hmtx < 0)
            {
                error = "the font has no horizontal metrics";
                return null;
            }
            var count = TrueTypeTables.U16(font, hhea + 34);
            var advances = new ushort[count];
            for (var i = 0; i < count; i++) advances[i] = (ushort)TrueTypeTables.U16(font, hmtx + i * 4);
            return new FontMetrics(map, advances, TrueTypeTables.S16(font, hhea + 4), TrueTypeTables.S16(font, hhea + 6), TrueTypeTables.U16(font, head + 18));
        }
        catch (ArgumentOutOfRangeException)
        {
            error = "the font file is cut short";
            return null;
        }
    }
}
