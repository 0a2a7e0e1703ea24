/*
 * Checks the HUD, the level-failed window and the settings window as their builders make them.
 * Most tests create a ScreensStage, act through clicks or the wired holders, run the host long
 * enough for animations, then read texts, active flags or canvas rectangles. The last test needs
 * no stage: it loads the picture set directly, once from the real folder and once from a missing
 * one, and counts the logged errors.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.UI;
using Game.Screens;
using Localization;
using Xunit;

namespace Game.Tests.Screens;

public sealed class ScreensBuilderTests
{
    /// <summary>
    /// Builds the rectangle from two opposite corners: index 0 gives the minimum and index 2 the
    /// maximum, so the size is their difference.
    /// </summary>
    private static Rect CanvasRect(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetCanvasCorners(corners);
        return new Rect(corners[0], corners[2] - corners[0]);
    }

    /// <summary>
    /// The outer rectangle comes first. The 0.01 slack on each side absorbs float rounding, so an
    /// edge lying exactly on the boundary counts as inside.
    /// </summary>
    private static bool Inside(Rect outer, Rect inner) =>
        inner.Min.X >= outer.Min.X - 0.01f && inner.Min.Y >= outer.Min.Y - 0.01f
        && inner.Max.X <= outer.Max.X + 0.01f && inner.Max.Y <= outer.Max.Y + 0.01f;

    public static TheoryData<float, float> SafeAreas => new()
    {
        { 0f, 0f },
        // A notch at the top and a home bar at the bottom.
        { 150f, 60f },
    };

    [Theory]
    [MemberData(nameof(SafeAreas))]
    public void The_coin_counter_sits_top_right_and_the_gear_top_left_inside_the_safe_area(float topInset, float bottomInset)
    {
        var size = ScreenInfo.ReferenceSize;
        // Y grows upwards, so the bottom inset is the rectangle's lower edge. With insets 150 and
        // 60 it starts at y = 60 and is 210 shorter than the reference height.
        var safe = new Rect(0, bottomInset, size.X, size.Y - topInset - bottomInset);
        var stage = new ScreensStage(safeArea: safe);

        var coins = CanvasRect(stage.Hud.Coins.RectTransform);
        var gear = CanvasRect(stage.Hud.Settings.RectTransform);

        Assert.True(Inside(safe, coins), $"coins {coins} outside {safe}");
        Assert.True(Inside(safe, gear), $"gear {gear} outside {safe}");
        Assert.True(coins.Min.X > size.X / 2 && coins.Max.X > size.X - 100, "the coins are not at the right edge");
        Assert.True(gear.Max.X < size.X / 2 && gear.Min.X < 100, "the gear is not at the left edge");
        // Measured from the safe area's top, not the screen's, so with a 150 inset the counter has
        // to move down with the notch.
        Assert.InRange(safe.Max.Y - coins.Max.Y, 0f, 100f);
        Assert.InRange(safe.Max.Y - gear.Max.Y, 0f, 100f);
    }

    [Fact]
    public void The_counter_shows_the_holders_coins_and_counts_to_a_new_total()
    {
        var stage = new ScreensStage(coins: 125);
        Assert.Equal("125", stage.Hud.Coins.Amount!.Text);

        stage.Coins.AddCurrency(40);
        // Long enough for the count from 125 to 165 to finish; both texts of the counter must then
        // show the final total.
        stage.Host.RunFor(1.1f);

        Assert.Equal("165", stage.Hud.Coins.Amount.Text);
        Assert.Equal("165", stage.Hud.Coins.A2!.Text);
    }

    [Fact]
    public void The_gear_opens_the_settings_window_whose_buttons_work_and_whose_close_hides_it()
    {
        var stage = new ScreensStage();
        Assert.False(stage.Settings.SceneObject.ActiveSelf);

        stage.Host.Click(stage.Hud.Settings.RectTransform);
        Assert.True(stage.Settings.SceneObject.ActiveSelf);
        // Privacy is clicked before Close because Close hides the window and its buttons with it.
        stage.Host.Click(stage.Settings.Privacy!.RectTransform);
        stage.Host.Click(stage.Settings.Close!.RectTransform);

        Assert.Equal(["https://soulsorter.example/privacy"], stage.Device.OpenedUrls);
        Assert.False(stage.Settings.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_level_failed_window_waits_hidden_then_names_the_level_and_try_again_closes_it_once()
    {
        var stage = new ScreensStage(level: 7);
        var closed = 0;
        stage.Failed.WindowClosed += () => closed++;
        Assert.False(stage.Failed.SceneObject.ActiveSelf);

        stage.Failed.Show(true);
        stage.Host.RunFor(0.5f);
        Assert.Equal("Level 7", stage.Failed.Level!.Text);
        stage.Host.Click(stage.Failed.CloseButton!.RectTransform);
        // The second click falls where the button was after the first has already closed the
        // window; the count of 1 shows that it raises no second WindowClosed.
        stage.Host.Click(stage.Failed.CloseButton.RectTransform);

        Assert.Equal(1, closed);
        Assert.False(stage.Failed.SceneObject.ActiveSelf);
    }

    [Fact]
    public void While_a_window_is_open_the_hud_below_it_takes_no_clicks()
    {
        var stage = new ScreensStage();
        stage.Failed.Show(true);
        stage.Host.RunFor(0.5f);

        // The gear would open the settings, so a settings window that stays inactive shows the
        // click did not get through.
        stage.Host.Click(stage.Hud.Settings.RectTransform);

        Assert.False(stage.Settings.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Window_texts_and_buttons_stay_inside_their_panels()
    {
        var stage = new ScreensStage();
        stage.Failed.Show(true);
        stage.Settings.Show(true);
        // Both windows are given time to finish appearing, so the rectangles are read at their
        // resting size and place.
        stage.Host.RunFor(0.5f);

        foreach (var root in new[] { stage.Failed.SceneObject, stage.Settings.SceneObject })
        {
            var panel = CanvasRect(ScreensStage.Find(root, "Panel"));
            Assert.True(Inside(new Rect(Vector2.Zero, ScreenInfo.ReferenceSize), panel), $"{root.Name} panel leaves the screen");
            foreach (var label in root.GetComponentsInChildren<Label>())
            {
                Assert.True(Inside(panel, CanvasRect(label.RectTransform)), $"{label.Name} of {root.Name} leaves its panel");
            }
        }
        Assert.True(Inside(CanvasRect(ScreensStage.Find(stage.Failed.SceneObject, "Panel")), CanvasRect(stage.Failed.CloseButton!.RectTransform)));
        Assert.True(Inside(CanvasRect(ScreensStage.Find(stage.Settings.SceneObject, "Panel")), CanvasRect(stage.Settings.Privacy!.RectTransform)));
    }

    [Fact]
    public void The_committed_ui_pictures_all_load_and_a_missing_folder_is_reported_without_breaking_the_screens()
    {
        using var cap = Log.Capture();
        var pictures = UiPictures.Load(ScreensStage.UiFolder());
        // Nothing may be logged at this point, which also means that the errors counted further
        // down come from the missing folder alone.
        Assert.Empty(cap.Lines);
        Assert.All(new[] { pictures.Coin, pictures.Gear, pictures.Cross, pictures.Devil, pictures.Lock, pictures.SoundOn, pictures.SoundOff, pictures.Tv, pictures.LightBulb, pictures.MoneyBag, pictures.Trophy }, p => Assert.NotNull(p));

        var missing = UiPictures.Load(Path.Combine(Path.GetTempPath(), "no-such-ui-folder"));
        var scene = new Scene("bare") { Texts = new StringTable(Languages.English) };
        HudBuilder.Build(scene, missing);

        // One error for each of the eleven pictures listed above. Building the HUD happens before
        // the count, so it must neither throw nor log an error of its own.
        Assert.Equal(11, cap.Messages(LogLevel.Error).Count());
        Assert.Null(missing.Coin);
    }
}
