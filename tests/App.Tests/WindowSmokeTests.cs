using TestSupport;

namespace App.Tests;

/// <summary>Opens the real window (under Xvfb on CI), plays a second and checks the screenshot shows something.</summary>
public sealed class WindowSmokeTests
{
    // The skies' own colours, drawn unlit: Hell's far left and Heaven's far right.
    private const uint HellSky = 0x4A0F1CFF;
    private const uint HeavenSky = 0xA9D8FFFF;

    [DisplayFact]
    public void The_window_draws_the_showcase()
    {
        using var temp = new TempDir();
        var shot = temp.Combine("shots", "smoke.png");
        var data = temp.Combine("data");
        var run = AppProcess.Run(["--frames", "60", "--no-pause-on-blur", "--screenshot", shot, "--data-dir", data]);
        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.True(File.Exists(shot), run.ToString());

        var image = PngImage.Load(shot);
        Assert.Equal(540, image.Width);
        Assert.Equal(960, image.Height);
        Assert.True(image.DistinctColours() > 64, $"only {image.DistinctColours()} colours");
        // The world fills the middle and the UI the top; neither is the clear colour everywhere.
        Assert.NotEqual(image.PixelAt(5, 5), image.PixelAt(270, 84));
        Assert.NotEqual(image.PixelAt(5, 480), image.PixelAt(270, 520));
        Assert.Contains("Screenshot written", File.ReadAllText(Path.Combine(data, "soul-sorter.log")), StringComparison.Ordinal);
    }

    [DisplayFact]
    public void A_wide_window_is_filled_by_the_world()
    {
        using var temp = new TempDir();
        var shot = temp.Combine("wide.png");
        // Consent already given, so after the curtain opens nothing dims the world.
        var data = AppProcess.ConsentedFolder(temp);
        // Nearly the shape of a 2560x1080 monitor at the smallest allowed height, small enough for any test display.
        // Kept running without the focus: a window another test opens meanwhile would pause it behind the curtain.
        var run = AppProcess.Run(["--frames", "120", "--fixed-step", "--size", "1280x576", "--no-pause-on-blur", "--screenshot", shot, "--data-dir", data]);
        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal(1280, image.Width);
        Assert.Equal(576, image.Height);
        // No bars: Hell on the left, Heaven on the right, the stage between.
        Assert.NotEqual(image.PixelAt(10, 450), image.PixelAt(1269, 450));
        Assert.NotEqual(image.PixelAt(10, 450), image.PixelAt(640, 450));
        // Down both side edges, below the horizon, Hell's rock and Heaven's clouds stand in front of the bare sky.
        var bare = 0;
        for (var y = image.Height * 2 / 3; y < image.Height; y++)
        {
            if (image.PixelAt(2, y) == HellSky) bare++;
            if (image.PixelAt(image.Width - 3, y) == HeavenSky) bare++;
        }
        Assert.True(bare == 0, $"{bare} pixels of bare sky down the side edges");
        // And the sky itself reaches the top corners, never the clear colour.
        Assert.Equal(HellSky, image.PixelAt(2, 2));
    }

    [DisplayFact]
    public void The_window_is_remembered_for_the_next_start()
    {
        using var temp = new TempDir();
        var data = temp.Combine("data");
        var first = AppProcess.Run(["--frames", "3", "--size", "700x600", "--data-dir", data]);
        Assert.True(first.ExitCode == 0, first.ToString());
        Assert.Contains("\"width\": 700", File.ReadAllText(Path.Combine(data, "settings.json")), StringComparison.Ordinal);

        var shot = temp.Combine("again.png");
        var second = AppProcess.Run(["--frames", "3", "--screenshot", shot, "--data-dir", data]);
        Assert.True(second.ExitCode == 0, second.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal(700, image.Width);
        Assert.Equal(600, image.Height);
        // The player document never holds it.
        var prefs = Path.Combine(data, "prefs.json");
        if (File.Exists(prefs)) Assert.DoesNotContain("width", File.ReadAllText(prefs), StringComparison.Ordinal);
    }

    [DisplayFact]
    public void A_window_too_small_for_readable_text_opens_at_the_smallest_size()
    {
        using var temp = new TempDir();
        var shot = temp.Combine("small.png");
        var data = temp.Combine("data");
        var run = AppProcess.Run(["--frames", "3", "--size", "200x800", "--screenshot", shot, "--data-dir", data]);
        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal((324, 800), (image.Width, image.Height));
        Assert.Contains("too small for readable text", File.ReadAllText(Path.Combine(data, "soul-sorter.log")), StringComparison.Ordinal);
    }
}
