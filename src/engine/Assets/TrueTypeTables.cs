/*
 * Decodes big-endian font tables straight from the file's bytes. ReadFile supplies the bytes,
 * FindTable locates a table by tag, and ReadCharacterMap picks the best Unicode subtable and
 * passes it to Format4 or Format12. Expected failures come back as null or -1, with a reason in
 * the error argument where there is one. The class holds no state, and offsets are counted from
 * the start of the file.
 */
using System.Buffers.Binary;

namespace Engine.Assets;

/// <summary>
/// The few tables of a TrueType or OpenType file the game reads without a font library: the character map (its
/// Unicode subtables of format 4 and 12), the horizontal header and the advance widths.
/// </summary>
internal static class TrueTypeTables
{
    /// <summary>Codepoint to glyph index for every character the font draws (glyph 0, "missing", left out).</summary>
    public static Dictionary<int, int>? ReadCharacterMap(ReadOnlySpan<byte> font, out string? error)
    {
        error = null;
        try
        {
            var cmap = FindTable(font, "cmap");
            if (cmap < 0)
            {
                error = "the font has no character map";
                return null;
            }
            var count = U16(font, cmap + 2);
            int best = -1, bestFormat = 0;
            for (var i = 0; i < count; i++)
            {
                // Encoding records are 8 bytes each and follow the table's 4-byte header.
                var record = cmap + 4 + i * 8;
                var platform = U16(font, record);
                var encoding = U16(font, record + 2);
                // The stored offset is relative to the cmap table, so its start is added.
                var offset = cmap + (int)U32(font, record + 4);
                var format = U16(font, offset);
                // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
                // plane and 10 the full range.
                var unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
                if (!unicode || (format != 4 && format != 12)) continue;
                // The full-range table beats the basic-plane one.
                if (format > bestFormat)
                {
                    // Format 12 replaces format 4 whatever their order; between two of the same
                    // format the first stays.
                    best = offset;
                    bestFormat = format;
                }
            }
            if (best < 0)
            {
                error = "the font has no Unicode character map";
                return null;
            }
            return bestFormat == 12 ? Format12(font, best) : Format4(font, best);
        }
        catch (ArgumentOutOfRangeException)
        {
            // Raised by the Slice calls in the read helpers when an offset or length points past
            // the end of the data.
            error = "the font file is cut short";
            return null;
        }
    }

    /// <summary>Offset of the table with the four-letter <paramref name="tag"/>, or -1.</summary>
    /// <summary>The font file's bytes, or null with the reason when it cannot be read.</summary>
    public static byte[]? ReadFile(string path, out string? error)
    {
        error = null;
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Scans the 16-byte table records after the 12-byte file header. A record holds tag, checksum,
    /// offset and length, so the offset sits at byte 8. Returns -1 when no tag matches.
    /// </summary>
    public static int FindTable(ReadOnlySpan<byte> font, string tag)
    {
        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + i * 16;
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
            {
                return (int)U32(font, record + 8);
            }
        }
        return -1;
    }

    private static Dictionary<int, int> Format4(ReadOnlySpan<byte> font, int table)
    {
        var map = new Dictionary<int, int>();
        // The file stores twice the segment count.
        var segments = U16(font, table + 6) / 2;
        var ends = table + 14;
        // Four parallel arrays of 16-bit values follow one another; the extra 2 skips a padding
        // word after the end codes.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var ranges = deltas + segments * 2;
        for (var s = 0; s < segments; s++)
        {
            var end = U16(font, ends + s * 2);
            var start = U16(font, starts + s * 2);
            var delta = (short)U16(font, deltas + s * 2);
            var rangeAt = ranges + s * 2;
            var range = U16(font, rangeAt);
            // 0xFFFF is excluded because the format's closing segment uses it as an end marker,
            // not a character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0)
                {
                    // The sum wraps at 16 bits: character 65 with delta -29 gives glyph 36, and 5
                    // with delta -10 gives 65531.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range value counts bytes from its own position in the file, not from the
                    // table. With rangeAt 100, range 4 and the segment's second character, the
                    // glyph is read at 106.
                    var at = rangeAt + range + (c - start) * 2;
                    glyph = U16(font, at);
                    // Zero means a missing glyph and must stay zero, so delta is added only to
                    // real entries.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = glyph;
            }
        }
        return map;
    }

    private static Dictionary<int, int> Format12(ReadOnlySpan<byte> font, int table)
    {
        var map = new Dictionary<int, int>();
        var groups = U32(font, table + 12);
        for (var g = 0; g < groups; g++)
        {
            // Groups are 12 bytes each, after a 16-byte header: first character, last character,
            // first glyph.
            var record = table + 16 + g * 12;
            var start = (int)U32(font, record);
            var end = (int)U32(font, record + 4);
            var glyph = U32(font, record + 8);
            for (var c = start; c <= end; c++)
            {
                // Glyphs run in step with characters: a group starting at character 100 with glyph
                // 20 maps 103 to 23.
                var index = glyph + (uint)(c - start);
                if (index != 0) map[c] = (int)index;
            }
        }
        return map;
    }

    /// <summary>
    /// Slice throws ArgumentOutOfRangeException when the bytes are not all there, which
    /// ReadCharacterMap relies on to report a truncated file.
    /// </summary>
    public static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16BigEndian(b.Slice(at, 2));

    public static short S16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadInt16BigEndian(b.Slice(at, 2));

    public static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.Slice(at, 4));
}
