using System.Diagnostics;
using TestSupport;

namespace App.Tests;

/// <summary>
/// The real window under a display, clicked by xdotool with the press and the release back to back (inside one
/// frame): the settings gear must open the settings. They move the real pointer, so they run only where asked to
/// (<see cref="XdotoolFactAttribute"/>). Every step waits on what the game did: a log line, the window's size.
/// </summary>
[Collection(AloneCollection.Name)]
public sealed class QuickClickTests
{
    [XdotoolFact]
    public void A_press_and_release_inside_one_frame_opens_the_settings_and_a_quick_esc_closes_them()
    {
        using var temp = new TempDir();
        // Consent already given, so the gear is the first thing to click.
        var data = AppProcess.ConsentedFolder(temp);
        using var app = AppProcess.Start("--size", "540x960", "--no-pause-on-blur", "--data-dir", data);
        try
        {
            var log = Path.Combine(data, "soul-sorter.log");
            Assert.True(AppProcess.WaitFor(() => File.Exists(log) && File.ReadAllText(log).Contains("First frame presented", StringComparison.Ordinal)), "the game starts");
            var window = Xdotool("search", "--sync", "--onlyvisible", "--pid", app.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            // The gear sits in the top-left corner: 140 canvas units at half scale, inside the margin. The curtain
            // catches clicks while it opens, so click until the game says the settings opened.
            Xdotool("mousemove", "--window", window, "55", "55");
            var opened = false;
            for (var attempt = 0; attempt < 60 && !opened; attempt++)
            {
                Xdotool("mousedown", "1");
                Xdotool("mouseup", "1");
                opened = AppProcess.WaitFor(() => File.ReadAllText(log).Contains("Game paused: settings open", StringComparison.Ordinal), TimeSpan.FromSeconds(5));
            }
            Assert.True(opened, File.ReadAllText(log));
            Assert.DoesNotContain("Game resumed", File.ReadAllText(log), StringComparison.Ordinal);

            // A key tapped as quickly (xdotool sends its press and release back to back) closes the window again.
            Xdotool("key", "--window", window, "Escape");
            Assert.True(AppProcess.WaitFor(() => File.ReadAllText(log).Contains("Game resumed", StringComparison.Ordinal)), File.ReadAllText(log));
        }
        finally
        {
            if (!app.HasExited) app.Kill(entireProcessTree: true);
            app.WaitForExit();
        }
    }

    [XdotoolFact]
    public void A_quick_F11_goes_fullscreen_and_the_next_start_comes_back_fullscreen_with_the_window_size_kept()
    {
        using var temp = new TempDir();
        var data = temp.Combine("data");
        using (var app = AppProcess.Start("--size", "700x500", "--no-pause-on-blur", "--data-dir", data))
        {
            var pid = app.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
            var window = Xdotool("search", "--sync", "--onlyvisible", "--pid", pid).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            var log = Path.Combine(data, "soul-sorter.log");
            Assert.True(AppProcess.WaitFor(() => File.Exists(log) && File.ReadAllText(log).Contains("First frame presented", StringComparison.Ordinal)), "the game draws");
            Xdotool("key", "--window", window, "F11");
            Assert.True(AppProcess.WaitFor(() => WindowWidth(window) > 700), "the window went fullscreen");
            // Quit as a player's desktop would ask it to: the window state is stored on the way out.
            using (var term = Process.Start("kill", ["-s", "TERM", pid]))
            {
                term.WaitForExit();
            }
            Assert.True(app.WaitForExit(AppProcess.Patience));
        }
        var settings = File.ReadAllText(Path.Combine(data, "settings.json"));
        Assert.Contains("\"fullscreen\": true", settings, StringComparison.Ordinal);
        Assert.Contains("\"width\": 700", settings, StringComparison.Ordinal);

        var shot = temp.Combine("again.png");
        var again = AppProcess.Run(["--frames", "10", "--screenshot", shot, "--data-dir", data]);
        Assert.True(again.ExitCode == 0, again.ToString());
        Assert.True(PngImage.Load(shot).Width > 700, "the second start is fullscreen");
    }

    private static int WindowWidth(string window)
    {
        // "Geometry: 700x500" among xdotool's lines.
        var line = Xdotool("getwindowgeometry", window).Split('\n').FirstOrDefault(l => l.TrimStart().StartsWith("Geometry:", StringComparison.Ordinal));
        var size = line?.Split(':')[1].Trim().Split('x');
        return size is { Length: 2 } && int.TryParse(size[0], System.Globalization.CultureInfo.InvariantCulture, out var w) ? w : 0;
    }


    internal static string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(30_000)) p.Kill();
        return output;
    }
}
