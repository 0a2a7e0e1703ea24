/*
 * Replays a tape into a scene: each TryNext call applies events until it meets a frame code, then
 * returns that frame's step. The read position and the last step carry over between calls, so a
 * player runs through its tape once, forwards. Event codes and lengths are not checked here,
 * because InputTape.Read refuses a tape where they are wrong.
 */
using System.Buffers.Binary;
using System.Numerics;
using Engine.Input;
using Engine.Scenes;

namespace Engine.Recording;

/// <summary>Feeds a tape's events to a scene frame by frame, as the recording host once did.</summary>
public sealed class TapePlayer : IFrameFeed
{
    private readonly InputTape tape;
    private readonly IRecordedSource[] sources;
    private int at;
    /// <summary>
    /// Used only if a plain frame code comes before any step; the recorder starts from NaN, so its
    /// first frame normally carries one.
    /// </summary>
    private float step = 1f / 60f;

    /// <param name="sources">The same channels, in the same order, as the recorder had.</param>
    public TapePlayer(InputTape tape, params IRecordedSource[] sources)
    {
        ArgumentNullException.ThrowIfNull(tape);
        ArgumentNullException.ThrowIfNull(sources);
        this.tape = tape;
        this.sources = sources;
    }

    /// <summary>Frames fed so far.</summary>
    public long Frame { get; private set; }

    public bool TryNext(Scene scene, out float frameStep)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var events = tape.Events;
        while (at < events.Length)
        {
            var op = (TapeOp)events[at];
            // SizeOf counts the code byte too: a Move is 9 bytes, so 8 of data.
            var data = events.AsSpan(at + 1, InputTape.SizeOf(op) - 1);
            // Moved on before the switch, since the frame cases return from inside it and the next
            // call must start after them.
            at += 1 + data.Length;
            switch (op)
            {
                case TapeOp.Frame:
                    Frame++;
                    frameStep = step;
                    return true;
                case TapeOp.FrameWithStep:
                    // Kept for the plain frame codes that follow, which mean the step has not
                    // changed.
                    step = BinaryPrimitives.ReadSingleLittleEndian(data);
                    Frame++;
                    frameStep = step;
                    return true;
                case TapeOp.Move:
                    scene.Input.PointerMoved(ReadVector(data));
                    break;
                case TapeOp.Press:
                    scene.Input.PointerPressed();
                    break;
                case TapeOp.Release:
                    scene.Input.PointerReleased();
                    break;
                case TapeOp.Action:
                    scene.Input.Actions.Press((InputAction)data[0]);
                    break;
                case TapeOp.Window:
                    scene.Screen.SetWindowSize(ReadVector(data));
                    break;
                case TapeOp.Focus:
                    scene.Screen.HasFocus = data[0] != 0;
                    break;
                case TapeOp.Value:
                    // The tape was read with as many channels as there are sources.
                    sources[data[0]].Apply(BinaryPrimitives.ReadInt64LittleEndian(data[1..]));
                    break;
            }
        }
        // Read leaves the end mark out of the events, so a tape simply runs out here, and further
        // calls return false again.
        frameStep = 0;
        return false;
    }

    private static Vector2 ReadVector(ReadOnlySpan<byte> data) =>
        new(BinaryPrimitives.ReadSingleLittleEndian(data), BinaryPrimitives.ReadSingleLittleEndian(data[4..]));
}
