using System.Diagnostics;

namespace App.Tests;

/// <summary>Runs the built game executable as a child process, the way a player or CI starts it.</summary>
internal static class AppProcess
{
    /// <summary>
    /// How long a test waits for the game to do what it waits on before calling it hung. It is a guard only, never
    /// a measure: on a machine loaded past any figure a test would still pass, only more slowly.
    /// </summary>
    public static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "soul-sorter.dll");

    public static string Dotnet =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>A data folder in <paramref name="temp"/> where consent was already given, so the stage is the first thing shown.</summary>
    public static string ConsentedFolder(TestSupport.TempDir temp)
    {
        var data = temp.Combine("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\n  \"GdprConsent\": 1\n}\n");
        return data;
    }

    /// <summary>Starts the game with <paramref name="args"/> and leaves it running, its console drained so it never blocks on a full pipe.</summary>
    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo(Dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(AppDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        var app = Process.Start(start) ?? throw new InvalidOperationException("could not start the app");
        app.OutputDataReceived += static (_, _) => { };
        app.ErrorDataReceived += static (_, _) => { };
        app.BeginOutputReadLine();
        app.BeginErrorReadLine();
        return app;
    }

    /// <summary>
    /// Polls <paramref name="condition"/> until it holds; the limit (<see cref="Patience"/> unless given) only tells
    /// a hung game apart. A file the game is writing that cannot be read yet is looked at again.
    /// </summary>
    public static bool WaitFor(Func<bool> condition, TimeSpan? limit = null)
    {
        var end = DateTime.UtcNow + (limit ?? Patience);
        while (DateTime.UtcNow < end)
        {
            try
            {
                if (condition()) return true;
            }
            catch (IOException)
            {
                // The log is being written; look again.
            }
            Thread.Sleep(100);
        }
        return false;
    }

    /// <inheritdoc cref="WaitFor(Func{bool}, TimeSpan?)"/>
    public static bool WaitFor(Func<bool> condition, double seconds) => WaitFor(condition, TimeSpan.FromSeconds(seconds));

    /// <summary>Runs the app to its end; <paramref name="editEnvironment"/> may change the child's environment only.</summary>
    public static AppRun Run(IEnumerable<string> args, Action<IDictionary<string, string?>>? editEnvironment = null, TimeSpan? timeout = null)
    {
        var wait = timeout ?? Patience;
        var start = new ProcessStartInfo(Dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(AppDll);
        foreach (var a in args) start.ArgumentList.Add(a);
        editEnvironment?.Invoke(start.Environment);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the app");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(wait))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the app did not exit within {wait}");
        }
        process.WaitForExit();
        return new AppRun(process.ExitCode, stdout.GetAwaiter().GetResult(), stderr.GetAwaiter().GetResult());
    }
}
