/*
 * Plays a recording back and judges whether it went the same way. Open checks the file, fills a
 * temporary folder and rebuilds the options; the game is then built on Options and Sources, and
 * Attach connects the tape to it. Finish copies the results out of the folder and turns a short or
 * differing replay into a failing exit code. Dispose deletes the folder, so it must come after
 * Finish.
 */
using System.Globalization;
using Engine.Diagnostics;
using Engine.Recording;
using Game.Composition;
using Platform.Settings;
using Platform.Storage;

namespace App.Recording;

/// <summary>
/// Replays a recording in a fresh temporary data folder (never the player's): the recorded save and settings, the
/// recorded options and seed, then every frame's input and step. At the end the resulting save (and the analytics)
/// go beside the recording and the folder is removed.
/// </summary>
internal sealed class ReplaySession : IPlaySession, IDisposable
{
    /// <summary>
    /// The full path, so the result files land beside the recording even if the current directory
    /// changes.
    /// </summary>
    private readonly string recording;
    /// <summary>
    /// Created by Open and owned by the session from then on.
    /// </summary>
    private readonly string folder;
    private readonly InputTape tape;
    /// <summary>
    /// Null until Attach, and so is Feed.
    /// </summary>
    private TapePlayer? player;
    private LevelTally? tally;

    private ReplaySession(string recording, RecordingHeader header, InputTape tape, string folder, AppOptions options)
    {
        this.recording = recording;
        this.tape = tape;
        this.folder = folder;
        Options = options;
        // A non-null header is what puts PlaySources into replay mode: the device starts from the
        // recorded network state and language, and links stay closed.
        Sources = new PlaySources(header.ClockStartMs, header);
    }

    /// <summary>The options the replay runs with: the recorded ones, with this command line's window and pace.</summary>
    public AppOptions Options { get; }

    public PlaySources Sources { get; }

    public IFrameFeed? Feed => player;

    /// <summary>Where the resulting save goes: beside the recording.</summary>
    public static string SavePath(string recording) => recording + ".prefs.json";

    public static string AnalyticsPath(string recording) => recording + ".analytics.jsonl";

    /// <summary>Reads and checks the recording; null with the reason printed (and <paramref name="code"/> 2) when it cannot be replayed.</summary>
    public static ReplaySession? Open(AppOptions command, out int code)
    {
        var path = Path.GetFullPath(command.ReplayPath!);
        // Set before the first check, so each early return carries the usage code; it turns to Ok
        // only once the options have parsed.
        code = ExitCodes.Usage;
        RecordingHeader header;
        InputTape tape;
        try
        {
            using var input = File.OpenRead(path);
            header = RecordingHeader.Read(input);
            // The header read has left the stream at the first block, so Position is where the
            // blocks begin.
            tape = InputTape.Read(input, PlaySources.ChannelCount, input.Position);
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"soul-sorter: cannot replay {command.ReplayPath}: {e.Message}");
            return null;
        }
        // Checked before the folder is created, so this return has nothing to remove.
        if (tape.Frames == 0)
        {
            Console.Error.WriteLine($"soul-sorter: cannot replay {command.ReplayPath}: it holds no whole frame");
            return null;
        }
        var folder = Directory.CreateTempSubdirectory("soul-sorter-replay-").FullName;
        // These must be in place before the game is built, as it loads its save and settings from
        // this folder. A null means the recording started without that file, so none is made.
        if (header.Prefs != null) File.WriteAllBytes(Path.Combine(folder, FileKeyValueStore.FileName), header.Prefs);
        if (header.Settings != null) File.WriteAllBytes(Path.Combine(folder, GameSettings.FileName), header.Settings);
        var args = new List<string>(header.Arguments) { "--seed", header.Seed.ToString(CultureInfo.InvariantCulture), "--data-dir", folder, "--no-pause-on-blur" };
        // A recording made headless stores width 0 and passes no size; one made at 1280 by 720
        // passes "--size 1280x720".
        if (command.Headless) args.Add("--headless");
        else if (header.Width > 0) args.AddRange(["--size", string.Create(CultureInfo.InvariantCulture, $"{header.Width}x{header.Height}")]);
        if (command.Uncapped) args.Add("--uncapped");
        if (command.FrameReport) args.Add("--frame-report");
        if (command.ScreenshotPath != null) args.AddRange(["--screenshot", command.ScreenshotPath]);
        var parsed = AppOptions.Parse([.. args]);
        if (!parsed.Success)
        {
            Console.Error.WriteLine($"soul-sorter: cannot replay {command.ReplayPath}: its options do not parse ({parsed.Error})");
            // No session exists yet to dispose of the folder, so it is removed here.
            TryDelete(folder);
            return null;
        }
        code = ExitCodes.Ok;
        if (tape.StopNote is { } note) Console.WriteLine($"replay: {note}");
        return new ReplaySession(path, header, tape, folder, parsed.Options);
    }

    public void Attach(GameInstance game)
    {
        // Channels throws until the game's construction has wrapped both the device and the store,
        // so Attach can't come earlier. Its order (clock, device, save) must match the
        // recording's.
        player = new TapePlayer(tape, Sources.Channels());
        tally = new LevelTally(game.World.Root);
        Log.Info($"Replaying {tape.Frames} frames from {recording}");
    }

    public int Finish(int code)
    {
        // Without Attach there is neither player nor tally, and the line printed shows zeros.
        var frames = player?.Frame ?? 0;
        Console.WriteLine(tally?.Summary(frames) ?? "play: frames=0 won=0 lost=0");
        var save = Path.Combine(folder, FileKeyValueStore.FileName);
        try
        {
            // Copied before the checks below, so the save is there to inspect when the replay
            // stopped early or differed. A copy from an earlier replay is overwritten.
            if (File.Exists(save)) File.Copy(save, SavePath(recording), overwrite: true);
            var analytics = Path.Combine(folder, Platform.Analytics.FileAnalyticsSdk.FileName);
            if (File.Exists(analytics)) File.Copy(analytics, AnalyticsPath(recording), overwrite: true);
            Console.WriteLine($"replay: the resulting save is in {SavePath(recording)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"soul-sorter: the replay's save could not be written beside the recording: {e.Message}");
            // A failure the run already reported keeps its code; only Ok is turned into Failure.
            return code == ExitCodes.Ok ? ExitCodes.Failure : code;
        }
        if (frames < tape.Frames)
        {
            Console.Error.WriteLine($"soul-sorter: the replay stopped after frame {frames} of {tape.Frames}");
            return code == ExitCodes.Ok ? ExitCodes.Failure : code;
        }
        // Set by WatchedStore.Apply when the digest of the replay's save file does not match the
        // recorded one.
        if (Sources.Store.FirstDifference is { } frame)
        {
            Console.Error.WriteLine($"soul-sorter: the replay's save first differs from the recorded one after frame {frame}");
            return code == ExitCodes.Ok ? ExitCodes.Failure : code;
        }
        return code;
    }

    public void Dispose() => TryDelete(folder);

    private static void TryDelete(string dir)
    {
        try
        {
            Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a warning, so a file still in use can't replace the replay's result with an
            // exception.
            Log.Warning($"Could not remove the replay's folder {dir}: {e.Message}");
        }
    }
}
