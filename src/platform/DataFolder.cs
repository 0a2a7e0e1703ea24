using Engine.Diagnostics;

namespace Platform;

/// <summary>Where the player's prefs, settings and logs live.</summary>
public static class DataFolder
{
    public const string AppFolderName = "soul-sorter";

    /// <summary>
    /// The override when given, else <c>$XDG_DATA_HOME/soul-sorter</c> when that is an
    /// absolute path, else <c>~/.local/share/soul-sorter</c>. The folder is created.
    /// </summary>
    public static string Resolve(string? overrideDir) =>
        Resolve(overrideDir, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    internal static string Resolve(string? overrideDir, Func<string, string?> environment, string? homeDir)
    {
        var dir = Choose(overrideDir, environment, homeDir);
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Stores report their own save errors; the game can still run without a folder.
            Log.Error($"could not create data folder {dir}: {e.Message}");
        }
        return dir;
    }

    private static string Choose(string? overrideDir, Func<string, string?> environment, string? homeDir)
    {
        if (!string.IsNullOrWhiteSpace(overrideDir)) return Path.GetFullPath(overrideDir);

        // Relative XDG paths are invalid by the XDG rules and must be ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathFullyQualified(xdg)) return Path.Combine(xdg, AppFolderName);

        if (string.IsNullOrEmpty(homeDir) || !Path.IsPathFullyQualified(homeDir))
        {
            var fallback = Path.Combine(AppContext.BaseDirectory, "data");
            Log.Warning($"no home folder found; keeping data in {fallback}");
            return fallback;
        }
        return Path.Combine(homeDir, ".local", "share", AppFolderName);
    }
}
