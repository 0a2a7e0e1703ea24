using System.Diagnostics;

namespace App.Tests;

/// <summary>Runs the built game executable as a child process, the way a player or CI starts it.</summary>
internal static class AppProcess
{
    private static readonly TimeSpan limit = TimeSpan.FromMinutes(3);

    public static string AppDll => Path.Combine(AppContext.BaseDirectory, "soul-sorter.dll");

    public static string Dotnet =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    /// <summary>Runs the app to its end; <paramref name="editEnvironment"/> may change the child's environment only.</summary>
    public static AppRun Run(IEnumerable<string> args, Action<IDictionary<string, string?>>? editEnvironment = null, TimeSpan? timeout = null)
    {
        var wait = timeout ?? limit;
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
