using System.Diagnostics;

namespace Platform.Device;

/// <summary>Starts external programs; swapped out in tests so nothing is really launched.</summary>
public interface IProcessLauncher
{
    /// <summary>Starts the process; throws <see cref="System.ComponentModel.Win32Exception"/> when the program is missing.</summary>
    /// <param name="startInfo">What to start.</param>
    /// <param name="exited">Called with the exit code when the process ends, on a thread of the runtime's choosing; may be null.</param>
    void Start(ProcessStartInfo startInfo, Action<int>? exited = null);
}
