using System.Runtime.InteropServices;

namespace App;

/// <summary>
/// The Windows build is a windowed program, so it gets no console of its own. Started from a console (a player
/// asking for --help, a script reading the summary line), it writes into that console instead; started from the
/// desktop there is none, and nothing changes. Output already sent to a file or a pipe stays there.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        // Fails when the parent has no console, which is the desktop's case; nothing to do then.
        _ = AttachConsole(ParentProcess);
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);
}
