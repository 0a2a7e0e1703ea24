namespace Engine.Raylib;

/// <summary>
/// Tells whether a window can be opened. raylib kills the process (no exception, or a segfault) when it opens a
/// window on Linux without a display server it can reach, so this must run before any raylib call. The window here
/// speaks X11 only (Wayland through Xwayland), so an X display must answer.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "No display: DISPLAY and WAYLAND_DISPLAY are unset. Run inside a desktop session or under Xvfb, or pass --headless.";

    public const string WaylandOnlyMessage =
        "No X display: only WAYLAND_DISPLAY is set, and the window needs X11. Start Xwayland (or set DISPLAY), or pass --headless.";

    /// <summary>Null when a window can be opened here, else a one-line reason.</summary>
    public static string? FindProblem() => FindProblem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), X11Probe.Reach);

    /// <summary>
    /// The same check with the environment, the platform and the X probe supplied, so it can be tested.
    /// <paramref name="reachX"/> gets the display name and says why it cannot be reached, or null when it answers.
    /// </summary>
    public static string? FindProblem(Func<string, string?> getVariable, bool isLinux, Func<string, string?> reachX)
    {
        ArgumentNullException.ThrowIfNull(getVariable);
        ArgumentNullException.ThrowIfNull(reachX);
        if (!isLinux) return null;
        var display = getVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(getVariable("WAYLAND_DISPLAY")) ? NoDisplayMessage : WaylandOnlyMessage;
        return reachX(display);
    }
}
