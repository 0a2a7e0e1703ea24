using Engine.Diagnostics;
using Engine.Recording;
using Game.Composition;
using Platform.Settings;
using Platform.Storage;

namespace App.Recording;

/// <summary>
/// Records a run into a file: the header (the seed, the version, the save and settings as they were at the start,
/// the window and the options that decide the game) and then the input blocks as the game plays.
/// </summary>
internal sealed class RecordSession : IPlaySession
{
    /// <summary>The data folder's note of the last recording, for the bug report.</summary>
    public const string LastRecordingFile = "last-recording.txt";

    private readonly string path;
    private readonly string dataDir;
    private readonly AppOptions options;
    private readonly byte[]? prefs;
    private readonly byte[]? settings;
    private readonly FileStream output;
    private InputRecorder? recorder;
    private LevelTally? tally;
    private GameInstance? game;

    private RecordSession(string path, FileStream output, string dataDir, AppOptions options)
    {
        this.path = path;
        this.output = output;
        this.dataDir = dataDir;
        this.options = options;
        // The save as the game will find it: read before the game touches it.
        prefs = ReadSmall(Path.Combine(dataDir, FileKeyValueStore.FileName));
        settings = ReadSmall(Path.Combine(dataDir, GameSettings.FileName));
        Sources = new PlaySources(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), null);
    }

    public PlaySources Sources { get; }

    public IFrameFeed? Feed => null;

    /// <summary>
    /// Begins a recording; a run without a seed draws one now, so the recording can replay it. Null, with the reason
    /// printed, when the file cannot be made.
    /// </summary>
    public static RecordSession? Begin(string path, string dataDir, AppOptions options)
    {
        var full = Path.GetFullPath(path);
        FileStream output;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            output = new FileStream(full, FileMode.Create, FileAccess.Write, FileShare.Read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"soul-sorter: cannot record into {path}: {e.Message}");
            return null;
        }
        options.Seed ??= Random.Shared.Next();
        return new RecordSession(full, output, dataDir, options);
    }

    public void Attach(GameInstance built)
    {
        game = built;
        var header = new RecordingHeader(RecordingHeader.CurrentVersion, options.Seed!.Value, Sources.Clock.GetUtcNow().ToUnixTimeMilliseconds(),
            Sources.Device.IsNetworkReachable, Sources.Device.SystemLanguage, options.Headless ? 0 : options.Width, options.Headless ? 0 : options.Height,
            DecidingArguments(options), prefs, settings);
        try
        {
            header.Write(output);
        }
        catch (IOException e)
        {
            Log.Warning($"The play is not recorded: {path} could not be written ({e.Message})");
            return;
        }
        recorder = new InputRecorder(output, Sources.Channels());
        built.Scene.Recorder = recorder;
        tally = new LevelTally(built.World.Root);
        try
        {
            File.WriteAllText(Path.Combine(dataDir, LastRecordingFile), path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not note the last recording in the data folder: {e.Message}");
        }
        Log.Info($"Recording the play into {path}");
    }

    public int Finish(int code)
    {
        if (recorder == null)
        {
            output.Dispose();
            return code;
        }
        recorder.Finish();
        output.Dispose();
        if (game != null) game.Scene.Recorder = null;
        Console.WriteLine(tally!.Summary(recorder.Frames));
        if (recorder.Problem != null) Console.Error.WriteLine($"soul-sorter: the recording stopped early ({recorder.Problem}); it replays up to where it stopped");
        Log.Info($"Recorded {recorder.Frames} frames, {recorder.BytesWritten} bytes after the header, into {path}");
        return code;
    }

    /// <summary>The options that change what the game decides; the rest (window, pace, reports) a replay chooses itself.</summary>
    private static List<string> DecidingArguments(AppOptions o)
    {
        var args = new List<string> { "--layout", o.Layout == Engine.Scenes.CanvasLayoutMode.Column ? "column" : "docked" };
        if (o.Open != null) args.AddRange(["--open", o.Open]);
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        // The choices that change the pace, the input or where texts and buttons stand decide the play too.
        if (o.Language != null) args.AddRange(["--lang", o.Language]);
        if (o.ReducedMotion) args.Add("--reduced-motion");
        if (o.SlowerSouls) args.Add("--slower-souls");
        if (o.ClickToJudge) args.Add("--click-to-judge");
        if (o.TextScale is { } scale) args.AddRange(["--text-scale", scale.ToString("R", invariant)]);
        if (!o.Autoplay) return args;
        args.Add("--autoplay");
        if (o.Mistakes > 0) args.AddRange(["--mistakes", o.Mistakes.ToString("R", invariant)]);
        if (o.Keys > 0) args.AddRange(["--keys", o.Keys.ToString("R", invariant)]);
        if (o.Levels is { } levels) args.AddRange(["--levels", levels.ToString(invariant)]);
        return args;
    }

    private static byte[]? ReadSmall(string file)
    {
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists || info.Length > FileKeyValueStore.MaxFileBytes) return null;
            return File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The recording starts without {Path.GetFileName(file)}: {e.Message}");
            return null;
        }
    }
}
