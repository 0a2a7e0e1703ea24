using System.Diagnostics;
using Platform.Device;

namespace TestSupport;

/// <summary>
/// Stands in for the process launcher so that a real device's checks run and nothing is started: records what would
/// have been launched, and can pretend the program is missing or has exited.
/// </summary>
public sealed class RecordingLauncher : IProcessLauncher
{
    public List<ProcessStartInfo> Started { get; } = [];

    /// <summary>When set, starting throws this, as a missing program does.</summary>
    public Exception? Failure { get; set; }

    /// <summary>When set, the started program "exits" at once with this code.</summary>
    public int? ExitCode { get; set; }

    public void Start(ProcessStartInfo startInfo, Action<int>? exited = null)
    {
        if (Failure != null) throw Failure;
        Started.Add(startInfo);
        if (ExitCode is { } code) exited?.Invoke(code);
    }
}
