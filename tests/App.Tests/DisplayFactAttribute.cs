namespace App.Tests;

/// <summary>A test that opens a real window: skipped where there is no display (CI starts Xvfb so it runs there).</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) Skip = "needs a display (DISPLAY is unset)";
    }
}
