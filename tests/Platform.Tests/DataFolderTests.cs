using TestSupport;

namespace Platform.Tests;

public sealed class DataFolderTests
{
    private const string Home = "/home/player";
    private const string Local = "/users/player/local";
    private const string Xdg = "/xdg/data";
    private const string Linux = "/home/player/.local/share/soul-sorter";
    private const string Windows = "/users/player/local/Soul Sorter";
    private const string Mac = "/home/player/Library/Application Support/Soul Sorter";

    // The system, the --data-dir option, XDG_DATA_HOME, the home folder, Windows' local application data folder
    // (null: not known) and which folders are already there; the expected folder.
    public static TheoryData<DesktopSystem, string?, string?, string, string?, string[], string> Cases => new()
    {
        { DesktopSystem.Linux, "/srv/souls", Xdg, Home, null, [], "/srv/souls" },
        { DesktopSystem.Windows, "/srv/souls", null, Home, Local, [], "/srv/souls" },
        { DesktopSystem.MacOS, "relative/souls", null, Home, null, [], Path.GetFullPath("relative/souls") },
        { DesktopSystem.Linux, "  ", Xdg, Home, null, [], Path.GetFullPath("  ") },
        // Linux: the XDG data home when it is absolute, else ~/.local/share, exactly where saves have always been.
        { DesktopSystem.Linux, "", Xdg, Home, null, [], "/xdg/data/soul-sorter" },
        { DesktopSystem.Linux, null, Xdg, Home, null, [], "/xdg/data/soul-sorter" },
        { DesktopSystem.Linux, null, "relative/data", Home, null, [], Linux },
        { DesktopSystem.Linux, null, "", Home, null, [], Linux },
        { DesktopSystem.Linux, null, null, Home, null, [], Linux },
        { DesktopSystem.Linux, null, null, "", null, [], ".local/share/soul-sorter" },
        { DesktopSystem.Linux, null, null, Home, null, [Mac, Windows], Linux },
        // Windows: the local application data folder, which the XDG variable does not move.
        { DesktopSystem.Windows, null, null, Home, Local, [], Windows },
        { DesktopSystem.Windows, null, Xdg, Home, Local, [], Windows },
        { DesktopSystem.Windows, null, "relative/data", Home, Local, [], Windows },
        // An earlier version's folder is kept while the new one is not there yet.
        { DesktopSystem.Windows, null, null, Home, Local, [Linux], Linux },
        { DesktopSystem.Windows, null, null, Home, Local, ["/users/player/local/soul-sorter"], "/users/player/local/soul-sorter" },
        { DesktopSystem.Windows, null, Xdg, Home, Local, ["/xdg/data/soul-sorter", Linux], "/xdg/data/soul-sorter" },
        { DesktopSystem.Windows, null, null, Home, Local, [Linux, Windows], Windows },
        // Without a local application data folder the home folder serves, as on Linux.
        { DesktopSystem.Windows, null, null, Home, "", [], Linux },
        { DesktopSystem.Windows, null, null, Home, null, [], Linux },
        // macOS: Application Support, whatever the XDG variable says, unless only an earlier folder is there.
        { DesktopSystem.MacOS, null, null, Home, null, [], Mac },
        { DesktopSystem.MacOS, null, Xdg, Home, null, [], Mac },
        { DesktopSystem.MacOS, null, null, Home, null, [Linux], Linux },
        { DesktopSystem.MacOS, null, null, Home, null, [Linux, Mac], Mac },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_folder_is_chosen_from_the_option_the_environment_and_the_system(
        DesktopSystem system, string? option, string? xdg, string home, string? localAppData, string[] existing, string expected)
    {
        var environment = new DataFolderEnvironment(system, name => name == "XDG_DATA_HOME" ? xdg : null, home, localAppData, existing.Contains);

        Assert.Equal(expected, DataFolder.Resolve(option, environment));
    }

    [Fact]
    public void Choosing_the_folder_creates_nothing()
    {
        using var dir = new TempDir();
        var missing = dir.Combine("not", "yet");

        DataFolder.Resolve(missing, new DataFolderEnvironment(DesktopSystem.Linux, _ => null, dir.Path, null, Directory.Exists));
        DataFolder.Resolve(null, new DataFolderEnvironment(DesktopSystem.Windows, _ => null, dir.Path, missing, Directory.Exists));

        Assert.False(Directory.Exists(missing));
    }
}
