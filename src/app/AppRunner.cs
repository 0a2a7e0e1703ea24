using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Scenes;
using Game.Autoplay;

namespace App;

/// <summary>Sets up the data folder and the log, then runs the scene in a window or headless.</summary>
public static class AppRunner
{
    public static int Run(AppOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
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

        var console = new ConsoleLogSink();
        using var file = new FileLogSink(Path.Combine(dataDir, DataFolder.LogFileName));
        Log.AddSink(console);
        Log.AddSink(file);
        try
        {
            Log.Info($"Soul Sorter starting; data folder {dataDir}");
            if (options.Showcase)
            {
                var showcase = ShowcaseScene.Build(ShowcaseScene.DefaultContentRoot, options.Seed);
                return options.Headless ? RunHeadless(showcase, options, null) : RunWindow(showcase, options, null);
            }
            using var game = GameBoot.Create(dataDir, options, out var autoplay);
            return options.Headless ? RunHeadless(game.Scene, options, autoplay) : RunWindow(game.Scene, options, autoplay);
        }
        finally
        {
            Log.RemoveSink(file);
            Log.RemoveSink(console);
        }
    }

    private static int RunHeadless(Scene scene, AppOptions options, AutoPlayer? autoplay)
    {
        var host = new HeadlessHost(scene);
        var frames = options.FrameLimit;
        // A stuck game must not spin forever: two simulated minutes per level at most.
        var cap = frames > 0 ? frames : (options.Levels ?? 1) * 60 * 120;
        var report = options.FrameReport ? new FrameTimeReport(cap) : null;
        var run = new AutoplayRun(autoplay, options.Levels);
        for (var i = 0; i < cap && !run.Done; i++)
        {
            var start = System.Diagnostics.Stopwatch.GetTimestamp();
            host.Frame();
            run.FrameEnded();
            report?.Add(System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        if (options.Levels is { } wanted && !run.Done) Log.Error($"Autoplay finished only {autoplay?.LevelsFinished ?? 0} of {wanted} levels in {cap} frames");
        Log.Info($"Headless run finished after {host.Frames} frames");
        if (report != null) Console.WriteLine(report.Format());
        run.Report();
        return ExitCodes.Ok;
    }

    private static int RunWindow(Scene scene, AppOptions options, AutoPlayer? autoplay)
    {
        var windowOptions = new WindowOptions
        {
            Width = options.Width,
            Height = options.Height,
            Fullscreen = options.Fullscreen,
            TargetFps = options.Uncapped ? 0 : 60,
        };
        if (!WindowHost.TryOpen(windowOptions, out var host, out var error))
        {
            Console.Error.WriteLine($"soul-sorter: {error}");
            return ExitCodes.Usage;
        }
        var report = options.FrameReport ? new FrameTimeReport(options.FrameLimit) : null;
        var run = new AutoplayRun(autoplay, options.Levels);
        using (host)
        {
            // The first frame carries one-off loading (textures, glyphs); leave it out of the figures.
            host.FrameEnded = h =>
            {
                if (report != null && h.FrameCount > 1) report.Add(h.LastFrameSeconds * 1000.0);
                run.FrameEnded();
                if (run.Done) h.RequestClose();
            };
            host.Quitting = () => Log.Info("Quitting");
            host.Run(scene, options.FrameLimit, options.ScreenshotPath);
        }
        run.Report();
        if (report != null) Console.WriteLine(report.Format());
        if (options.ScreenshotPath != null && !File.Exists(options.ScreenshotPath))
        {
            Console.Error.WriteLine($"soul-sorter: the screenshot {options.ScreenshotPath} could not be written");
            return ExitCodes.Failure;
        }
        return ExitCodes.Ok;
    }
}
