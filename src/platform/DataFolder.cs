namespace Platform;

/// <summary>Where the game keeps its files: the save store, the settings, the analytics file and the log.</summary>
public static class DataFolder
{
    /// <summary>The folder's name under the XDG data home, as it has always been on Linux.</summary>
    public const string FolderName = "soul-sorter";

    /// <summary>The folder's name where the system shows it to the player (Windows, macOS).</summary>
    public const string DisplayFolderName = "Soul Sorter";

    public const string LogFileName = "soul-sorter.log";

    /// <summary>
    /// The --data-dir option if given, else the system's place for a program's own data: on Linux
    /// $XDG_DATA_HOME/soul-sorter when that is an absolute path (the XDG rule says to ignore a relative one), else
    /// ~/.local/share/soul-sorter; on Windows %LOCALAPPDATA%\Soul Sorter; on macOS ~/Library/Application Support/Soul
    /// Sorter. The folder is only chosen here; the app creates it and stops when it cannot.
    /// </summary>
    public static string Resolve(string? option) => Resolve(option, DataFolderEnvironment.Current());

    public static string Resolve(string? option, DataFolderEnvironment environment)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (!string.IsNullOrEmpty(option)) return Path.GetFullPath(option);
        var xdg = XdgFolder(environment);
        var homeFolder = Path.Combine(environment.Home, ".local", "share", FolderName);
        switch (environment.System)
        {
            case DesktopSystem.Windows when !string.IsNullOrEmpty(environment.LocalAppData):
                var local = environment.LocalAppData;
                // Earlier versions kept Windows data under the XDG data home, then the home folder, then under
                // %LOCALAPPDATA%\soul-sorter: a player who has only one of those keeps playing on it.
                return Settled(environment, Path.Combine(local, DisplayFolderName), xdg, Path.Combine(local, FolderName), homeFolder);
            case DesktopSystem.MacOS:
                var support = Path.Combine(environment.Home, "Library", "Application Support", DisplayFolderName);
                return Settled(environment, support, xdg, homeFolder);
            default:
                return xdg ?? homeFolder;
        }
    }

    private static string? XdgFolder(DataFolderEnvironment environment)
    {
        var xdg = environment.GetVariable("XDG_DATA_HOME");
        return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? Path.Combine(xdg, FolderName) : null;
    }

    /// <summary>The system's folder, unless it is not there yet and a folder an earlier version used is.</summary>
    private static string Settled(DataFolderEnvironment environment, string folder, params string?[] earlier)
    {
        if (environment.Exists(folder)) return folder;
        foreach (var old in earlier)
        {
            if (old != null && environment.Exists(old)) return old;
        }
        return folder;
    }
}
