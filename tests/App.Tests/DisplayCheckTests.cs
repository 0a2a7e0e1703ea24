/*
 * Checks the decision whether a window can be opened, with no real display involved. FindProblem
 * gets the variables as a lookup function, the platform as a flag and the probe as a function, so
 * the arguments set up each case. Both the probe and FindProblem return null when all is well and
 * otherwise the text of the problem. The last theory checks which display names the X11 probe
 * takes as local.
 */
using Engine.Raylib;

namespace App.Tests;

public sealed class DisplayCheckTests
{
    private static string? Reachable(string display) => null;

    private static string? Unreachable(string display) => $"cannot reach {display}";

    /// <summary>
    /// An empty variable counts as unset. Wayland alone gets its own message, and where both are
    /// set the X display decides.
    /// </summary>
    [Theory]
    [InlineData(null, null, DisplayCheck.NoDisplayMessage)]
    [InlineData("", null, DisplayCheck.NoDisplayMessage)]
    [InlineData("", "", DisplayCheck.NoDisplayMessage)]
    [InlineData(null, "wayland-0", DisplayCheck.WaylandOnlyMessage)]
    [InlineData(":99", null, null)]
    [InlineData(":99", "wayland-0", null)]
    public void A_window_needs_an_x_display_that_answers(string? display, string? wayland, string? expected)
    {
        var problem = DisplayCheck.FindProblem(name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null, isLinux: true, Reachable);

        Assert.Equal(expected, problem);
    }

    [Fact]
    public void A_display_that_does_not_answer_is_refused_with_the_probe_s_reason()
    {
        var problem = DisplayCheck.FindProblem(name => name == "DISPLAY" ? ":999" : null, isLinux: true, Unreachable);

        // The probe's text comes back unchanged, and the number in it shows that the probe was
        // handed the value of DISPLAY.
        Assert.Equal("cannot reach :999", problem);
    }

    [Fact]
    public void The_messages_say_what_to_do()
    {
        foreach (var message in new[] { DisplayCheck.NoDisplayMessage, DisplayCheck.WaylandOnlyMessage })
        {
            Assert.Contains("DISPLAY", message, StringComparison.Ordinal);
            Assert.Contains("--headless", message, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void Other_systems_need_no_display_variable()
    {
        // The missing variables and the failing probe would each be a problem on Linux, so null
        // here shows that neither counts elsewhere.
        Assert.Null(DisplayCheck.FindProblem(_ => null, isLinux: false, Unreachable));
    }

    /// <summary>
    /// The number is what follows the colon, without the part after a dot: ":99.1" gives 99. A host
    /// name makes the display remote, localhost included, but the prefix "unix" does not.
    /// </summary>
    [Theory]
    [InlineData(":0", true, 0)]
    [InlineData(":99.1", true, 99)]
    [InlineData("unix:7", true, 7)]
    [InlineData("remote:0", false, 0)]
    [InlineData("localhost:10.0", false, 0)]
    [InlineData("nonsense", false, 0)]
    [InlineData(":x", false, 0)]
    public void Only_a_local_display_is_probed_through_its_socket(string display, bool local, int number)
    {
        Assert.Equal(local, X11Probe.TryLocalNumber(display, out var found));
        // The number is compared for local names only, so the 0 in the refused rows is not
        // checked.
        if (local) Assert.Equal(number, found);
    }
}
