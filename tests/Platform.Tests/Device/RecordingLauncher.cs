using System.Diagnostics;
using Platform.Device;

namespace Platform.Tests.Device;

/// <summary>Records what would have been launched; can pretend the program is missing.</summary>
public sealed class RecordingLauncher : IProcessLauncher
{
    public List<ProcessStartInfo> Started { get; } = [];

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
