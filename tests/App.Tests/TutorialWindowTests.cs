using Engine.Raylib;
using Game.Teaching;
using TestSupport;

namespace App.Tests;

/// <summary>
/// The first level in the real window: the first soul's hand swipe and arrow pulse are on screen. The frame is kept
/// under the temp folder for a look.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class TutorialWindowTests
{
    public static readonly string ShotPath = Path.Combine(Path.GetTempPath(), "soul-sorter-shots", "first-level.png");

    [DisplayFact]
    public void The_first_soul_comes_with_the_hand_and_the_pulsing_arrow()
    {
        using var temp = new TempDir();
        var data = temp.Combine("data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{ "GdprConsent": 1 }""");
        var parsed = AppOptions.Parse(["--seed", "3", "--data-dir", data]);
        Assert.True(parsed.Success, parsed.Error);
        Directory.CreateDirectory(Path.GetDirectoryName(ShotPath)!);
        File.Delete(ShotPath);

        long swipingFrom = -1;
        var pulsing = false;
        var handOnScreen = false;
        using (var game = GameBoot.Create(data, parsed.Options, out _, out _))
        using (var host = WindowHost.Open(new WindowOptions { Width = 540, Height = 960, Antialiasing = false }))
        {
            var swipe = game.Scene.Find<SwipeTutor>()!;
            host.FrameEnded = h =>
            {
                if (swipingFrom < 0 && swipe.IsPlaying) swipingFrom = h.FrameCount;
                // 0.6 s in: the hand has faded in and is starting its slide towards Heaven.
                if (swipingFrom > 0 && h.FrameCount == swipingFrom + 36)
                {
                    pulsing = game.World.Judging.Arrows.IsBlinking;
                    handOnScreen = swipe.SceneObject.ActiveInHierarchy && swipe.Hand!.SceneObject.GetComponent<Engine.UI.Image>()!.Alpha > 0.9f;
                    h.RequestScreenshot(ShotPath);
                }
                if (swipingFrom > 0 && h.FrameCount > swipingFrom + 37) h.RequestClose();
            };
            host.Run(game.Scene, maxFrames: 60 * 30);
        }

        Assert.True(swipingFrom > 0, "the hand started swiping");
        Assert.True(pulsing, "an arrow pulses");
        Assert.True(handOnScreen, "the hand is shown");
        var image = PngImage.Load(ShotPath);
        // Sampled below the soul's yellow shirt, where only the hand is yellow.
        var yellow = 0;
        for (var y = 556; y < 640; y += 4)
        {
            for (var x = 240; x < 340; x += 4)
            {
                var p = image.PixelAt(x, y);
                int r = (int)(p >> 24), g = (int)((p >> 16) & 0xFF), b = (int)((p >> 8) & 0xFF);
                if (r > 230 && g > 180 && b < 130) yellow++;
            }
        }
        Assert.True(yellow > 20, $"the hand's yellow shows over the soul ({yellow} samples)");
    }
}
