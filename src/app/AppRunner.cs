using App.Recording;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Recording;
using Engine.Scenes;
using Game.Autoplay;
using Game.Composition;
using Game.Feedback;
using Localization;
using Platform;
using Platform.Settings;
using Platform.Storage;

namespace App;

/// <summary>Sets up the data folder and the log, then runs the scene in a window or headless.</summary>
public static class AppRunner
{
    private const string IconRelativePath = "content/emoji/ui/angel.png";

    public static int Run(AppOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.ReportPath != null) return BugReport.Write(options);
        if (options.ReplayPath == null) return Run(options, null);
        using var replay = ReplaySession.Open(options, out var code);
        return replay == null ? code : Run(replay.Options, replay);
    }

    private static int Run(AppOptions options, ReplaySession? replay)
    {
        // The sounds are pure arithmetic: make them on a worker while the window and the game come up.
        if (!options.Headless && !options.Showcase) _ = Task.Run(SoundBank.Prepare);
        if (!options.Headless)
        {
            // Opening a window without a display kills the process inside raylib, so refuse first.
            var problem = DisplayCheck.FindProblem();
            if (problem != null)
            {
                Console.Error.WriteLine($"soul-sorter: {problem}");
                return ExitCodes.Usage;
            }
        }

        var dataDir = DataFolder.Resolve(options.DataDir);
        try
        {
            Directory.CreateDirectory(dataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"soul-sorter: cannot create the data folder {dataDir}: {e.Message}");
            return ExitCodes.Usage;
        }

        if (!DataFolderLock.TryAcquire(dataDir, out var folderLock, out var lockProblem))
        {
            // Another game has the folder.
            var message = AlreadyRunningMessage(dataDir);
            Console.Error.WriteLine($"soul-sorter: {message}");
            if (!options.Headless) MessageWindow.Show(message, options);
            return ExitCodes.AlreadyRunning;
        }
        using (folderLock)
        {
            // Without the lock another game may be writing here: this one plays, but writes nothing.
            return RunLocked(options, dataDir, lockProblem == null ? null : FileSafetyTexts.FolderNotLocked(lockProblem), replay);
        }
    }

    public static string AlreadyRunningMessage(string dataDir) => $"Soul Sorter is already running with data folder {dataDir}";

    /// <param name="savingOff">Why nothing may be written in the folder; null when this game holds its lock.</param>
    private static int RunLocked(AppOptions options, string dataDir, string? savingOff, ReplaySession? replay)
    {
        using var signals = new QuitSignals();
        var console = new ConsoleLogSink { MinimumLevel = options.Verbose ? LogLevel.Debug : LogLevel.Warning };
        using var file = savingOff == null ? new FileLogSink(Path.Combine(dataDir, DataFolder.LogFileName)) : null;
        Log.AddSink(console);
        if (file != null) Log.AddSink(file);
        try
        {
            Log.Info($"Soul Sorter starting; data folder {LogText.Value(dataDir)}");
            if (savingOff != null) Log.Error($"Playing without saving: {savingOff}; the log goes to the console only");
            if (options.Showcase)
            {
                var showcase = ShowcaseScene.Build(ShowcaseScene.DefaultContentRoot, options.Seed);
                if (options.Headless) return RunScene(showcase, options, null, null, signals, null);
                var window = OpenWindow(options, null, true, ShowcaseScene.DefaultContentRoot);
                return window == null ? ExitCodes.Usage : RunScene(showcase, options, null, window, signals, null);
            }
            int code;
            FileKeyValueStore store;
            IPlaySession? session = replay;
            if (options.RecordPath != null && (session = RecordSession.Begin(options.RecordPath, dataDir, options)) == null) return ExitCodes.Usage;
            if (options.Headless)
            {
                using var silent = new SilentAudio();
                using (var game = GameBoot.Create(dataDir, options, out var autoplay, out store, silent, session?.Sources, savingOff))
                {
                    game.Scene.Screen.LayoutMode = options.Layout;
                    session?.Attach(game);
                    code = RunScene(game.Scene, options, autoplay, null, signals, game.World.Quit, session?.Feed);
                }
            }
            else
            {
                // The window takes a good part of the start; the game is built meanwhile on a worker. Nothing in the
                // build draws, and the scene first runs on this thread once both are ready.
                // The build starts once the curtain is up: started earlier, its compiling holds back the first frame.
                Task<BuiltGame>? building = null;
                void StartBuilding() => building ??= Task.Run(() => BuildForWindow(dataDir, options, session?.Sources, savingOff));
                var window = OpenWindow(options, dataDir, savingOff == null, GameContext.DefaultContentFolder, StartBuilding);
                StartBuilding();
                // The closed curtain stays up, and the window answers, until the game is ready behind it.
                while (window != null && !building!.IsCompleted && !window.Host.IsClosing) window.Host.PresentCurtain();
                BuiltGame built;
                try
                {
                    built = building!.GetAwaiter().GetResult();
                }
                catch
                {
                    window?.Host.Dispose();
                    throw;
                }
                using var audio = built.Audio;
                store = built.Store;
                using (var game = built.Game)
                {
                    if (window == null) return ExitCodes.Usage;
                    game.Scene.Screen.LayoutMode = options.Layout;
                    var texts = game.Context.Texts;
                    window.Host.SetTitle(texts.Get(TextKey.AppTitle));
                    texts.Changed += () => window.Host.SetTitle(texts.Get(TextKey.AppTitle));
                    session?.Attach(game);
                    code = RunScene(game.Scene, options, built.Autoplay, window, signals, game.World.Quit, session?.Feed);
                }
            }
            if (session != null) code = session.Finish(code);
            // Disposing the game ran the quit handlers, the last save among them.
            if (store.LastSaveFailed)
            {
                Log.Error($"The last save failed ({store.SaveProblem}); progress made in this run may be lost");
                return ExitCodes.SaveFailed;
            }
            if (signals.Requested)
            {
                Log.Info($"Quit on {signals.Name}; the game was saved");
                return signals.ExitCode;
            }
            return code;
        }
        finally
        {
            if (file != null) Log.RemoveSink(file);
            Log.RemoveSink(console);
        }
    }

    /// <summary>
    /// The one run loop's bookkeeping for both hosts: frame figures, the autoplay summary and its level target. The
    /// host only runs frames and calls back after each.
    /// </summary>
    private static BuiltGame BuildForWindow(string dataDir, AppOptions options, PlaySources? sources, string? savingOff)
    {
        // First, so the real game is built and played with its code compiled already.
        FirstLevelWarmUp.Run();
        // A sound device that is missing or fails leaves a silent game.
        var audio = RaylibAudio.Open();
        try
        {
            var game = GameBoot.Create(dataDir, options, out var autoplay, out var store, audio, sources, savingOff);
            return new BuiltGame(game, autoplay, store, audio);
        }
        catch
        {
            audio.Dispose();
            throw;
        }
    }

    private sealed record BuiltGame(GameInstance Game, AutoPlayer? Autoplay, FileKeyValueStore Store, IAudio Audio);

    /// <summary>The window runs the scene; null headless. The game's Quit button ends the loop as a signal or a closed window does.</summary>
    /// <param name="feed">A replay's frames in place of the host's devices.</param>
    private static int RunScene(Scene scene, AppOptions options, AutoPlayer? autoplay, OpenedWindow? window, QuitSignals signals, QuitRequest? quit, IFrameFeed? feed = null)
    {
        var report = options.FrameReport ? new FrameTimeReport() : null;
        var run = new AutoplayRun(autoplay, options.Levels);
        // In a window the first frame carries one-off loading (textures, glyphs); leave it out of the figures.
        var firstCounted = options.Headless ? 1 : 2;
        if (options.Headless) report?.Begin();
        bool FrameEnded(long frame, FrameTimes times)
        {
            if (frame == firstCounted - 1)
            {
                var sinceStart = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
                Log.Info($"First frame presented {sinceStart.TotalSeconds:0.000} s after start");
                report?.Begin();
            }
            if (report != null && frame >= firstCounted) report.Add(times.Seconds * 1000.0, times.World * 1000.0, times.Ui * 1000.0, times.Swap * 1000.0);
            run.FrameEnded();
            return !run.Done && !signals.Requested && quit is not { Requested: true };
        }

        var code = window == null ? RunHeadless(scene, options, FrameEnded, feed) : RunWindow(window, scene, options, FrameEnded, feed);
        // A signal's quit is asked for: it is not a run that fell short.
        // A replay plays what was recorded, cut or not; its own checks tell whether it went the recorded way.
        var shortOfLevels = feed == null && options.Levels is { } wanted && autoplay != null && !run.Done && !signals.Requested && quit is not { Requested: true };
        if (shortOfLevels) Log.Error($"Autoplay finished only {autoplay!.LevelsFinished} of {options.Levels} levels{(options.Headless ? $" in {options.HeadlessFrameCap} frames" : "")}");
        run.Report();
        if (report != null) Console.WriteLine(report.Format());
        // A run that did not do what was asked must not look like one that did.
        return code == ExitCodes.Ok && shortOfLevels ? ExitCodes.Failure : code;
    }

    private static int RunHeadless(Scene scene, AppOptions options, Func<long, FrameTimes, bool> frameEnded, IFrameFeed? feed)
    {
        if (feed != null) return Replay(scene, frameEnded, feed);
        var host = new HeadlessHost(scene);
        // A stuck game must not spin forever: two simulated minutes per level at most.
        var cap = options.HeadlessFrameCap;
        for (long frame = 1; frame <= cap; frame++)
        {
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            host.Frame();
            if (!frameEnded(frame, new FrameTimes(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds))) break;
        }
        Log.Info($"Headless run finished after {host.Frames} frames");
        return ExitCodes.Ok;
    }

    // As fast as it can: the recorded steps, with no host in between.
    private static int Replay(Scene scene, Func<long, FrameTimes, bool> frameEnded, IFrameFeed feed)
    {
        long frame = 0;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (feed.TryNext(scene, out var step))
        {
            var frameStart = System.Diagnostics.Stopwatch.GetTimestamp();
            scene.RunFrame(step);
            if (!frameEnded(++frame, new FrameTimes(System.Diagnostics.Stopwatch.GetElapsedTime(frameStart).TotalSeconds))) break;
        }
        var seconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Replayed {frame} frames in {seconds:0.000} s ({frame / Math.Max(seconds, 1e-9):0} frames/s)"));
        return ExitCodes.Ok;
    }

    private sealed record OpenedWindow(WindowHost Host, WindowStateStore? Store);

    /// <summary>Opens the window and puts every picture on the GPU; null, with the reason printed, when it cannot open.</summary>
    private static OpenedWindow? OpenWindow(AppOptions options, string? dataDir, bool savesWindow, string contentFolder, Action? curtainShown = null)
    {
        // The last window comes back unless the command line says otherwise.
        var store = dataDir != null ? new WindowStateStore(dataDir, savesWindow) : null;
        var stored = store?.Load() ?? WindowState.Default;
        var windowOptions = new WindowOptions
        {
            Width = options.SizeGiven ? options.Width : stored.Width,
            Height = options.SizeGiven ? options.Height : stored.Height,
            Fullscreen = options.Fullscreen || (!options.SizeGiven && stored.Fullscreen),
            Position = stored is { X: { } x, Y: { } y } ? new System.Numerics.Vector2(x, y) : null,
            TargetFps = options.Uncapped ? 0 : 60,
            IconPath = Path.Combine(AppContext.BaseDirectory, IconRelativePath),
            PauseOnBlur = options.PauseOnBlur,
            FixedDelta = options.FixedStep ? 1f / 60f : 0f,
            PictureFolder = contentFolder,
        };
        if (dataDir != null)
        {
            windowOptions.CurtainLeft = Framework.UI.Palette.CurtainNight;
            windowOptions.CurtainRight = Framework.UI.Palette.CurtainDawn;
            windowOptions.CurtainShown = curtainShown;
        }
        if (!WindowHost.TryOpen(windowOptions, out var host, out var error))
        {
            Console.Error.WriteLine($"soul-sorter: {error}");
            return null;
        }
        if (host.CurtainPresentedAt is { } curtain)
        {
            Log.Info($"Curtain presented {(curtain - System.Diagnostics.Process.GetCurrentProcess().StartTime).TotalSeconds:0.000} s after start");
        }
        return new OpenedWindow(host, store);
    }

    private static int RunWindow(OpenedWindow window, Scene scene, AppOptions options, Func<long, FrameTimes, bool> frameEnded, IFrameFeed? feed)
    {
        var (host, store) = window;
        using (host)
        {
            host.Feed = feed;
            host.PaceFeed = !options.Uncapped;
            host.FrameEnded = h =>
            {
                var times = new FrameTimes(h.LastFrameSeconds, h.Renderer.LastWorldSeconds, h.Renderer.LastUiSeconds, h.LastSwapSeconds);
                if (!frameEnded(h.FrameCount, times)) h.RequestClose();
            };
            host.Quitting = () =>
            {
                Log.Info($"Quitting; the static layer was drawn {host.Renderer.StaticLayerRedraws} times");
                var size = host.WindowedSize;
                var place = host.WindowedPosition;
                store?.Save(new WindowState((int)size.X, (int)size.Y, host.IsFullscreen) { X = (int)place.X, Y = (int)place.Y });
            };
            host.Run(scene, options.FrameLimit, options.ScreenshotPath);
        }
        if (options.ScreenshotPath != null && !File.Exists(options.ScreenshotPath))
        {
            Console.Error.WriteLine($"soul-sorter: the screenshot {options.ScreenshotPath} could not be written");
            return ExitCodes.Failure;
        }
        return ExitCodes.Ok;
    }
}
