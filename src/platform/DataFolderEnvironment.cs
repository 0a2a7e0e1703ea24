namespace Platform;

/// <summary>
/// What the data folder is chosen from: the system, its environment variables, the home folder, Windows' local
/// application data folder and which folders exist. Tests hand in a made-up one; nothing here reads the machine.
/// </summary>
public sealed record DataFolderEnvironment(
    DesktopSystem System,
    Func<string, string?> GetVariable,
    string Home,
    string? LocalAppData,
    Func<string, bool> Exists)
{
    /// <summary>This machine's.</summary>
    public static DataFolderEnvironment Current() => new(
        OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData) : null,
        Directory.Exists);
}
