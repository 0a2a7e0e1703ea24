/*
 * Turns a PNG file into a flat RGBA array that tests can examine. Load walks the chunks, takes the
 * size and channel count from IHDR, joins and inflates the IDAT data, and hands the result to
 * Unfilter, which undoes each row's filter and widens RGB to RGBA. The array holds four bytes per
 * pixel, row after row from the top without padding, and PixelAt and DistinctColours rely on that
 * layout.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace App.Tests;

/// <summary>Decodes the 8-bit RGB/RGBA, non-interlaced PNGs that the game's screenshots are, into RGBA pixels.</summary>
internal sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    /// <summary>
    /// Red lands in the highest byte, so opaque red reads as 0xFF0000FF. Keep x below Width: x =
    /// Width would give the first pixel of the next row.
    /// </summary>
    public uint PixelAt(int x, int y) => BinaryPrimitives.ReadUInt32BigEndian(Rgba.AsSpan((y * Width + x) * 4, 4));

    public int DistinctColours()
    {
        var set = new HashSet<uint>();
        for (var i = 0; i < Rgba.Length; i += 4) set.Add(BinaryPrimitives.ReadUInt32BigEndian(Rgba.AsSpan(i, 4)));
        return set.Count;
    }

    public static PngImage Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
        if (!bytes.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var pos = 8;
        while (pos + 8 <= bytes.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            var data = bytes.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // In IHDR, byte 8 is the bit depth, byte 9 the colour type and byte 12 the
                // interlace method.
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs");
                channels = data[9] switch
                {
                    6 => 4,
                    2 => 3,
                    _ => throw new InvalidDataException($"colour type {data[9]} not handled"),
                };
            }
            else if (type == "IDAT")
            {
                // A PNG may split one zlib stream over several IDAT chunks, so they are joined
                // first; a single piece need not inflate alone.
                compressed.Write(data);
            }
            // The 12 are length, type and checksum, four bytes each; the checksum is not verified.
            // IHDR with 13 data bytes moves pos from 8 to 33.
            pos += 12 + length;
        }
        // Writing left the position at the end, where the decompressor would find nothing to read.
        compressed.Position = 0;
        using var z = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var current = new byte[stride];
        // Starts as zeros, which is what PNG prescribes for the row above the first.
        var previous = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // One filter byte precedes each row: at width 2 in RGB the stride is 6 and rows start
            // at 0, 7 and 14.
            var offset = y * (stride + 1);
            var filter = raw[offset];
            Array.Copy(raw, offset + 1, current, 0, stride);
            for (var x = 0; x < stride; x++)
            {
                // The neighbours are the same channel one pixel to the left, above, and above
                // left, or zero outside the image. The left one must already be decoded, so x has
                // to run upwards.
                int a = x >= channels ? current[x - channels] : 0;
                int b = previous[x];
                int c = x >= channels ? previous[x - channels] : 0;
                // The casts wrap modulo 256 as the format requires: 200 + 100 gives 44. The
                // average adds in int, so its carry is not lost.
                current[x] = filter switch
                {
                    1 => (byte)(current[x] + a),
                    2 => (byte)(current[x] + b),
                    3 => (byte)(current[x] + ((a + b) >> 1)),
                    4 => (byte)(current[x] + Paeth(a, b, c)),
                    _ => current[x],
                };
            }
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                rgba[o] = current[x * channels];
                rgba[o + 1] = current[x * channels + 1];
                rgba[o + 2] = current[x * channels + 2];
                rgba[o + 3] = channels == 4 ? current[x * channels + 3] : (byte)255;
            }
            (previous, current) = (current, previous);
        }
        return rgba;
    }

    /// <summary>
    /// Returns the neighbour closest to a + b - c: for 10, 20 and 15 that is 15, so c. Ties go to
    /// a, then b; another order would decode wrong bytes.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        if (pa <= pb && pa <= pc) return a;
        return pb <= pc ? b : c;
    }
}
