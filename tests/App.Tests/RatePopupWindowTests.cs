using Engine.Raylib;
using Frameworks.RatePopup;
using TestSupport;

namespace App.Tests;

/// <summary>
/// The rate popup in the real window: a save at level 3 whose wait has long passed, the autoplay wins the level and
/// taps the third star. The frame with three stars filled is kept under the temp folder for a look.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class RatePopupWindowTests
{
    public static readonly string ShotPath = Path.Combine(Path.GetTempPath(), "soul-sorter-shots", "rate-popup.png");

    [DisplayFact]
    public void Three_stars_filled_draw_gold_and_the_others_stay_dim()
    {
        using var temp = new TempDir();
        var data = temp.Combine("data");
        Directory.CreateDirectory(data);
        var longAgo = DateTimeOffset.UtcNow.AddDays(-1).ToUnixTimeSeconds();
        File.WriteAllText(Path.Combine(data, "prefs.json"), $$"""
            {
              "GdprConsent": 1,
              "p": "{\"cl\": 3, \"gl\": 3, \"glwc\": 3}",
              "rateus": "{\"firstLaunchTime\": {{longAgo}}}"
            }
            """);
        var parsed = AppOptions.Parse(["--autoplay", "--seed", "4", "--data-dir", data]);
        Assert.True(parsed.Success, parsed.Error);
        Directory.CreateDirectory(Path.GetDirectoryName(ShotPath)!);
        File.Delete(ShotPath);

        long filledAt = -1;
        var stars = new bool[RatePopupBuilder.StarCount];
        using (var game = GameBoot.Create(data, parsed.Options, out _, out _))
        using (var host = WindowHost.Open(new WindowOptions { Width = 540, Height = 960, Antialiasing = false }))
        {
            var popup = game.World.RatePopup;
            host.FrameEnded = h =>
            {
                if (filledAt < 0 && popup.CurrentStars == 3) filledAt = h.FrameCount;
                // The fill fades in over 0.2 s; the autoplay applies a third of a second after its tap.
                if (filledAt > 0 && h.FrameCount == filledAt + 15)
                {
                    for (var i = 0; i < stars.Length; i++) stars[i] = popup.Stars[i].IsFilled;
                    h.RequestScreenshot(ShotPath);
                }
                if (filledAt > 0 && h.FrameCount > filledAt + 16) h.RequestClose();
            };
            host.Run(game.Scene, maxFrames: 60 * 90);
        }

        Assert.True(filledAt > 0, "the popup opened and three stars were tapped");
        Assert.Equal([true, true, true, false, false], stars);
        var image = PngImage.Load(ShotPath);
        // Stars sit on one row, 84 px apart, just above the window's middle.
        for (var i = 0; i < stars.Length; i++)
        {
            var (r, g, b) = Rgb(image.PixelAt(270 + (i - 2) * 84, 472));
            if (stars[i]) Assert.True(r > 200 && g > 140 && b < 110, $"star {i + 1} is gold: {r},{g},{b}");
            else Assert.False(r > 200 && g > 140 && b < 110, $"star {i + 1} is dim: {r},{g},{b}");
        }
    }

    private static (int R, int G, int B) Rgb(uint rgba) => ((int)(rgba >> 24), (int)((rgba >> 16) & 0xFF), (int)((rgba >> 8) & 0xFF));
}
