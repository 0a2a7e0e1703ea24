namespace App.Tests;

public sealed class DataFolderTests
{
    private const string Home = "/home/player";

    [Fact]
    public void TheOptionWins()
    {
        var dir = DataFolder.Resolve("/srv/souls", Env(("XDG_DATA_HOME", "/xdg")), Home);
        Assert.Equal("/srv/souls", dir);
    }

    [Fact]
    public void AnAbsoluteXdgDataHomeIsUsed()
    {
        var dir = DataFolder.Resolve(null, Env(("XDG_DATA_HOME", "/xdg/data")), Home);
        Assert.Equal("/xdg/data/soul-sorter", dir);
    }

    [Fact]
    public void ARelativeXdgDataHomeIsIgnored()
    {
        var dir = DataFolder.Resolve(null, Env(("XDG_DATA_HOME", "relative/data")), Home);
        Assert.Equal("/home/player/.local/share/soul-sorter", dir);
    }

    [Fact]
    public void WithoutXdgDataHomeTheHomeFolderIsUsed()
    {
        var dir = DataFolder.Resolve(null, Env(), Home);
        Assert.Equal("/home/player/.local/share/soul-sorter", dir);
    }

    private static Func<string, string?> Env(params (string Name, string Value)[] vars) =>
        name => vars.FirstOrDefault(v => v.Name == name).Value;
}
