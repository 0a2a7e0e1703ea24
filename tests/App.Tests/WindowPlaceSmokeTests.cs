/*
 * Checks window placement by running the game through AppProcess on a temporary data folder and
 * reading what each run leaves there: the window object in settings.json, the screenshot and the
 * log. Open does one run of 30 fixed steps, and StoredWindow reads the place that run saved. The
 * reopening test chains two runs over one folder, so the second starts from the settings of the
 * first. The oversized test writes the settings by hand before its only run.
 */
using System.Text.Json.Nodes;
using TestSupport;

namespace App.Tests;

/// <summary>A real window comes back where it was, and a remembered window too large or off every screen is brought onto one.</summary>
public sealed class WindowPlaceSmokeTests
{
    private static JsonObject StoredWindow(string data) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(data, "settings.json")))!["window"]!.AsObject();

    private static AppRun Open(string data, string shot) =>
        AppProcess.Run(["--frames", "30", "--fixed-step", "--screenshot", shot, "--data-dir", data, "--no-pause-on-blur"]);

    [DisplayFact]
    public void A_window_reopens_at_the_place_it_was_closed()
    {
        using var temp = new TempDir();
        var data = temp.Combine("data");

        var first = Open(data, temp.Combine("first.png"));
        Assert.True(first.ExitCode == 0, first.ToString());
        // Parsed before the second run, which works on the same settings.json and may write it
        // again.
        var place = StoredWindow(data);
        Assert.NotNull(place["x"]);
        Assert.NotNull(place["y"]);
        var second = Open(data, temp.Combine("second.png"));

        Assert.True(second.ExitCode == 0, second.ToString());
        var again = StoredWindow(data);
        Assert.Equal((int)place["x"]!, (int)again["x"]!);
        Assert.Equal((int)place["y"]!, (int)again["y"]!);
    }

    [DisplayFact]
    public void A_remembered_window_larger_than_the_screen_and_off_it_opens_on_it_at_its_size()
    {
        using var temp = new TempDir();
        var data = temp.Combine("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), """{"window": {"width": 16384, "height": 16384, "fullscreen": false, "x": 99999, "y": -99999}}""");
        var shot = temp.Combine("big.png");

        var run = Open(data, shot);

        Assert.True(run.ExitCode == 0, run.ToString());
        var stored = StoredWindow(data);
        var (width, height) = ((int)stored["width"]!, (int)stored["height"]!);
        Assert.True(width < 16384 && height < 16384, stored.ToJsonString());
        Assert.True((int)stored["x"]! >= 0 && (int)stored["y"]! >= 0, stored.ToJsonString());
        var image = PngImage.Load(shot);
        // The saved size must also be the size drawn: the screenshot shows that the clamped
        // numbers reached the real window.
        Assert.Equal((width, height), (image.Width, image.Height));
        Assert.Contains("does not fit the screen", File.ReadAllText(Path.Combine(data, "soul-sorter.log")), StringComparison.Ordinal);
    }
}
