using System.Diagnostics;
using Platform.Device;

namespace Framework.UI.Tests;

/// <summary>Stands in for the desktop opener so that the real device's checks run and nothing is launched.</summary>
internal sealed class RecordingLauncher : IProcessLauncher
{
    public List<ProcessStartInfo> Started { get; } = [];

    public void Start(ProcessStartInfo startInfo, Action<int>? exited = null) => Started.Add(startInfo);
}
