/*
 * Checks the order in which the data folder is chosen: the option, then an absolute XDG_DATA_HOME,
 * then .local/share in the home folder. The variables and the home folder are passed in, so no
 * test has to change the process's environment.
 */
namespace App.Tests;

public sealed class DataFolderTests
{
    private const string Home = "/home/player";

    [Fact]
    public void The_data_dir_option_wins_over_XDG_DATA_HOME()
    {
        // The option's path is used as it stands, while the other two sources get a soul-sorter
        // folder added.
        var dir = DataFolder.Resolve("/srv/souls", Env(("XDG_DATA_HOME", "/xdg")), Home);
        Assert.Equal("/srv/souls", dir);
    }

    [Fact]
    public void An_absolute_XDG_DATA_HOME_is_used()
    {
        var dir = DataFolder.Resolve(null, Env(("XDG_DATA_HOME", "/xdg/data")), Home);
        Assert.Equal("/xdg/data/soul-sorter", dir);
    }

    [Fact]
    public void A_relative_XDG_DATA_HOME_is_ignored()
    {
        var dir = DataFolder.Resolve(null, Env(("XDG_DATA_HOME", "relative/data")), Home);
        Assert.Equal("/home/player/.local/share/soul-sorter", dir);
    }

    [Fact]
    public void Without_XDG_DATA_HOME_the_home_folder_is_used()
    {
        var dir = DataFolder.Resolve(null, Env(), Home);
        Assert.Equal("/home/player/.local/share/soul-sorter", dir);
    }

    /// <summary>
    /// For a name not in the list FirstOrDefault gives a default tuple, whose Value is null, so the
    /// variable reads as unset.
    /// </summary>
    private static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;
}
