using System.Buffers.Binary;
using System.Numerics;

namespace Engine.Assets;

/// <summary>
/// A picture: a PNG file, or a region of one (an atlas entry). Backends load the pixels on first draw and keep
/// their texture in <see cref="BackendHandle"/>.
/// </summary>
public sealed class Picture
{
    public Picture(string name, string filePath, int width, int height)
    {
        Name = name;
        FilePath = filePath;
        Width = width;
        Height = height;
        Region = new Vector4(0, 0, width, height);
    }

    public string Name { get; }

    public string FilePath { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>x, y, width, height in pixels of the file, y down.</summary>
    public Vector4 Region { get; init; }

    public float Aspect => Region.W == 0 ? 1 : Region.Z / Region.W;

    /// <summary>Set by the drawing backend.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>Reads the size from the PNG header without decoding pixels; null if the file is missing or not a PNG.</summary>
    public static Picture? FromPng(string name, string path)
    {
        try
        {
            Span<byte> header = stackalloc byte[24];
            using var f = File.OpenRead(path);
            if (f.Read(header) < 24) return null;
            if (header[0] != 0x89 || header[1] != (byte)'P' || header[2] != (byte)'N' || header[3] != (byte)'G') return null;
            var w = BinaryPrimitives.ReadInt32BigEndian(header[16..]);
            var h = BinaryPrimitives.ReadInt32BigEndian(header[20..]);
            return new Picture(name, path, w, h);
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    public override string ToString() => Name;
}
