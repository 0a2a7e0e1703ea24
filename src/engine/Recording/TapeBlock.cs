namespace Engine.Recording;

/// <summary>
/// The block layout both ends agree on: a 16-byte head (payload length, first frame, frame count, checksum of the
/// payload, all little-endian) and the payload. A block is written whole or, when the game is killed, cut.
/// </summary>
internal static class TapeBlock
{
    public const int HeadSize = 16;

    public static uint Checksum(ReadOnlySpan<byte> payload)
    {
        // FNV-1a: cheap, and enough to tell a damaged block from a whole one.
        var hash = 2166136261u;
        foreach (var b in payload) hash = (hash ^ b) * 16777619u;
        return hash;
    }
}
