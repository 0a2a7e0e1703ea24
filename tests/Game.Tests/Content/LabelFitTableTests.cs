using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using Game.Screens;
using Game.Tests.Support;
using Localization;
using Xunit;

namespace Game.Tests.Content;

/// <summary>
/// Every label the game builds, its hidden windows' too, holds its text at the 12-pixel floor at each of these
/// window sizes, the smallest allowed one included: that is what the smallest window was chosen by.
/// </summary>
[Collection(InjectorCollection.Name)]
public sealed class LabelFitTableTests
{
    [Theory]
    [InlineData(ScreenInfo.MinWindowWidth, ScreenInfo.MinWindowHeight)]
    [InlineData(ScreenInfo.MinWindowWidth, 2000)]
    [InlineData(2000, ScreenInfo.MinWindowHeight)]
    [InlineData(360, 640)]
    [InlineData(540, 960)]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    [InlineData(3440, 1440)]
    [InlineData(1000, 1000)]
    public void Every_label_of_the_game_fits_its_box(int width, int height)
    {
        using var rig = new GameRig();
        rig.Host.RunFor(0.5f);
        rig.Scene.Screen.SetWindowSize(new Vector2(width, height));

        Assert.Null(LabelFit.Describe(rig.Scene, includeInactive: true));
    }

    public static TheoryData<string, int, int, float> LanguagesAndSizes()
    {
        var data = new TheoryData<string, int, int, float>();
        foreach (var language in Languages.Codes)
        {
            foreach (var scale in ComfortSettings.TextScales)
            {
                data.Add(language, 360, 640, scale);
                data.Add(language, 540, 960, scale);
            }
        }
        return data;
    }

    /// <summary>
    /// German and Russian run about a third longer than English, and the player may ask for text up to twice its
    /// size: every box still holds its text, at the floor scaled as much.
    /// </summary>
    [Theory]
    [MemberData(nameof(LanguagesAndSizes))]
    public void Every_label_fits_its_box_in_every_language_and_text_size(string language, int width, int height, float textScale)
    {
        var comfort = new ComfortSettings();
        comfort.SetTextScale(textScale);
        using var rig = new GameRig(language: language, comfort: comfort);
        rig.Host.RunFor(0.5f);
        rig.Scene.Screen.SetWindowSize(new Vector2(width, height));
        // A box that grows with its text does so in the frame after the window changed.
        rig.Host.Frame();

        Assert.Equal(textScale, rig.Scene.TextScale);
        var problems = LabelFit.Describe(rig.Scene, includeInactive: true);
        Assert.True(problems == null, problems);
    }

    [Fact]
    public void Labels_are_fitted_with_the_bundled_fonts_own_widths()
    {
        using var rig = new GameRig();
        Assert.IsType<FontFileMeasure>(rig.Scene.TextMeasure);
    }

    [Fact]
    public void A_long_message_in_the_toast_fits_at_the_smallest_window()
    {
        using var rig = new GameRig();
        rig.Scene.Screen.SetWindowSize(new Vector2(ScreenInfo.MinWindowWidth, ScreenInfo.MinWindowHeight));
        rig.World.Toast!.Show(TextKey.SaveFailed, "Access to the path '/home/player/.local/share/soul-sorter/prefs.json' is denied.");
        rig.Host.RunFor(0.5f);

        var label = rig.World.Toast.Text!;
        Assert.True(label.IsActiveAndEnabled);
        Assert.Null(LabelFit.ProblemOf(label, rig.Scene.Screen.CanvasScale));
    }
}
