using System.Diagnostics;
using System.Runtime;
using Engine.Audio;
using Engine.Diagnostics;
using Engine.Hosting;

namespace App;

/// <summary>
/// Plays a throw-away game's first level headless, in a throw-away folder, so the code the real first level needs
/// (its dossiers, a judgement, the level-complete window, a save) is compiled before the curtain opens instead of in
/// the middle of the first soul's walk. The throw-away game has its own store, random source and scene; it is gone
/// before the real game is built, so it changes nothing the real game decides, and its log lines are dropped.
/// </summary>
internal static class FirstLevelWarmUp
{
    // A first level takes about 1,400 frames of these steps; a stuck one must not hold the curtain shut.
    private const int FrameCap = 3000;
    // After the level's end, the level-complete window pops in.
    private const int FramesAfterEnd = 30;
    // Long steps run the same code in fewer frames.
    private const float Step = 1f / 20f;

    public static void Run()
    {
        var stamp = Stopwatch.GetTimestamp();
        var methods = JitInfo.GetCompiledMethodCount();
        var frames = 0;
        string folder;
        try
        {
            folder = Directory.CreateTempSubdirectory("soul-sorter-warm-up.").FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"No warm-up of the first level: no throw-away folder ({e.Message})");
            return;
        }
        try
        {
            using (Log.Capture())
            {
                frames = PlayFirstLevel(folder);
            }
            Log.Info($"Warmed the first level's code behind the curtain: {frames} frames, " +
                $"{JitInfo.GetCompiledMethodCount() - methods} methods compiled, {Stopwatch.GetElapsedTime(stamp).TotalMilliseconds:0} ms");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // A warm-up is only a head start: the real game runs the same code without it.
            Log.Warning($"The first level's warm-up stopped: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            TryDelete(folder);
        }
    }

    private static int PlayFirstLevel(string folder)
    {
        var options = AppOptions.Parse(["--headless", "--autoplay", "--seed", "1"]).Options!;
        using var silent = new SilentAudio();
        using var game = GameBoot.Create(folder, options, out var autoplay, out _, silent);
        var host = new HeadlessHost(game.Scene, Step);
        var frames = 0;
        var endedAt = -1;
        while (frames < FrameCap && (endedAt < 0 || frames - endedAt < FramesAfterEnd))
        {
            host.Frame();
            frames++;
            if (endedAt < 0 && autoplay!.LevelsFinished >= 1) endedAt = frames;
        }
        return frames;
    }

    private static void TryDelete(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The warm-up's throw-away folder {folder} could not be removed: {e.Message}");
        }
    }
}
