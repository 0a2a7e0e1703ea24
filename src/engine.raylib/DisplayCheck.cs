namespace Engine.Raylib;

/// <summary>
/// Tells whether a window can be opened. raylib kills the process (no exception) when it opens a window on Linux
/// without a display server, so this must run before any raylib call.
/// </summary>
public static class DisplayCheck
{
    public const string NoDisplayMessage =
        "No display: DISPLAY and WAYLAND_DISPLAY are unset. Run inside a desktop session or under Xvfb, or pass --headless.";

    /// <summary>Null when a window can be opened here, else a one-line reason.</summary>
    public static string? FindProblem() => FindProblem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());

    /// <summary>The same check with the environment and the platform supplied, so it can be tested.</summary>
    public static string? FindProblem(Func<string, string?> getVariable, bool isLinux)
    {
        ArgumentNullException.ThrowIfNull(getVariable);
        if (!isLinux) return null;
        if (!string.IsNullOrEmpty(getVariable("DISPLAY"))) return null;
        if (!string.IsNullOrEmpty(getVariable("WAYLAND_DISPLAY"))) return null;
        return NoDisplayMessage;
    }
}
