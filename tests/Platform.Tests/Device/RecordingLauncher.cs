using System.Diagnostics;
using Platform.Device;

namespace Platform.Tests.Device;

/// <summary>Records what would have been launched; can pretend the program is missing.</summary>
public sealed class RecordingLauncher : IProcessLauncher
{
    public List<ProcessStartInfo> Started { get; } = [];

    public Exception? Failure { get; set; }

    public void Start(ProcessStartInfo startInfo)
    {
        if (Failure != null) throw Failure;
        Started.Add(startInfo);
    }
}
