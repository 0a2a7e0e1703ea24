/*
 * Checks the game's record and replay options by running it as a separate process and comparing
 * what it leaves behind: summary lines, save, analytics, error text and exit code. Recordings come
 * from fixtures, from a headless autoplay recorded on the spot, or from bytes that are cut,
 * rewritten or built by hand. Replay runs the game on a recording and Line pulls one summary line
 * out of its output, while HeaderOf, WithVersion and Block make the altered recordings. The tests
 * expect exit code 0 for a replay that ran, even from a cut recording, 1 for one whose save
 * differs, and 2 for a refused recording.
 */
using System.Text;
using System.Text.RegularExpressions;
using App.Recording;
using TestSupport;

namespace App.Tests;

/// <summary>A play recorded and replayed: the same save, analytics and summary; a recording that is cut, damaged or from another version is told apart.</summary>
public sealed partial class RecordReplayTests
{
    /// <summary>
    /// Resolved from the test's output folder, not the current directory, so the fixtures must be
    /// copied there by the build.
    /// </summary>
    public static string Fixtures => Path.Combine(AppContext.BaseDirectory, "Recordings");

    /// <summary>
    /// Multiline lets both anchors hold at each line, so the summary is found anywhere in the
    /// captured stdout.
    /// </summary>
    [GeneratedRegex(@"^play: frames=\d+ won=\d+ lost=\d+$", RegexOptions.Multiline)]
    private static partial Regex PlayLine();

    /// <summary>
    /// Without an end anchor the match stops after the frame count, so whatever follows on that
    /// line stays out of the comparison.
    /// </summary>
    [GeneratedRegex(@"^autoplay: levels=\d+ won=\d+ lost=\d+ frames=\d+", RegexOptions.Multiline)]
    private static partial Regex AutoplayLine();

    /// <summary>
    /// Matches the time stamps in the analytics, which follow the real clock and differ between a
    /// play and its replay.
    /// </summary>
    [GeneratedRegex(@"""at"":""[^""]*""")]
    private static partial Regex WallClock();

    /// <summary>
    /// The game gets the recording and only the options a caller adds, so the seed, start save and
    /// comfort settings must come out of the recording itself.
    /// </summary>
    internal static AppRun Replay(string recording, params string[] more) => AppProcess.Run(["--headless", "--replay", recording, .. more]);

    /// <summary>
    /// Takes the first match, and fails with the whole run's output when there is none, so two
    /// missing lines can't pass as equal.
    /// </summary>
    internal static string Line(Regex line, AppRun run)
    {
        var m = line.Match(run.Stdout);
        Assert.True(m.Success, run.ToString());
        return m.Value;
    }

