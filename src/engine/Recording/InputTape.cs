using System.Buffers.Binary;
using System.Globalization;

namespace Engine.Recording;

/// <summary>
/// The events of a recording, read and checked before anything plays: the whole blocks in order, each ending on a
/// frame. A cut last block (a killed game) is left out and noted in <see cref="StopNote"/>; anything else that is not
/// as the recorder writes it is refused with <see cref="InvalidDataException"/> and a line that says what and where.
/// </summary>
public sealed class InputTape
{
    private InputTape(byte[] events, long frames, bool complete, long cutBytes)
    {
        Events = events;
        Frames = frames;
        Complete = complete;
        CutBytes = cutBytes;
    }

    internal byte[] Events { get; }

    /// <summary>Frames the tape holds.</summary>
    public long Frames { get; }

    /// <summary>The recording was closed by the game; false when it was cut (the game was killed).</summary>
    public bool Complete { get; }

    /// <summary>Bytes after the last whole block, left unplayed.</summary>
    public long CutBytes { get; }

    /// <summary>Where a cut recording stops, for the replay to say; null for a whole one.</summary>
    public string? StopNote => Complete
        ? null
        : string.Create(CultureInfo.InvariantCulture,
            $"the recording was cut: it replays up to frame {Frames}, the end of its last whole block ({CutBytes} bytes after it are left out)");

    /// <summary>
    /// Reads the blocks from <paramref name="input"/>'s position to its end; <paramref name="origin"/> is that position
    /// in the file, for the messages, and <paramref name="channels"/> the outside values the replaying game knows.
    /// </summary>
    public static InputTape Read(Stream input, int channels, long origin = 0)
    {
        ArgumentNullException.ThrowIfNull(input);
        using var all = new MemoryStream();
        input.CopyTo(all);
        var bytes = all.GetBuffer().AsSpan(0, (int)all.Length);
        using var events = new MemoryStream();
        var at = 0;
        long frames = 0;
        var complete = false;
        while (at < bytes.Length)
        {
            if (complete) throw Refuse(origin + at, "there is data after the end of the recording");
            if (bytes.Length - at < TapeBlock.HeadSize) break;
            var head = bytes.Slice(at, TapeBlock.HeadSize);
            var size = BinaryPrimitives.ReadInt32LittleEndian(head);
            var first = BinaryPrimitives.ReadInt32LittleEndian(head[4..]);
            var count = BinaryPrimitives.ReadInt32LittleEndian(head[8..]);
            var sum = BinaryPrimitives.ReadUInt32LittleEndian(head[12..]);
            if (size < 1 || count < 0) throw Refuse(origin + at, "a block head is damaged");
            if (bytes.Length - at - TapeBlock.HeadSize < size) break;
            var payload = bytes.Slice(at + TapeBlock.HeadSize, size);
            if (TapeBlock.Checksum(payload) != sum) throw Refuse(origin + at, "a block's checksum does not match (the file is damaged)");
            if (first != frames) throw Refuse(origin + at, $"a block starts at frame {first}, after frame {frames}");
            var (framesIn, ended) = Check(payload, origin + at + TapeBlock.HeadSize, frames, channels);
            if (framesIn != count) throw Refuse(origin + at, $"a block says it holds {count} frames but holds {framesIn}");
            events.Write(ended ? payload[..^1] : payload);
            frames += framesIn;
            complete = ended;
            at += TapeBlock.HeadSize + size;
        }
        return new InputTape(events.ToArray(), frames, complete, bytes.Length - at);
    }

    // Walks one block's events; every event must belong to a frame, so the block ends on a frame or the end mark.
    private static (int Frames, bool Ended) Check(ReadOnlySpan<byte> payload, long origin, long framesBefore, int channels)
    {
        var frames = 0;
        var afterFrame = true;
        for (var i = 0; i < payload.Length;)
        {
            var op = (TapeOp)payload[i];
            var size = SizeOf(op);
            if (size < 0) throw Refuse(origin + i, $"unknown event code {payload[i]}");
            if (op == TapeOp.End)
            {
                if (!afterFrame) throw Refuse(origin + i, $"an event comes after the last frame ({framesBefore + frames})");
                if (i != payload.Length - 1) throw Refuse(origin + i, "there is data after the end of the recording");
                return (frames, true);
            }
            if (i + size > payload.Length) throw Refuse(origin + i, "an event is cut inside its block");
            if (op == TapeOp.Action && payload[i + 1] >= ActionCount) throw Refuse(origin + i, $"unknown key action {payload[i + 1]}");
            if (op == TapeOp.FrameWithStep && BinaryPrimitives.ReadSingleLittleEndian(payload[(i + 1)..]) is var step && !(step >= 0 && step <= 1))
                throw Refuse(origin + i, $"a frame step of {step} s");
            if (op == TapeOp.Value && payload[i + 1] >= channels) throw Refuse(origin + i, $"a value for channel {payload[i + 1]}, which this game does not know");
            var isFrame = op is TapeOp.Frame or TapeOp.FrameWithStep;
            if (isFrame) frames++;
            afterFrame = isFrame;
            i += size;
        }
        if (!afterFrame) throw Refuse(origin + payload.Length, $"an event comes after the last frame ({framesBefore + frames})");
        return (frames, false);
    }

    private static readonly int ActionCount = Enum.GetValues<Engine.Input.InputAction>().Length;

    internal static int SizeOf(TapeOp op) => op switch
    {
        TapeOp.Frame or TapeOp.Press or TapeOp.Release or TapeOp.End => 1,
        TapeOp.Action or TapeOp.Focus => 2,
        TapeOp.FrameWithStep => 5,
        TapeOp.Move or TapeOp.Window => 9,
        TapeOp.Value => 10,
        _ => -1,
    };

    private static InvalidDataException Refuse(long offset, string what) =>
        new(string.Create(CultureInfo.InvariantCulture, $"{what} (at byte {offset})"));
}
