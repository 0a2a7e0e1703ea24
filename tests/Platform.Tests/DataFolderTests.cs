using TestSupport;

namespace Platform.Tests;

public sealed class DataFolderTests
{
    private const string Home = "/home/player";
    private const string Local = "/users/player/local";
    private const string Xdg = "/xdg/data";

    // What the folder is chosen from: the --data-dir option, XDG_DATA_HOME, the home folder, Windows' local
    // application data folder (null: not Windows) and which folders are already there; the expected folder.
    public static TheoryData<string?, string?, string, string?, string[], string> Cases => new()
    {
        { "/srv/souls", Xdg, Home, null, [], "/srv/souls" },
        { "/srv/souls", null, Home, Local, [], "/srv/souls" },
        { "relative/souls", null, Home, null, [], Path.GetFullPath("relative/souls") },
        { "  ", Xdg, Home, null, [], Path.GetFullPath("  ") },
        { "", Xdg, Home, null, [], "/xdg/data/soul-sorter" },
        { null, Xdg, Home, null, [], "/xdg/data/soul-sorter" },
        { null, "relative/data", Home, null, [], "/home/player/.local/share/soul-sorter" },
        { null, "", Home, null, [], "/home/player/.local/share/soul-sorter" },
        { null, null, Home, null, [], "/home/player/.local/share/soul-sorter" },
        { null, null, "", null, [], ".local/share/soul-sorter" },
        // Windows: the local application data folder, unless an earlier game's folder under home is all there is.
        { null, null, Home, Local, [], "/users/player/local/soul-sorter" },
        { null, Xdg, Home, Local, [], "/xdg/data/soul-sorter" },
        { null, null, Home, Local, ["/home/player/.local/share/soul-sorter"], "/home/player/.local/share/soul-sorter" },
        { null, null, Home, Local, ["/home/player/.local/share/soul-sorter", "/users/player/local/soul-sorter"], "/users/player/local/soul-sorter" },
        { null, null, Home, "", ["/home/player/.local/share/soul-sorter"], "/home/player/.local/share/soul-sorter" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_folder_is_chosen_from_the_option_the_environment_and_the_system(
        string? option, string? xdg, string home, string? localAppData, string[] existing, string expected)
    {
        var dir = DataFolder.Resolve(option, name => name == "XDG_DATA_HOME" ? xdg : null, home, localAppData, existing.Contains);

        Assert.Equal(expected, dir);
    }

    [Fact]
    public void Choosing_the_folder_creates_nothing()
    {
        using var dir = new TempDir();
        var missing = dir.Combine("not", "yet");

        DataFolder.Resolve(missing, _ => null, Home);

        Assert.False(Directory.Exists(missing));
    }
}