    [Theory]
    [InlineData("won-by-drags")]
    [InlineData("lost-by-keys")]
    [InlineData("rate-by-keys")]
    public void A_play_recorded_in_the_window_replays_headless_to_its_recorded_save_and_summary(string name)
    {
        using var temp = new TempDir();
        // The replay's save path is worked out from the recording's path, so replaying a copy
        // keeps the result apart from the fixtures.
        var recording = temp.Combine(name + ".ssrec");
        File.Copy(Path.Combine(Fixtures, name + ".ssrec"), recording);

        var run = Replay(recording);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Trim drops a newline at the end of the expected file, which the matched line can't
        // contain. The saves below are compared exactly, whitespace included.
        Assert.Equal(File.ReadAllText(Path.Combine(Fixtures, name + ".summary.txt")).Trim(), Line(PlayLine(), run));
        Assert.Equal(File.ReadAllText(Path.Combine(Fixtures, name + ".prefs.json")), File.ReadAllText(ReplaySession.SavePath(recording)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("--slower-souls --click-to-judge")]
    [InlineData("--text-scale 2 --lang ru --reduced-motion")]
    public void A_recorded_headless_autoplay_replays_to_the_same_save_analytics_and_summary(string comfort)
    {
        using var temp = new TempDir();
        var data = temp.Combine("data");
        var recording = temp.Combine("play.ssrec");
        // Dropping empty entries turns the "" case into no arguments at all, instead of one empty
        // argument handed to the game.
        string[] more = comfort.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // No seed is passed, and mistakes and key presses are mixed in, so equal results depend on
        // the recording carrying all that the run decided.
        var recorded = AppProcess.Run(["--headless", "--autoplay", "--levels", "4", "--mistakes", "0.3", "--keys", "0.5", "--data-dir", data, "--record", recording, .. more]);
        Assert.True(recorded.ExitCode == 0, recorded.ToString());

        var replayed = Replay(recording);

        Assert.True(replayed.ExitCode == 0, replayed.ToString());
        Assert.Equal(Line(PlayLine(), recorded), Line(PlayLine(), replayed));
        Assert.Equal(Line(AutoplayLine(), recorded), Line(AutoplayLine(), replayed));
        Assert.Equal(File.ReadAllText(Path.Combine(data, "prefs.json")), File.ReadAllText(ReplaySession.SavePath(recording)));
        Assert.Equal(WallClock().Replace(File.ReadAllText(Path.Combine(data, "analytics.jsonl")), ""),
            WallClock().Replace(File.ReadAllText(ReplaySession.AnalyticsPath(recording)), ""));
        // Never the player's folder: the replay's own folder is gone, the recorded one untouched.
        Assert.DoesNotContain(data, replayed.Stdout, StringComparison.Ordinal);
    }

    [Fact]
    public void A_recording_cut_at_a_random_byte_replays_up_to_its_last_whole_block_and_says_where_it_stopped()
    {
        using var temp = new TempDir();
        var whole = temp.Combine("whole.ssrec");
        var recorded = AppProcess.Run(["--headless", "--autoplay", "--levels", "2", "--seed", "11", "--data-dir", temp.Combine("data"), "--record", whole]);
        Assert.True(recorded.ExitCode == 0, recorded.ToString());
        var bytes = File.ReadAllBytes(whole);
        // A fixed seed gives the same three cuts for a recording of the same length, so a failure
        // can be repeated.
        var random = new Random(29);
        for (var i = 0; i < 3; i++)
        {
            // Past the header, which a killed game has always written: the header alone is another case.
            var cut = random.Next(bytes.Length / 3, bytes.Length - 1);
            var path = temp.Combine($"cut{i}.ssrec");
            // Next excludes its upper bound, so at least two bytes are lost: a 3000-byte recording
            // keeps between 1000 and 2998.
            File.WriteAllBytes(path, bytes[..cut]);

            var run = Replay(path);

            Assert.True(run.ExitCode == 0, run.ToString());
            var stop = Regex.Match(run.Stdout, @"the recording was cut: it replays up to frame (\d+)");
            Assert.True(stop.Success, run.ToString());
            var frames = int.Parse(stop.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
            // Only whole blocks are replayed, so the stopping frame has to be a multiple of the
            // block size.
            Assert.Equal(0, frames % Engine.Recording.InputRecorder.FramesPerBlock);
            // The space after the number matters: without it, frames=60 would also be found in
            // frames=600.
            Assert.Contains($"play: frames={frames} ", run.Stdout, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_game_killed_while_recording_leaves_a_recording_that_replays_up_to_its_last_whole_block()
    {
        using var temp = new TempDir();
        var recording = temp.Combine("killed.ssrec");
        // Started directly because the game must be killed while it runs. Redirecting the streams
        // requires UseShellExecute to be false.
        var start = new System.Diagnostics.ProcessStartInfo(AppProcess.Dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { AppProcess.AppDll, "--headless", "--autoplay", "--levels", "100000", "--seed", "8", "--data-dir", temp.Combine("data"), "--record", recording })
            start.ArgumentList.Add(a);
        using (var game = System.Diagnostics.Process.Start(start)!)
        {
            // Both pipes are drained in the background; a full one would block the game and stop
            // the recording from growing.
            _ = game.StandardOutput.ReadToEndAsync();
            _ = game.StandardError.ReadToEndAsync();
            // Killed once a few levels' blocks are on disk.
            var end = DateTime.UtcNow.AddSeconds(60);
            while (DateTime.UtcNow < end && (!File.Exists(recording) || new FileInfo(recording).Length < 20_000)) Thread.Sleep(20);
            // Reached when the file is large enough or the minute is up; after a timeout the
            // checks below judge whatever was written.
            game.Kill(entireProcessTree: true);
            // The recording is read next, so the process has to be gone before the replay opens
            // it.
            game.WaitForExit();
        }

        var run = Replay(recording);

        Assert.True(run.ExitCode == 0, run.ToString());
        var stop = Regex.Match(run.Stdout, @"the recording was cut: it replays up to frame (\d+)");
        Assert.True(stop.Success, run.ToString());
        var frames = int.Parse(stop.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture);
        // At least one whole block must have survived the kill, since a recording without a whole
        // frame is refused rather than replayed.
        Assert.True(frames >= Engine.Recording.InputRecorder.FramesPerBlock, run.ToString());
        Assert.Contains($"play: frames={frames} ", run.Stdout, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first value chooses how the bytes are spoiled and names the file; the second is text
    /// that stderr must contain.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        { "version", "was made by Soul Sorter 9.9.9; this is" },
        { "header", "the recording's header is cut" },
        { "beyond", "an event comes after the last frame" },
        { "foreign", "this is not a Soul Sorter recording" },
        { "empty", "it holds no whole frame" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_recording_that_cannot_be_replayed_is_refused_with_a_clear_line_and_exit_2(string kind, string message)
    {
        using var temp = new TempDir();
        var source = File.ReadAllBytes(Path.Combine(Fixtures, "lost-by-keys.ssrec"));
        var path = temp.Combine(kind + ".ssrec");
        // "version" changes only the header's version and keeps the blocks. "header" stops after
        // 40 bytes. "beyond" adds a block whose length and checksum are right but whose payload
        // holds more after its one frame, so the refusal must come from reading the events. The
        // default arm serves "empty": a good header with no block.
        File.WriteAllBytes(path, kind switch
        {
            "version" => WithVersion(source, "9.9.9"),
            "header" => source[..40],
            "beyond" => [.. HeaderOf(source), .. Block([1, 3, 0, 0, 0, 0, 0, 0, 0, 0])],
            "foreign" => Encoding.UTF8.GetBytes("{\"not\": \"a recording\"}"),
            _ => HeaderOf(source),
        });

        var run = Replay(path);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(message, run.Stderr, StringComparison.Ordinal);
        // Stack trace lines start this way, so this shows that the refusal was handled and not an
        // exception that escaped.
        Assert.DoesNotContain("   at ", run.Stderr, StringComparison.Ordinal);
        Assert.False(File.Exists(ReplaySession.SavePath(path)));
    }

    [Fact]
    public void A_replay_that_goes_another_way_names_the_frame_where_its_save_first_differs()
    {
        using var temp = new TempDir();
        var source = Path.Combine(Fixtures, "won-by-drags.ssrec");
        RecordingHeader header;
        byte[] rest;
        using (var input = File.OpenRead(source))
        {
            // Read leaves the stream just behind the header, so the copy below takes the blocks
            // alone, byte for byte.
            header = RecordingHeader.Read(input);
            using var blocks = new MemoryStream();
            input.CopyTo(blocks);
            rest = blocks.ToArray();
        }
        // A richer start: the same inputs now land on a save with more coins, so the first save written differs.
        var path = temp.Combine("changed.ssrec");
        using (var output = File.Create(path))
        {
            (header with { Prefs = Encoding.UTF8.GetBytes("{\"GdprConsent\": 1, \"p\": \"{\\\"c\\\": 900}\"}") }).Write(output);
            output.Write(rest);
        }

        var run = Replay(path);

        // Separate from 2: the recording was readable and was played, but its outcome differed.
        Assert.True(run.ExitCode == 1, run.ToString());
        var differs = Regex.Match(run.Stderr, @"the replay's save first differs from the recorded one after frame (\d+)");
        Assert.True(differs.Success, run.ToString());
        Assert.InRange(int.Parse(differs.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture), 1, 1430);
    }

    [Fact]
    public void A_header_with_any_one_byte_changed_is_read_or_refused_with_its_reason_never_anything_else()
    {
        var header = HeaderOf(File.ReadAllBytes(Path.Combine(Fixtures, "rate-by-keys.ssrec")));
        for (var i = 0; i < header.Length; i++)
        {
            var damaged = (byte[])header.Clone();
            // XOR with a value other than zero changes any byte, 0x00 to 0xA5 for one. The fresh
            // clone keeps the damage to one byte at a time.
            damaged[i] ^= 0xA5;
            try
            {
                // Returning normally is accepted too, as some changes still leave a readable
                // header. Any exception other than InvalidDataException escapes and fails the
                // test.
                RecordingHeader.Read(new MemoryStream(damaged));
            }
            catch (InvalidDataException e)
            {
                Assert.False(string.IsNullOrWhiteSpace(e.Message));
            }
        }
    }

    /// <summary>
    /// Finds the header's length by parsing it, so the input must start with a valid header and
    /// Read must not consume bytes beyond it.
    /// </summary>
    internal static byte[] HeaderOf(byte[] recording)
    {
        using var input = new MemoryStream(recording);
        RecordingHeader.Read(input);
        return recording[..(int)input.Position];
    }

    /// <summary>
    /// The header is written anew and the blocks are appended unchanged, so the new version may be
    /// longer or shorter than the old one.
    /// </summary>
    private static byte[] WithVersion(byte[] recording, string version)
    {
        using var input = new MemoryStream(recording);
        var header = RecordingHeader.Read(input);
        var rest = recording[(int)input.Position..];
        using var output = new MemoryStream();
        (header with { GameVersion = version }).Write(output);
        output.Write(rest);
        return output.ToArray();
    }

    /// <summary>One block as the recorder writes it: length, first frame 0, frame count, checksum, payload.</summary>
    private static byte[] Block(byte[] payload)
    {
        // Payload length is at 0, first frame at 4 (left zero), frame count at 8, checksum at 12
        // and payload from 16. The ten-byte payload used above gives 26 bytes.
        var block = new byte[16 + payload.Length];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(block, payload.Length);
        // Each byte equal to 1 counts as a frame, which gives 1 for the payload above; a payload
        // with a 1 among its data would be counted too high.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(block.AsSpan(8), payload.Count(b => b == 1));
        // 32-bit FNV-1a over the payload alone: XOR first, then multiply, relying on uint
        // arithmetic to wrap around.
        var hash = 2166136261u;
        foreach (var b in payload) hash = (hash ^ b) * 16777619u;
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32LittleEndian(block.AsSpan(12), hash);
        payload.CopyTo(block, 16);
        return block;
    }
}
