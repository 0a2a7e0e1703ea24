using System.Diagnostics;

namespace Platform.Device;

public sealed class SystemProcessLauncher : IProcessLauncher
{
    public void Start(ProcessStartInfo startInfo)
    {
        ArgumentNullException.ThrowIfNull(startInfo);
        // The opener outlives us if it likes; we only need it started.
        using var process = Process.Start(startInfo);
    }
}
