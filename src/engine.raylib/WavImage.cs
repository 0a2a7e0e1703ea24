/*
 * Writes a fixed 44-byte RIFF header and then the samples into one array, each number
 * little-endian at its own byte offset; no samples leaves just the header.
 */
using System.Buffers.Binary;

namespace Engine.Raylib;

/// <summary>Builds the bytes of a mono 16-bit PCM WAV file, so a stream can decode samples made in code.</summary>
internal static class WavImage
{
    private const int HeaderSize = 44;

    public static byte[] Build(short[] samples, int sampleRate)
    {
        var dataSize = samples.Length * 2;
        var bytes = new byte[HeaderSize + dataSize];
        var s = bytes.AsSpan();
        "RIFF"u8.CopyTo(s);
        // RIFF counts only the bytes after this field, so the first 8 are left out: 100 samples
        // give 36 + 200 = 236.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        // Format 1 is uncompressed PCM; the channel count follows.
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        // Bytes per second, which must agree with the channel count and sample width: 44100 Hz
        // gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataSize);
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(s[(HeaderSize + i * 2)..], samples[i]);
        return bytes;
    }
}
