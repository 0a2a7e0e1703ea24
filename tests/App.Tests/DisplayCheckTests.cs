using Engine.Raylib;

namespace App.Tests;

public sealed class DisplayCheckTests
{
    [Fact]
    public void Linux_without_any_display_is_refused_with_a_clear_message()
    {
        var problem = DisplayCheck.FindProblem(_ => null, isLinux: true);
        Assert.Equal(DisplayCheck.NoDisplayMessage, problem);
        Assert.Contains("DISPLAY", problem, StringComparison.Ordinal);
        Assert.Contains("--headless", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_display_counts_as_none()
    {
        Assert.NotNull(DisplayCheck.FindProblem(name => name == "DISPLAY" ? "" : null, isLinux: true));
    }

    [Theory]
    [InlineData("DISPLAY", ":99")]
    [InlineData("WAYLAND_DISPLAY", "wayland-0")]
    public void Either_display_server_is_enough(string variable, string value)
    {
        Assert.Null(DisplayCheck.FindProblem(name => name == variable ? value : null, isLinux: true));
    }

    [Fact]
    public void Other_systems_need_no_display_variable()
    {
        Assert.Null(DisplayCheck.FindProblem(_ => null, isLinux: false));
    }
}
