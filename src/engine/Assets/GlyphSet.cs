namespace Engine.Assets;

/// <summary>
/// The characters the UI font atlas is built with: Latin with accents, the usual typographic punctuation and
/// Cyrillic. Every character of a shipped text must be in here (a test walks the texts), else it draws as '?'.
/// </summary>
public static class GlyphSet
{
    private static readonly int[] codepoints = Build();

    public static ReadOnlySpan<int> Codepoints => codepoints;

    public static bool Contains(int codepoint) => Array.BinarySearch(codepoints, codepoint) >= 0;

    private static int[] Build()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        // Latin-1 without the soft hyphen, which never shows.
        for (var c = 160; c < 256; c++)
        {
            if (c != 0xAD) list.Add(c);
        }
        list.AddRange([0x131, 0x141, 0x142, 0x152, 0x153, 0x160, 0x161, 0x178, 0x17D, 0x17E, 0x192]);
        // Russian and the other common Cyrillic letters (Ukrainian, Belarusian, Serbian).
        for (var c = 0x400; c < 0x460; c++) list.Add(c);
        list.AddRange([0x490, 0x491]);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201A, 0x201C, 0x201D, 0x201E, 0x2020, 0x2021, 0x2022, 0x2026, 0x2030, 0x2039, 0x203A, 0x20AC, 0x2116, 0x2122]);
        list.Sort();
        return [.. list];
    }
}
