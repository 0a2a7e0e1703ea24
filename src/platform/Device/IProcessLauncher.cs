using System.Diagnostics;

namespace Platform.Device;

/// <summary>Starts external programs; swapped out in tests so nothing is really launched.</summary>
public interface IProcessLauncher
{
    /// <summary>Starts the process; throws <see cref="System.ComponentModel.Win32Exception"/> when the program is missing.</summary>
    void Start(ProcessStartInfo startInfo);
}
