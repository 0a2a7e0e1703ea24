using System.Diagnostics;
using System.Globalization;

namespace App.Tests;

/// <summary>A headless autoplaying game left running in the background, for tests that kill it or race it.</summary>
internal sealed class GameProcess : IDisposable
{
    private readonly ManualResetEventSlim started = new();

    private GameProcess(Process process) => Process = process;

    public Process Process { get; }

    /// <summary>The run's "autoplay: …" summary line, once it has printed it.</summary>
    public string? Summary { get; private set; }

    public static GameProcess Start(string dataDir, int levels, int seed)
    {
        var start = new ProcessStartInfo(AppProcess.Dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { AppProcess.AppDll, "--headless", "--autoplay", "--levels", levels.ToString(CultureInfo.InvariantCulture), "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", dataDir, "--verbose" })
        {
            start.ArgumentList.Add(a);
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the app");
        var game = new GameProcess(process);
        // Drain the console so the child never blocks on a full pipe.
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data?.StartsWith("autoplay: ", StringComparison.Ordinal) == true) game.Summary = e.Data;
            if (e.Data?.Contains("Soul Sorter starting; data folder", StringComparison.Ordinal) == true) game.started.Set();
        };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return game;
    }

    /// <summary>Waits until the game says it started, which it does once it holds the folder's lock.</summary>
    public bool WaitUntilStarted(TimeSpan limit) => started.Wait(limit);

    /// <inheritdoc cref="WaitUntilStarted(TimeSpan)"/>
    public bool WaitUntilStarted() => started.Wait(AppProcess.Patience);

    public void Dispose()
    {
        try
        {
            if (!Process.HasExited) Process.Kill(entireProcessTree: true);
            Process.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // Never started or already gone.
        }
        Process.Dispose();
        started.Dispose();
    }
}
