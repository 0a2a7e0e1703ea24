namespace App.Tests;

/// <summary>
/// A window test that drives the real pointer and keyboard with xdotool. On a desktop that would take the user's
/// own mouse, so it runs only where asked to: with SOUL_SORTER_POINTER_TESTS=1, which .ci/run sets on the virtual
/// display it starts. Skipped otherwise, and without a display or xdotool on the PATH.
/// </summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public const string OptIn = "SOUL_SORTER_POINTER_TESTS";

    public XdotoolFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(OptIn) != "1") Skip = $"moves the real pointer; set {OptIn}=1 to run it (.ci/run does, on its own virtual display)";
        else if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "needs a display (DISPLAY is unset)";
        else if (!OnPath("xdotool")) Skip = "needs xdotool (.ci/run installs it)";
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(dir => dir.Length > 0 && File.Exists(Path.Combine(dir, tool)));
}
