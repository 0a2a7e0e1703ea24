using System.Runtime.InteropServices;

namespace App;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into a quit through the game's own path: the loop ends after the frame in hand,
/// the quit handlers run (the last save, the window's size), and the summary is printed. A second signal while that
/// runs is left to end the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];
    private volatile int signal;

    public QuitSignals()
    {
        foreach (var kind in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(kind, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system knows every signal; the others still quit cleanly.
            }
        }
    }

    /// <summary>True once a signal asked the game to quit.</summary>
    public bool Requested => signal != 0;

    /// <summary>The signal's name, for the log ("SIGTERM"); empty while none came.</summary>
    public string Name => signal switch
    {
        0 => "",
        _ => ((PosixSignal)signal) switch
        {
            PosixSignal.SIGTERM => "SIGTERM",
            PosixSignal.SIGINT => "SIGINT",
            PosixSignal.SIGHUP => "SIGHUP",
            _ => "a signal",
        },
    };

    /// <summary>The usual exit code of a process stopped by the signal: 128 plus its number (SIGTERM: 143).</summary>
    public int ExitCode => 128 + (signal switch
    {
        (int)PosixSignal.SIGTERM => 15,
        (int)PosixSignal.SIGINT => 2,
        (int)PosixSignal.SIGHUP => 1,
        _ => 15,
    });

    private void OnSignal(PosixSignalContext context)
    {
        if (signal != 0) return;
        signal = (int)context.Signal;
        context.Cancel = true;
    }

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }
}
