using System.ComponentModel;
using System.Diagnostics;

namespace TestSupport;

/// <summary>Runs a system tool a test needs for its set-up (chattr, mount) and says whether it did its job.</summary>
public static class ExternalTool
{
    /// <summary>True when <paramref name="program"/> ran and exited with 0; false when it failed or is not installed.</summary>
    public static bool Succeeds(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(start);
            if (process == null) return false;
            // Both pipes are drained so that a talkative tool cannot block on a full one.
            process.ErrorDataReceived += static (_, _) => { };
            process.BeginErrorReadLine();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (Win32Exception)
        {
            return false;
        }
    }
}
