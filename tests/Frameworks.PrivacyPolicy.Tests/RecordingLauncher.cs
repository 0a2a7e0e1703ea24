using System.Diagnostics;
using Platform.Device;

namespace Frameworks.PrivacyPolicy.Tests;

/// <summary>Keeps what the device would have started instead of starting it.</summary>
internal sealed class RecordingLauncher : IProcessLauncher
{
    public List<ProcessStartInfo> Started { get; } = [];

    public void Start(ProcessStartInfo startInfo, Action<int>? exited = null) => Started.Add(startInfo);
}
