namespace Platform;

/// <summary>Where the game keeps its files: the save store, the settings, the analytics file and the log.</summary>
public static class DataFolder
{
    public const string FolderName = "soul-sorter";

    public const string LogFileName = "soul-sorter.log";

    /// <summary>
    /// The --data-dir option if given, else $XDG_DATA_HOME/soul-sorter when that is an absolute path (the XDG rule
    /// says to ignore a relative one), else %LOCALAPPDATA%\soul-sorter on Windows and ~/.local/share/soul-sorter
    /// elsewhere. The folder is only chosen here; the app creates it and stops when it cannot.
    /// </summary>
    public static string Resolve(string? option) =>
        Resolve(
            option,
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData) : null,
            Directory.Exists);

    /// <param name="localAppData">Windows' local application data folder; null on other systems.</param>
    /// <param name="exists">Whether a folder is there, for the one Windows players used before.</param>
    public static string Resolve(string? option, Func<string, string?> getVariable, string home, string? localAppData = null, Func<string, bool>? exists = null)
    {
        ArgumentNullException.ThrowIfNull(getVariable);
        if (!string.IsNullOrEmpty(option)) return Path.GetFullPath(option);
        var xdg = getVariable("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, FolderName);
        var homeFolder = Path.Combine(home, ".local", "share", FolderName);
        if (string.IsNullOrEmpty(localAppData)) return homeFolder;
        // Windows games before this one kept their data under the home folder: a player who has it keeps it.
        var local = Path.Combine(localAppData, FolderName);
        var has = exists ?? Directory.Exists;
        return !has(local) && has(homeFolder) ? homeFolder : local;
    }
}
