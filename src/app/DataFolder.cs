namespace App;

/// <summary>Where the game keeps its files: the save store, the analytics file and the log.</summary>
public static class DataFolder
{
    public const string FolderName = "soul-sorter";

    public const string LogFileName = "soul-sorter.log";

    /// <summary>
    /// The --data-dir option if given, else $XDG_DATA_HOME/soul-sorter when that is an absolute path (the XDG rule
    /// says to ignore a relative one), else ~/.local/share/soul-sorter.
    /// </summary>
    public static string Resolve(string? option, Func<string, string?> getVariable, string home)
    {
        ArgumentNullException.ThrowIfNull(getVariable);
        if (!string.IsNullOrEmpty(option)) return Path.GetFullPath(option);
        var xdg = getVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
        return Path.Combine(home, ".local", "share", FolderName);
    }

    public static string Resolve(string? option) =>
        Resolve(option, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
}
