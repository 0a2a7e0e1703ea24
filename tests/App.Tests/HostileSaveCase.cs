namespace App.Tests;

/// <summary>
/// One row of the hostile-save table: how the data folder is spoilt before a one-level run, and what the run must
/// show for it: its exit code, the name the bad file was set aside under, the level and coins the player has
/// afterwards, and a line that must be in the log.
/// </summary>
internal sealed record HostileSaveCase(Action<string> Spoil, int Exit = 0, string? SetAside = null, int? Level = 2, int? Coins = null, string? Logged = null)
{
    /// <summary>Extra checks on the folder after the run.</summary>
    public Action<string>? Check { get; init; }

    /// <summary>Runs while the folder is spoilt and undoes it (a read-only folder).</summary>
    public Func<string, IDisposable>? During { get; init; }

    /// <summary>Levels the run plays; the coins of a level are paid when its window closes, so after the next level has begun.</summary>
    public int Levels { get; init; } = 1;

    /// <summary>
    /// With <see cref="Coins"/> unset, the fewest coins the save may hold afterwards: the bot may buy a hint in a
    /// level, so a balance at the top can only be checked for not wrapping round.
    /// </summary>
    public int? CoinsAtLeast { get; init; }

    /// <summary>Unreadable copies of "p" the save must hold afterwards.</summary>
    public int Copies { get; init; }
}
