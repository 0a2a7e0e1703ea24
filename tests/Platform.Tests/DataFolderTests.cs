using TestSupport;

namespace Platform.Tests;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    [Fact]
    public void An_override_wins_and_is_created()
    {
        var target = dir.Combine("custom/place");

        var resolved = DataFolder.Resolve(target, _ => dir.Combine("xdg"), dir.Combine("home"));

        Assert.Equal(Path.GetFullPath(target), resolved);
        Assert.True(Directory.Exists(resolved));
    }

    [Theory]
    [InlineData("absolute", "xdg/soul-sorter")]
    [InlineData("relative", "home/.local/share/soul-sorter")]
    [InlineData("empty", "home/.local/share/soul-sorter")]
    [InlineData("unset", "home/.local/share/soul-sorter")]
    [InlineData("blank override", "xdg/soul-sorter")]
    public void XDG_DATA_HOME_is_used_only_when_absolute(string xdgCase, string expected)
    {
        string? xdg = xdgCase switch
        {
            "absolute" or "blank override" => dir.Combine("xdg"),
            "relative" => "some/relative",
            "empty" => "",
            _ => null,
        };
        var overrideDir = xdgCase == "blank override" ? "  " : null;

        var resolved = DataFolder.Resolve(overrideDir, name => name == "XDG_DATA_HOME" ? xdg : null, dir.Combine("home"));

        Assert.Equal(dir.Combine(expected), resolved);
        Assert.True(Directory.Exists(resolved));
    }
}
