using Engine.Audio;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Scenes;
using Game.Autoplay;
using Game.Composition;
using Game.Feedback;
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
            // Another game has the folder, or the folder cannot be locked: never play it unlocked.
            var message = lockProblem == null ? AlreadyRunningMessage(dataDir) : $"Soul Sorter cannot lock its data folder: {lockProblem}";
            Console.Error.WriteLine($"soul-sorter: {message}");
            if (!options.Headless) MessageWindow.Show(message, options);
            return lockProblem == null ? ExitCodes.AlreadyRunning : ExitCodes.FolderUnlockable;
        }
        using (folderLock)
        {
            return RunLocked(options, dataDir, lockProblem);
        }
    }

    public static string AlreadyRunningMessage(string dataDir) => $"Soul Sorter is already running with data folder {dataDir}";

    private static int RunLocked(AppOptions options, string dataDir, string? lockProblem)
    {
        using var signals = new QuitSignals();
        var console = new ConsoleLogSink();
        using var file = new FileLogSink(Path.Combine(dataDir, DataFolder.LogFileName));
        Log.AddSink(console);
        Log.AddSink(file);
        try
        {
            Log.Info($"Soul Sorter starting; data folder {dataDir}");
            if (lockProblem != null) Log.Warning($"no lock on the data folder {dataDir}: {lockProblem}");
            if (options.Showcase)
            {
                var showcase = ShowcaseScene.Build(ShowcaseScene.DefaultContentRoot, options.Seed);
                if (options.Headless) return RunScene(showcase, options, null, null, signals);
                var window = OpenWindow(options, null, ShowcaseScene.DefaultContentRoot);
                return window == null ? ExitCodes.Usage : RunScene(showcase, options, null, window, signals);
            }
            int code;
            FileKeyValueStore store;
            if (options.Headless)
            {
                using var silent = new SilentAudio();
                using var game = GameBoot.Create(dataDir, options, out var autoplay, out store, silent);
                game.Scene.Screen.LayoutMode = options.Layout;
                code = RunScene(game.Scene, options, autoplay, null, signals);
            }
            else
            {
                // The window takes a good part of the start; the game is built meanwhile on a worker. Nothing in the
                // build draws, and the scene first runs on this thread once both are ready.
                // The build starts once the curtain is up: started earlier, its compiling holds back the first frame.
                Task<BuiltGame>? building = null;
                void StartBuilding() => building ??= Task.Run(() => BuildForWindow(dataDir, options));
                var window = OpenWindow(options, dataDir, GameContext.DefaultContentFolder, StartBuilding);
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
                    code = RunScene(game.Scene, options, built.Autoplay, window, signals);
                }
            }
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
            Log.RemoveSink(file);
            Log.RemoveSink(console);
        }
    }

    /// <summary>
    /// The one run loop's bookkeeping for both hosts: frame figures, the autoplay summary and its level target. The
    /// host only runs frames and calls back after each.
    /// </summary>
    private static BuiltGame BuildForWindow(string dataDir, AppOptions options)
    {
        // First, so the real game is built and played with its code compiled already.
        FirstLevelWarmUp.Run();
        // A sound device that is missing or fails leaves a silent game.
        var audio = RaylibAudio.Open();
        try
        {
            var game = GameBoot.Create(dataDir, options, out var autoplay, out var store, audio);
            return new BuiltGame(game, autoplay, store, audio);
        }
        catch
        {
            audio.Dispose();
            throw;
        }
    }

    private sealed record BuiltGame(GameInstance Game, AutoPlayer? Autoplay, FileKeyValueStore Store, IAudio Audio);

    /// <summary>The window runs the scene; null headless.</summary>
    private static int RunScene(Scene scene, AppOptions options, AutoPlayer? autoplay, OpenedWindow? window, QuitSignals signals)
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
            return !run.Done && !signals.Requested;
        }

        var code = window == null ? RunHeadless(scene, options, FrameEnded) : RunWindow(window, scene, options, FrameEnded);
        // A signal's quit is asked for: it is not a run that fell short.
        var shortOfLevels = options.Levels is { } wanted && autoplay != null && !run.Done && !signals.Requested;
        if (shortOfLevels) Log.Error($"Autoplay finished only {autoplay!.LevelsFinished} of {options.Levels} levels{(options.Headless ? $" in {options.HeadlessFrameCap} frames" : "")}");
        run.Report();
        if (report != null) Console.WriteLine(report.Format());
        // A run that did not do what was asked must not look like one that did.
        return code == ExitCodes.Ok && shortOfLevels ? ExitCodes.Failure : code;
    }

    private static int RunHeadless(Scene scene, AppOptions options, Func<long, FrameTimes, bool> frameEnded)
    {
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

    private sealed record OpenedWindow(WindowHost Host, WindowStateStore? Store);

    /// <summary>Opens the window and puts every picture on the GPU; null, with the reason printed, when it cannot open.</summary>
    private static OpenedWindow? OpenWindow(AppOptions options, string? dataDir, string contentFolder, Action? curtainShown = null)
    {
        // The last window comes back unless the command line says otherwise.
        var store = dataDir != null ? new WindowStateStore(dataDir) : null;
        var stored = store?.Load() ?? WindowState.Default;
        var windowOptions = new WindowOptions
        {
            Width = options.SizeGiven ? options.Width : stored.Width,
            Height = options.SizeGiven ? options.Height : stored.Height,
            Fullscreen = options.Fullscreen || (!options.SizeGiven && stored.Fullscreen),
            TargetFps = options.Uncapped ? 0 : 60,
            IconPath = Path.Combine(AppContext.BaseDirectory, IconRelativePath),
            PauseOnBlur = options.PauseOnBlur,
            FixedDelta = options.FixedStep ? 1f / 60f : 0f,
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
        // Every picture is on the GPU before the first frame: a texture loaded mid-play is a hitch.
        var loadStart = System.Diagnostics.Stopwatch.GetTimestamp();
        var pictures = host.Renderer.PreloadPictures(contentFolder);
        Log.Info($"Loaded {pictures} pictures in {System.Diagnostics.Stopwatch.GetElapsedTime(loadStart).TotalMilliseconds:0} ms");
        return new OpenedWindow(host, store);
    }

    private static int RunWindow(OpenedWindow window, Scene scene, AppOptions options, Func<long, FrameTimes, bool> frameEnded)
    {
        var (host, store) = window;
        using (host)
        {
            host.FrameEnded = h =>
            {
                var times = new FrameTimes(h.LastFrameSeconds, h.Renderer.LastWorldSeconds, h.Renderer.LastUiSeconds, h.LastSwapSeconds);
                if (!frameEnded(h.FrameCount, times)) h.RequestClose();
            };
            host.Quitting = () =>
            {
                Log.Info($"Quitting; the static layer was drawn {host.Renderer.StaticLayerRedraws} times");
                var size = host.WindowedSize;
                store?.Save(new WindowState((int)size.X, (int)size.Y, host.IsFullscreen));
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
