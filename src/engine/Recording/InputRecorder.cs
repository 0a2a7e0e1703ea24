using System.Buffers.Binary;
using System.Numerics;
using Engine.Input;
using Engine.Scenes;

namespace Engine.Recording;

/// <summary>
/// Keeps every input the host hands the scene, with the frame it reached and each frame's time step, and writes it
/// to a stream in whole blocks (<see cref="TapeBlock"/>) once a second or so. The buffer is kept, so recording
/// allocates nothing per frame; a killed game leaves every block written before it. Only what arrives between
/// frames is kept: what the game itself queues during a frame (the autoplay's pointer and keys) comes back in a
/// replay by itself.
/// </summary>
public sealed class InputRecorder
{
    /// <summary>A block is written after this many frames, so a killed game loses about a second at most.</summary>
    public const int FramesPerBlock = 60;

    private const int FlushBytes = 48 * 1024;

    private readonly Stream output;
    private readonly IRecordedSource[] sources;
    private byte[] buffer = new byte[64 * 1024];
    private int length = TapeBlock.HeadSize;
    private int blockFrames;
    private long blockFirstFrame;
    private float lastStep = float.NaN;
    private Vector2 lastWindow = new(-1, -1);
    private int lastFocus = -1;
    private Vector2 lastPointer;
    private bool pointerSeen;
    private bool finished;
    private int lastFrameEnd = TapeBlock.HeadSize;

    /// <param name="sources">Polled before every frame, in this order; their index is their channel in the recording.</param>
    public InputRecorder(Stream output, params IRecordedSource[] sources)
    {
        ArgumentNullException.ThrowIfNull(output);
        ArgumentNullException.ThrowIfNull(sources);
        this.output = output;
        this.sources = sources;
    }

    /// <summary>Frames recorded so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Why the recording stopped early (the stream failed); null while it runs.</summary>
    public string? Problem { get; private set; }

    /// <summary>Bytes handed to the stream so far, block heads included.</summary>
    public long BytesWritten { get; private set; }

    internal void PointerMoved(Vector2 position)
    {
        if (pointerSeen && position == lastPointer) return;
        pointerSeen = true;
        lastPointer = position;
        var span = Reserve(9);
        span[0] = (byte)TapeOp.Move;
        BinaryPrimitives.WriteSingleLittleEndian(span[1..], position.X);
        BinaryPrimitives.WriteSingleLittleEndian(span[5..], position.Y);
    }

    internal void Edge(bool press) => Reserve(1)[0] = (byte)(press ? TapeOp.Press : TapeOp.Release);

    internal void Action(InputAction action)
    {
        var span = Reserve(2);
        span[0] = (byte)TapeOp.Action;
        span[1] = (byte)action;
    }

    /// <summary>Called as the frame begins: the outside values, the window and the focus, then the frame's step.</summary>
    internal void FrameStarting(ScreenInfo screen, float step)
    {
        if (finished) return;
        for (var i = 0; i < sources.Length; i++)
        {
            if (!sources[i].Poll(out var value)) continue;
            sources[i].Apply(value);
            var span = Reserve(10);
            span[0] = (byte)TapeOp.Value;
            span[1] = (byte)i;
            BinaryPrimitives.WriteInt64LittleEndian(span[2..], value);
        }
        if (screen.WindowSize != lastWindow)
        {
            lastWindow = screen.WindowSize;
            var span = Reserve(9);
            span[0] = (byte)TapeOp.Window;
            BinaryPrimitives.WriteSingleLittleEndian(span[1..], lastWindow.X);
            BinaryPrimitives.WriteSingleLittleEndian(span[5..], lastWindow.Y);
        }
        var focus = screen.HasFocus ? 1 : 0;
        if (focus != lastFocus)
        {
            lastFocus = focus;
            var span = Reserve(2);
            span[0] = (byte)TapeOp.Focus;
            span[1] = (byte)focus;
        }
        // Bit for bit: a step that only looks equal would drift the replay.
        if (BitConverter.SingleToInt32Bits(step) == BitConverter.SingleToInt32Bits(lastStep))
        {
            Reserve(1)[0] = (byte)TapeOp.Frame;
        }
        else
        {
            lastStep = step;
            var span = Reserve(5);
            span[0] = (byte)TapeOp.FrameWithStep;
            BinaryPrimitives.WriteSingleLittleEndian(span[1..], step);
        }
        lastFrameEnd = length;
        Frames++;
        blockFrames++;
        if (blockFrames >= FramesPerBlock || length >= FlushBytes) WriteBlock();
    }

    /// <summary>
    /// Writes what is left and the end mark: the recording is whole. Input that came after the last frame never
    /// reached the game, so it is dropped.
    /// </summary>
    public void Finish()
    {
        if (finished) return;
        finished = true;
        length = lastFrameEnd;
        Reserve(1)[0] = (byte)TapeOp.End;
        WriteBlock();
    }

    private Span<byte> Reserve(int count)
    {
        if (length + count > buffer.Length) Array.Resize(ref buffer, buffer.Length * 2);
        var span = buffer.AsSpan(length, count);
        length += count;
        return span;
    }

    private void WriteBlock()
    {
        var payload = buffer.AsSpan(TapeBlock.HeadSize, length - TapeBlock.HeadSize);
        var head = buffer.AsSpan(0, TapeBlock.HeadSize);
        BinaryPrimitives.WriteInt32LittleEndian(head, payload.Length);
        BinaryPrimitives.WriteInt32LittleEndian(head[4..], (int)blockFirstFrame);
        BinaryPrimitives.WriteInt32LittleEndian(head[8..], blockFrames);
        BinaryPrimitives.WriteUInt32LittleEndian(head[12..], TapeBlock.Checksum(payload));
        try
        {
            output.Write(buffer, 0, length);
            output.Flush();
        }
        catch (IOException e)
        {
            // A full disk ends the recording, never the game; what was written still replays.
            finished = true;
            Problem = e.Message;
            Engine.Diagnostics.Log.Warning($"The recording stopped after frame {blockFirstFrame}: {e.Message}");
            return;
        }
        BytesWritten += length;
        blockFirstFrame = Frames;
        blockFrames = 0;
        length = TapeBlock.HeadSize;
        lastFrameEnd = length;
    }
}
