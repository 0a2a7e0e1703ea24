/*
 * Records a scripted play of a scene to bytes, replays them into a fresh scene, and compares what
 * a Probe saw in each frame. Record and Replay both build their scene with Stage, so layout and
 * pointer positions agree; Record attaches an InputRecorder before the first input, and Replay
 * lets a TapePlayer supply input and steps. The other tests cut, alter or hand-build tapes and
 * check that InputTape.Read stops at whole blocks or throws InvalidDataException with a reason.
 */
using System.Buffers.Binary;
using System.Numerics;
using Engine.Input;
using Engine.Recording;
using Engine.Scenes;
using Engine.UI;
using Xunit;

namespace Engine.Tests.Recording;

/// <summary>What a host hands the scene, recorded and fed back: the scene sees the same frames, and a cut or damaged tape is told apart.</summary>
public sealed class InputTapeTests
{
    /// <summary>Writes down what the scene saw each frame: the step, the window, the focus, pointer events, key presses, the outside value.</summary>
    private sealed class Probe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Seen { get; } = [];

        public ValueSource? Source { get; set; }

        /// <summary>
        /// Collects pointer events until the next OnUpdate writes them into that frame's line and
        /// clears them, so each event shows in one line only.
        /// </summary>
        private string events = "";

        public void OnPointerDown(PointerEventData e) => events += "down ";

        public void OnPointerUp(PointerEventData e) => events += "up ";

        public void OnPointerClick(PointerEventData e) => events += "click ";

