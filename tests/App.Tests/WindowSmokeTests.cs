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
    public void AWideWindowLetterboxesTheCanvas()
    {
        using var temp = new TempFolder();
        var shot = temp.Combine("wide.png");
        var run = AppProcess.Run(["--frames", "5", "--size", "900x600", "--screenshot", shot, "--data-dir", temp.Combine("data")]);
        Assert.True(run.ExitCode == 0, run.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal(900, image.Width);
        // Bars on both sides share one colour; the canvas between them does not.
        Assert.Equal(image.PixelAt(10, 300), image.PixelAt(889, 300));
        Assert.NotEqual(image.PixelAt(10, 300), image.PixelAt(450, 300));
    }
}
