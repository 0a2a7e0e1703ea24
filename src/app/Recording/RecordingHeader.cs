/*
 * Saves a play's starting state as a small binary block and reads it back. RecordSession writes it
 * once, ahead of the input blocks, and ReplaySession.Open reads it to rebuild the same start. The
 * body has no field names or tags, so Write and Read must go through the fields in the same order
 * with the same types. Whatever Read refuses leaves as an InvalidDataException whose message the
 * replay prints.
 */
using System.Text;

namespace App.Recording;

/// <summary>
/// The start of a recording: what the game was and what it started from. On disk: the magic, the format byte, the
/// body's length and the body (the game's version first, so a mismatch is told before anything else is read).
/// </summary>
internal sealed record RecordingHeader(
    string GameVersion,
    int Seed,
    long ClockStartMs,
    bool NetworkReachable,
    string Language,
    int Width,
    int Height,
    IReadOnlyList<string> Arguments,
    byte[]? Prefs,
    byte[]? Settings)
{
    /// <summary>
    /// Stored at offset 5, right after the magic; Read refuses a different value before it looks at
    /// the body.
    /// </summary>
    public const byte Format = 1;

    private static readonly byte[] Magic = "SSREC"u8.ToArray();

    /// <summary>Magic, format byte and body length.</summary>
    private const int LeadSize = 10;

    /// <summary>This build's version, as recordings carry it: the assembly version, the same on every commit of a release.</summary>
    public static string CurrentVersion => typeof(RecordingHeader).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";

    public void Write(Stream output)
    {
        // The body is built in memory first because its length has to go out ahead of it.
        using var body = new MemoryStream();
        // Disposing the writer flushes it before body.Length is read, and leaveOpen keeps the
        // stream usable afterwards.
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(GameVersion);
            w.Write(Seed);
            w.Write(ClockStartMs);
            w.Write(NetworkReachable);
            w.Write(Language);
            w.Write(Width);
            w.Write(Height);
            w.Write(Arguments.Count);
            foreach (var a in Arguments) w.Write(a);
            WriteBytes(w, Prefs);
            WriteBytes(w, Settings);
        }
        output.Write(Magic);
        output.WriteByte(Format);
        Span<byte> length = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(length, (int)body.Length);
        output.Write(length);
        body.Position = 0;
        body.CopyTo(output);
        output.Flush();
    }

    /// <summary>
    /// A flag byte keeps null apart from empty: null takes 1 byte, an empty array 5 (the flag and a
    /// zero length). A replay creates no file for null but an empty file for an empty array.
    /// </summary>
    private static void WriteBytes(BinaryWriter w, byte[]? bytes)
    {
        w.Write(bytes != null);
        if (bytes == null) return;
        w.Write(bytes.Length);
        w.Write(bytes);
    }

    /// <summary>Reads the header and leaves the stream at the first block; refuses with a one-line reason.</summary>
    public static RecordingHeader Read(Stream input)
    {
        Span<byte> lead = stackalloc byte[LeadSize];
        var got = input.ReadAtLeast(lead, LeadSize, throwOnEndOfStream: false);
        // Checked before the length, so a short file of another kind is called foreign and not
        // cut; under 5 bytes the two can't be told apart.
        if (got >= Magic.Length && !lead[..Magic.Length].SequenceEqual(Magic)) throw new InvalidDataException("this is not a Soul Sorter recording");
        if (got < LeadSize) throw new InvalidDataException($"the recording's header is cut: the file ends after {got} bytes");
        if (lead[Magic.Length] != Format) throw new InvalidDataException($"the recording is in format {lead[Magic.Length]}; this game reads format {Format}");
        // Bytes 6 to 9, little-endian as Write stored them.
        var size = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(lead[(Magic.Length + 1)..]);
        if (size <= 0) throw new InvalidDataException("the recording's header is damaged");
        var body = new byte[size];
        // Takes exactly size bytes, which is what leaves the stream at the first block.
        var read = input.ReadAtLeast(body, size, throwOnEndOfStream: false);
        if (read < size) throw new InvalidDataException($"the recording's header is cut: it needs {size} bytes and has {read}");
        try
        {
            using var r = new BinaryReader(new MemoryStream(body), Encoding.UTF8);
            var version = r.ReadString();
            if (version != CurrentVersion) throw new InvalidDataException($"the recording was made by Soul Sorter {version}; this is {CurrentVersion}, which cannot replay it");
            var seed = r.ReadInt32();
            var clock = r.ReadInt64();
            var network = r.ReadBoolean();
            var language = r.ReadString();
            var width = r.ReadInt32();
            var height = r.ReadInt32();
            var count = r.ReadInt32();
            // RecordSession passes at most 18 arguments, so a count outside 0 to 64 means damage.
            if (count is < 0 or > 64) throw new InvalidDataException("the recording's header is damaged");
            var args = new string[count];
            for (var i = 0; i < count; i++) args[i] = r.ReadString();
            var prefs = ReadBytes(r);
            var settings = ReadBytes(r);
            return new RecordingHeader(version, seed, clock, network, language, width, height, args, prefs, settings);
        }
        catch (Exception e) when (e is EndOfStreamException or FormatException or IOException)
        {
            // The refusals thrown inside the try keep their own messages, since
            // InvalidDataException is not an IOException.
            throw new InvalidDataException("the recording's header is damaged: it ends inside a field");
        }
    }

    private static byte[]? ReadBytes(BinaryReader r)
    {
        if (!r.ReadBoolean()) return null;
        var n = r.ReadInt32();
        if (n is < 0 or > 16 << 20) throw new InvalidDataException("the recording's header is damaged");
        var bytes = r.ReadBytes(n);
        // BinaryReader.ReadBytes returns a short array at the end of the data instead of throwing,
        // so the cut is raised here for Read to report.
        if (bytes.Length < n) throw new EndOfStreamException();
        return bytes;
    }
}
