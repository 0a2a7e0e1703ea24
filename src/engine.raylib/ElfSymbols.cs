/*
 * Reads a whole library file into memory and walks its section headers to each symbol table,
 * comparing names until one matches. The public Find turns a path and a name into bytes and the
 * private one does the parsing. An unreadable file, a different format and an absent symbol all
 * end as null, so callers have one failure to handle.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Raylib;

/// <summary>Finds a symbol's offset in a 64-bit little-endian ELF file's full symbol table (local symbols included).</summary>
internal static class ElfSymbols
{
    private const int SymbolTableType = 2;

    /// <summary>The symbol's value (its offset from the library's load address), or null when it is not there.</summary>
    public static ulong? Find(string path, string name)
    {
        byte[] elf;
        try
        {
            elf = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        // Offsets come straight from the file, so a truncated or malformed one makes a slice
        // throw, which counts as not found.
        try
        {
            return Find(elf, Encoding.ASCII.GetBytes(name));
        }
        catch (ArgumentOutOfRangeException)
        {
            return null;
        }
    }

    private static ulong? Find(ReadOnlySpan<byte> elf, ReadOnlySpan<byte> name)
    {
        // "\x7fELF", 64-bit, little-endian.
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1) return null;
        // The file header gives the section table's offset, then the size and number of its
        // entries.
        var sections = (int)U64(elf, 0x28);
        var entrySize = U16(elf, 0x3A);
        var count = U16(elf, 0x3C);
        for (var i = 0; i < count; i++)
        {
            var header = sections + i * entrySize;
            if (U32(elf, header + 4) != SymbolTableType) continue;
            var offset = (int)U64(elf, header + 0x18);
            var size = (int)U64(elf, header + 0x20);
            var link = (int)U32(elf, header + 0x28);
            var symbolSize = (int)U64(elf, header + 0x38);
            // A symbol table's link field is the index of the section holding its names.
            var strings = (int)U64(elf, sections + link * entrySize + 0x18);
            for (var at = offset; at + symbolSize <= offset + size; at += symbolSize)
            {
                var nameAt = strings + (int)U32(elf, at);
                var candidate = elf[nameAt..];
                // The zero byte after the name is required, so looking for "open" does not stop at
                // "openat".
                if (candidate.Length > name.Length && candidate[name.Length] == 0 && candidate.StartsWith(name)) return U64(elf, at + 8);
            }
        }
        return null;
    }

    private static int U16(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(at, 2));

    private static uint U32(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(at, 4));

    private static ulong U64(ReadOnlySpan<byte> b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b.Slice(at, 8));
}
