using TestSupport;

namespace App.Tests;

/// <summary>The settings' Quit button, clicked in the real window, quits as closing the window does.</summary>
[Collection(AloneCollection.Name)]
public sealed class QuitButtonTests
{
    [XdotoolFact]
    public void The_quit_button_ends_the_game_with_the_last_save_and_the_window_stored()
    {
        using var temp = new TempDir();
        var data = AppProcess.ConsentedFolder(temp);
        // Far more frames than the test needs: only the button can end the run this soon.
        using var app = AppProcess.Start("--frames", "36000", "--size", "540x960", "--open", "settings", "--no-pause-on-blur", "--data-dir", data);
        var log = Path.Combine(data, "soul-sorter.log");
        try
        {
            Assert.True(AppProcess.WaitFor(() => File.Exists(log) && File.ReadAllText(log).Contains("Game paused: settings open", StringComparison.Ordinal), 90), "the settings open");
            var window = QuickClickTests.Xdotool("search", "--sync", "--onlyvisible", "--pid", app.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            // The Quit button is low on the panel, right of Accessibility; clicked again until the game says it quits,
            // since the panel may still be popping in at the first click.
            QuickClickTests.Xdotool("mousemove", "--window", window, "372", "812");
            Assert.True(AppProcess.WaitFor(() =>
            {
                if (File.ReadAllText(log).Contains("Quit from the settings", StringComparison.Ordinal)) return true;
                QuickClickTests.Xdotool("click", "1");
                return false;
            }, 60), File.ReadAllText(log));

            Assert.True(app.WaitForExit(60_000), File.ReadAllText(log));
        }
        finally
        {
            if (!app.HasExited) app.Kill(entireProcessTree: true);
            app.WaitForExit();
        }
        Assert.Equal(0, app.ExitCode);
        var text = File.ReadAllText(log);
        Assert.Contains("Quit from the settings", text, StringComparison.Ordinal);
        Assert.Contains("Quitting;", text, StringComparison.Ordinal);
        Assert.Contains("\"x\":", File.ReadAllText(Path.Combine(data, "settings.json")), StringComparison.Ordinal);
        Assert.True(File.Exists(Path.Combine(data, "prefs.json")));
    }

}
