namespace App.Tests;

/// <summary>
/// One row of the hostile-file table: how a file beside the save (the settings, the lock, the log, the analytics
/// file, a stored record, the save's own name) is spoilt before a one-level run from level 7, and what the run
/// must show: its exit code, the one entry set aside (a file-name pattern), the level the save holds afterwards
/// (7 when nothing could be saved, null when there is no save), and a line that must be in its output.
/// </summary>
internal sealed record HostileFileCase(Action<string> Spoil, int Exit = 0, string? Aside = null, int? Level = 8, string? Logged = null)
{
    /// <summary>Extra checks on the folder after the run.</summary>
    public Action<string>? Check { get; init; }

    /// <summary>Runs while the folder is spoilt and undoes it (a read-only folder).</summary>
    public Func<string, IDisposable>? During { get; init; }
}
