namespace App.Tests;

/// <summary>Opens the real window (under Xvfb on CI), plays a second and checks the screenshot shows something.</summary>
public sealed class WindowSmokeTests
{
    [DisplayFact]
    public void TheWindowDrawsTheShowcase()
    {
        using var temp = new TempFolder();
        var shot = temp.Combine("shots", "smoke.png");
        var data = temp.Combine("data");
        var run = AppProcess.Run(["--frames", "60", "--screenshot", shot, "--data-dir", data]);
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
    public void AWideWindowIsFilledByTheWorld()
    {
        using var temp = new TempFolder();
        var shot = temp.Combine("wide.png");
        var run = AppProcess.Run(["--frames", "5", "--size", "900x600", "--screenshot", shot, "--data-dir", temp.Combine("data")]);
        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal(900, image.Width);
        // No bars: Hell's sky on the left, Heaven's on the right, the stage between.
        Assert.NotEqual(image.PixelAt(10, 500), image.PixelAt(889, 500));
        Assert.NotEqual(image.PixelAt(10, 500), image.PixelAt(450, 500));
    }

    [DisplayFact]
    public void TheWindowIsRememberedForTheNextStart()
    {
        using var temp = new TempFolder();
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
    public void AWindowTooSmallForReadableTextOpensAtTheSmallestSize()
    {
        using var temp = new TempFolder();
        var shot = temp.Combine("small.png");
        var data = temp.Combine("data");
        var run = AppProcess.Run(["--frames", "3", "--size", "200x800", "--screenshot", shot, "--data-dir", data]);
        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal((324, 800), (image.Width, image.Height));
        Assert.Contains("too small for readable text", File.ReadAllText(Path.Combine(data, "soul-sorter.log")), StringComparison.Ordinal);
    }
}
