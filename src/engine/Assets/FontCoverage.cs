namespace Engine.Assets;

/// <summary>
/// Which characters a TrueType or OpenType font file has glyphs for, read from its character map (the Unicode
/// subtables of format 4 and 12). Lets the atlas pick, per character, the font that can draw it, and lets a test
/// prove that every shipped text can be drawn without a window.
/// </summary>
public sealed class FontCoverage
{
    private readonly HashSet<int> codepoints;

    private FontCoverage(HashSet<int> codepoints)
    {
        this.codepoints = codepoints;
    }

    public bool Has(int codepoint) => codepoints.Contains(codepoint);

    /// <summary>Reads a font file; null (with the reason) when the file is missing or not a font we can read.</summary>
    public static FontCoverage? Load(string path, out string? error)
    {
        var bytes = TrueTypeTables.ReadFile(path, out error);
        if (bytes == null) return null;
        var set = Read(bytes, out error);
        return set == null ? null : new FontCoverage(set);
    }

    private static HashSet<int>? Read(ReadOnlySpan<byte> font, out string? error)
    {
        var map = TrueTypeTables.ReadCharacterMap(font, out error);
        return map == null ? null : [.. map.Keys];
    }
}
