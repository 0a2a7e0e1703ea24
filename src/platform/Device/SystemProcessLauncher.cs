using System.Diagnostics;

namespace Platform.Device;

public sealed class SystemProcessLauncher : IProcessLauncher
{
    public void Start(ProcessStartInfo startInfo, Action<int>? exited = null)
    {
        ArgumentNullException.ThrowIfNull(startInfo);
        // The opener outlives us if it likes; we only need it started, and to hear how it ended.
        var process = Process.Start(startInfo);
        if (process == null) return;
        if (exited == null)
        {
            process.Dispose();
            return;
        }
        process.EnableRaisingEvents = true;
        process.Exited += (_, _) =>
        {
            int code;
            try
            {
                code = process.ExitCode;
            }
            finally
            {
                process.Dispose();
            }
            exited(code);
        };
    }
}
