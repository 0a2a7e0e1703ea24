using System.Diagnostics;
using TestSupport;

namespace App.Tests;

/// <summary>
/// The real window under a display, clicked by xdotool with the press and the release back to back (inside one
/// frame): the settings gear must open the settings. Skipped without a display or without xdotool (.ci/run installs it).
/// </summary>
[Collection(AloneCollection.Name)]
public sealed class QuickClickTests
{
    [XdotoolFact]
    public void A_press_and_release_inside_one_frame_opens_the_settings_and_a_quick_esc_closes_them()
    {
        using var temp = new TempDir();
        var data = temp.Combine("data");
        Directory.CreateDirectory(data);
        // Consent already given, so the gear is the first thing to click.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\n  \"GdprConsent\": 1\n}\n");
        var start = new ProcessStartInfo(Dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { AppProcess.AppDll, "--frames", "900", "--size", "540x960", "--no-pause-on-blur", "--data-dir", data }) start.ArgumentList.Add(a);
        using var app = Process.Start(start)!;
        app.OutputDataReceived += static (_, _) => { };
        app.ErrorDataReceived += static (_, _) => { };
        app.BeginOutputReadLine();
        app.BeginErrorReadLine();
        try
        {
            var log = Path.Combine(data, "soul-sorter.log");
            Assert.True(WaitFor(() => File.Exists(log) && File.ReadAllText(log).Contains("[Social] SDK initialised", StringComparison.Ordinal), 60), "the game starts");
            var window = Xdotool("search", "--sync", "--onlyvisible", "--pid", app.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            // Past the curtain, which catches clicks while it opens.
            Thread.Sleep(2500);
            // The gear sits in the top-left corner: 140 canvas units at half scale, inside the margin.
            Xdotool("mousemove", "--window", window, "55", "55");
            Thread.Sleep(300);
            Xdotool("mousedown", "1");
            Xdotool("mouseup", "1");
            Assert.True(WaitFor(() => File.ReadAllText(log).Contains("Game paused: settings open", StringComparison.Ordinal), 10), File.ReadAllText(log));

            // A key tapped as quickly (xdotool sends its press and release back to back) closes the window again.
            Xdotool("key", "--window", window, "Escape");
            Assert.True(WaitFor(() => File.ReadAllText(log).Contains("Game resumed", StringComparison.Ordinal), 10), File.ReadAllText(log));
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
        var start = new ProcessStartInfo(Dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { AppProcess.AppDll, "--frames", "300", "--size", "700x500", "--no-pause-on-blur", "--data-dir", data }) start.ArgumentList.Add(a);
        using (var app = Process.Start(start)!)
        {
            app.OutputDataReceived += static (_, _) => { };
            app.ErrorDataReceived += static (_, _) => { };
            app.BeginOutputReadLine();
            app.BeginErrorReadLine();
            var window = Xdotool("search", "--sync", "--onlyvisible", "--pid", app.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            Thread.Sleep(1000);
            Xdotool("key", "--window", window, "F11");
            Assert.True(app.WaitForExit(60_000));
        }
        var settings = File.ReadAllText(Path.Combine(data, "settings.json"));
        Assert.Contains("\"fullscreen\": true", settings, StringComparison.Ordinal);
        Assert.Contains("\"width\": 700", settings, StringComparison.Ordinal);

        var shot = temp.Combine("again.png");
        var again = AppProcess.Run(["--frames", "10", "--screenshot", shot, "--data-dir", data]);
        Assert.True(again.ExitCode == 0, again.ToString());
        Assert.True(PngImage.Load(shot).Width > 700, "the second start is fullscreen");
    }

    private static string Dotnet =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";

    private static bool WaitFor(Func<bool> condition, double seconds)
    {
        var end = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < end)
        {
            try
            {
                if (condition()) return true;
            }
            catch (IOException)
            {
                // The log is being written; look again.
            }
            Thread.Sleep(100);
        }
        return false;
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
