using Engine.Raylib;

namespace App.Tests;

public sealed class DisplayCheckTests
{
    [Fact]
    public void LinuxWithoutAnyDisplayIsRefusedWithAClearMessage()
    {
        var problem = DisplayCheck.FindProblem(_ => null, isLinux: true);
        Assert.Equal(DisplayCheck.NoDisplayMessage, problem);
        Assert.Contains("DISPLAY", problem, StringComparison.Ordinal);
        Assert.Contains("--headless", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void AnEmptyDisplayCountsAsNone()
    {
        Assert.NotNull(DisplayCheck.FindProblem(name => name == "DISPLAY" ? "" : null, isLinux: true));
    }

    [Theory]
    [InlineData("DISPLAY", ":99")]
    [InlineData("WAYLAND_DISPLAY", "wayland-0")]
    public void EitherDisplayServerIsEnough(string variable, string value)
    {
        Assert.Null(DisplayCheck.FindProblem(name => name == variable ? value : null, isLinux: true));
    }

    [Fact]
    public void OtherSystemsNeedNoVariable()
    {
        Assert.Null(DisplayCheck.FindProblem(_ => null, isLinux: false));
    }
}