        protected internal override void OnUpdate()
        {
            var keys = "";
            // Walks the actions in enum order, so the text does not depend on the order in which
            // keys were pressed within a frame.
            foreach (var action in Enum.GetValues<InputAction>()) if (Scene.Input.Actions.WasPressed(action)) keys += action + " ";
            // The R format keeps a float's exact value, so a replayed step that is off by the
            // smallest amount gives a different line.
            Seen.Add($"{Scene.Clock.UnscaledDeltaTime:R}|{Scene.Screen.WindowSize}|{Scene.Screen.HasFocus}|{events}|{keys}|{Source?.Now}");
            events = "";
        }
    }

    /// <summary>An outside value (a clock, the network) that changes when the test says.</summary>
    private sealed class ValueSource : IRecordedSource
    {
        public long Real { get; set; }

        public long Now { get; private set; }

        /// <summary>
        /// Reports a change only while Real differs from Now. Setting Real alone does not alter
        /// what the scene sees; Now moves only through Apply, in recording and in replay.
        /// </summary>
        public bool Poll(out long value)
        {
            value = Real;
            return Real != Now;
        }

        public void Apply(long value) => Now = value;
    }

    /// <summary>Queues a key press from inside a frame, as the autoplay does.</summary>
    private sealed class InFramePresser : Component
    {
        protected internal override void OnUpdate()
        {
            if (Scene.Clock.FrameCount == 5) Scene.Input.Actions.Press(InputAction.Collection);
        }
    }

    private static (Scene Scene, Probe Probe, Vector2 At) Stage(ValueSource source)
    {
        var scene = new Scene();
        scene.Screen.SetWindowSize(ScreenInfo.ReferenceSize);
        var canvas = Canvas.Create(scene, "ui");
        var panel = scene.CreateObject("panel", canvas.SceneObject);
        panel.RectTransform!.SizeDelta = new Vector2(300, 200);
        panel.AddComponent<Image>();
        var probe = panel.AddComponent<Probe>();
        probe.Source = source;
        // The returned point is the panel's pivot in window coordinates, so a press there lands on
        // the Image whose object also carries the Probe. The window size must be set before this
        // conversion.
        return (scene, probe, scene.Screen.CanvasToWindow(panel.RectTransform.CanvasPivot));
    }

    /// <summary>A play of <paramref name="frames"/> frames with clicks, keys, resizes, a focus loss, changing steps and outside values.</summary>
    private static (byte[] Tape, List<string> Seen) Record(int frames, bool finish = true)
    {
        var source = new ValueSource();
        var (scene, probe, at) = Stage(source);
        scene.CreateObject("presser").AddComponent<InFramePresser>();
        using var output = new MemoryStream();
        scene.Recorder = new InputRecorder(output, source);
        for (var f = 0; f < frames; f++)
        {
            // At f = 0 both this and the press below apply, so the pointer is already over the
            // panel at the first click. Later moves stay within 12 units of the pivot.
            if (f % 7 == 0) scene.Input.PointerMoved(at + new Vector2(f % 13, 0));
            if (f % 11 == 0)
            {
                scene.Input.PointerPressed();
                scene.Input.PointerReleased();
            }
            if (f % 17 == 3) scene.Input.Actions.Press((InputAction)(f % 9));
            if (f == 40) scene.Screen.SetWindowSize(new Vector2(1600, 900));
            // Focus is missing for the five frames f = 50 to 54; these put the "False" into the
            // log that the replay test looks for.
            if (f == 50) scene.Screen.HasFocus = false;
            if (f == 55) scene.Screen.HasFocus = true;
            if (f % 90 == 0) source.Real = 1_000 + f;
            // Mixes a repeated step with ones that differ slightly each time, such as 0.017101 at
            // f = 1, so the tape has to carry each frame's own step.
            scene.RunFrame(f % 5 == 0 ? 1f / 60f : 0.0171f + f * 1e-6f);
        }
        // Input after the last frame never reached the game.
        scene.Input.Actions.Press(InputAction.Back);
        // Leaving this out gives a tape like that of a play that broke off: frames after the last
        // whole block are not in the output.
        if (finish) scene.Recorder.Finish();
        return (output.ToArray(), probe.Seen);
    }

    /// <summary>
    /// Plays the bytes with a new source whose Real is never set, so Now can change only by what
    /// the tape applies. No InFramePresser is added, so the game's own press cannot appear by
    /// itself.
    /// </summary>
    private static List<string> Replay(byte[] bytes, out InputTape tape)
    {
        var source = new ValueSource();
        var (scene, probe, _) = Stage(source);
        tape = InputTape.Read(new MemoryStream(bytes), 1);
        var player = new TapePlayer(tape, source);
        while (player.TryNext(scene, out var step)) scene.RunFrame(step);
        return probe.Seen;
    }

    // The press the recorded game queued for itself in frame 5 (seen in the next) is not on the tape.
    private static List<string> WithoutGamesOwnPress(List<string> recorded)
    {
        var expected = new List<string>(recorded);
        // The list is zero-based, so index 5 is the sixth frame. The trailing space goes too,
        // because Probe writes one after each action.
        expected[5] = expected[5].Replace("Collection ", "", StringComparison.Ordinal);
        return expected;
    }

    [Fact]
    public void A_replayed_tape_gives_the_scene_every_frame_as_the_recorded_one_saw_it_but_not_the_games_own_presses()
    {
        var (bytes, recorded) = Record(300);

        var replayed = Replay(bytes, out var tape);

        Assert.True(tape.Complete);
        Assert.Equal(300, tape.Frames);
        Assert.Equal(recorded.Count, replayed.Count);
        Assert.Contains("Collection", recorded[5], StringComparison.Ordinal);
        var expected = WithoutGamesOwnPress(recorded);
        for (var i = 0; i < recorded.Count; i++) Assert.True(expected[i] == replayed[i], $"frame {i + 1}: recorded {expected[i]}, replayed {replayed[i]}");
        // These last checks prove that the script really caused clicks, a focus loss and a resize;
        // without them two uneventful logs could match.
        Assert.Contains(recorded, s => s.Contains("click", StringComparison.Ordinal));
        Assert.Contains(recorded, s => s.Contains("False", StringComparison.Ordinal));
        // Vector2 prints the current culture's group separator between its components, so both a
        // dot and a comma are accepted.
        Assert.Contains(recorded, s => s.Contains("<1600. 900>", StringComparison.Ordinal) || s.Contains("<1600, 900>", StringComparison.Ordinal));
    }

    [Fact]
    public void A_tape_cut_at_any_byte_plays_its_whole_blocks_and_says_where_it_stops()
    {
        var (bytes, recorded) = Record(200, finish: false);
        var whole = InputTape.Read(new MemoryStream(bytes), 1);
        Assert.False(whole.Complete);
        // The last 20 of the 200 frames belong to a block that was never filled, so they are
        // absent.
        Assert.Equal(180, whole.Frames);

        // Starts with an empty tape and ends one byte short of the full one, which was read above.
        for (var cut = 0; cut < bytes.Length; cut++)
        {
            var replayed = Replay(bytes[..cut], out var tape);
            Assert.False(tape.Complete);
            Assert.Equal(0, tape.Frames % InputRecorder.FramesPerBlock);
            Assert.Equal(tape.Frames, replayed.Count);
            // What was played must be an exact prefix of the recording; with no whole block both
            // sides are empty.
            Assert.Equal(WithoutGamesOwnPress(recorded).Take(replayed.Count), replayed);
            Assert.Contains($"up to frame {tape.Frames}", tape.StopNote, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Each row holds a label, a byte offset, a mask to XOR into that byte, and a text the error
    /// must contain.
    /// </summary>
    public static TheoryData<string, int, byte, string> Damage => new()
    {
        // The block head's checksum no longer covers the payload.
        { "checksum", 12, 0x5A, "checksum" },
        // The first block's frame count.
        { "frame count", 8, 0x01, "holds" },
    };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_block_is_refused_with_a_line_that_says_what_and_where(string what, int offset, byte value, string message)
    {
        var (bytes, _) = Record(30);
        // XOR with a nonzero mask changes the byte whatever the recording put there, which writing
        // a fixed value would not ensure.
        bytes[offset] ^= value;
        var e = Assert.Throws<InvalidDataException>(() => InputTape.Read(new MemoryStream(bytes), 1));
        Assert.True(e.Message.Contains(message, StringComparison.Ordinal), $"{what}: {e.Message}");
        Assert.Contains("at byte", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each payload breaks one rule. In the NaN row, for example, the bytes 0, 0, 0xC0, 0x7F are
    /// the little-endian float 0x7FC00000, which is a NaN.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 3, 0, 0, 0, 0, 0, 0, 0, 0 }, "an event comes after the last frame (1)")]
    [InlineData(new byte[] { 1, 6, 200, 1 }, "unknown key action 200")]
    [InlineData(new byte[] { 1, 7, 0, 0 }, "an event is cut inside its block")]
    [InlineData(new byte[] { 1, 0x42, 1 }, "unknown event code 66")]
    [InlineData(new byte[] { 2, 0, 0, 0xC0, 0x7F }, "a frame step of NaN s")]
    [InlineData(new byte[] { 9, 4, 0, 0, 0, 0, 0, 0, 0, 0, 1 }, "a value for channel 4, which this game does not know")]
    public void A_block_whose_events_do_not_end_on_a_frame_is_refused(byte[] payload, string message)
    {
        // Counts the payload bytes equal to 1 as frames, so a new row that used 1 as ordinary data
        // would put too high a count in the head.
        var frames = payload.Count(b => b == 1);
        // The head takes 16 bytes: payload length at 0, four bytes left zero, frame count at 8 and
        // checksum at 12. The payload follows at 16.
        var block = new byte[16 + payload.Length];
        BinaryPrimitives.WriteInt32LittleEndian(block, payload.Length);
        BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(8), frames);
        // This is 32-bit FNV-1a over the payload. The checksum has to match, or the block would be
        // refused for that and its events never examined.
        var hash = 2166136261u;
        foreach (var b in payload) hash = (hash ^ b) * 16777619u;
        BinaryPrimitives.WriteUInt32LittleEndian(block.AsSpan(12), hash);
        payload.CopyTo(block, 16);

        var e = Assert.Throws<InvalidDataException>(() => InputTape.Read(new MemoryStream(block), 1));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_tape_with_any_one_byte_changed_is_refused_or_replays_but_never_throws_anything_else()
    {
        var (bytes, _) = Record(130);
        for (var i = 0; i < bytes.Length; i++)
        {
            // Starts from a new copy each time, so exactly one byte differs from the good tape.
            var damaged = (byte[])bytes.Clone();
            damaged[i] ^= 0xA5;
            // Only InvalidDataException is caught, so another exception type fails the test. A
            // replay that runs through is accepted without comparing its frames.
            try
            {
                Replay(damaged, out _);
            }
            catch (InvalidDataException)
            {
                // Refused with its reason: what a replay prints.
            }
        }
    }
}
