/*
 * Tests LevelFailedWindow on a headless stage: the title it writes when shown, closing through its
 * button, and the pop-in of its panel. The constructor builds the title and button, counts
 * WindowClosed in a field and leaves the window inactive. Each test then injects a progress holder
 * and runs a frame before it calls Show.
 */
using System.Numerics;

namespace Framework.UI.Tests;

public sealed class LevelFailedWindowTests
{
    private readonly UiStage stage = new();
    private readonly LevelFailedWindow window;
    private int closed;

    public LevelFailedWindowTests()
    {
        window = stage.View<LevelFailedWindow>("level-failed");
        window.Level = stage.Label("title", window.SceneObject);
        window.CloseButton = stage.Button("try-again", window.SceneObject, new Vector2(540, 500));
        window.WindowClosed += () => closed++;
        // Windows wait hidden until the level loop shows them.
        window.SceneObject.SetActive(false);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(7, 7)]
    [InlineData(123, 123)]
    // Free-play levels are not on the map, so they do not move the number either.
    [InlineData(13, 11)]
    public void Shown_it_names_the_lost_level_by_the_maps_count(int globalLevel, int lostLevel)
    {
        // The holder keeps both counts, and the title must follow the second: 13 with 11 gives
        // "Level 11".
        window.Inject(UiStage.ProgressAt(globalLevel, lostLevel));
        stage.Host.Frame();

        window.Show(true);

        Assert.True(window.SceneObject.ActiveSelf);
        Assert.Equal($"Level {lostLevel}", window.Level!.Text);
    }

    [Fact]
    public void Closing_hides_the_window_and_raises_WindowClosed_once_even_when_clicked_again()
    {
        window.Inject(UiStage.ProgressAt(7));
        stage.Host.Frame();
        window.Show(true);
        var closedWhenRaised = false;
        // Reads the window's state inside the event, since a check after the click could not tell
        // which came first.
        window.WindowClosed += () => closedWhenRaised = !window.SceneObject.ActiveSelf;

        stage.Host.Click(window.CloseButton!.RectTransform);
        stage.Host.Click(window.CloseButton.RectTransform);
        // Calls the button directly, without the pointer. After all three clicks the count must
        // still be 1.
        window.CloseButton.Click();

        Assert.False(window.SceneObject.ActiveSelf);
        Assert.True(closedWhenRaised, "WindowClosed came before the window was hidden");
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Each_showing_is_closed_once()
    {
        window.Inject(UiStage.ProgressAt(3));
        stage.Host.Frame();

        // Three rounds of show and click must give three events, so one closing must not keep the
        // next showing from being closed.
        for (var i = 0; i < 3; i++)
        {
            window.Show(true);
            stage.Host.RunFor(0.5f);
            stage.Host.Click(window.CloseButton!.RectTransform);
        }

        Assert.Equal(3, closed);
    }

    [Fact]
    public void The_panel_pops_in_to_full_size()
    {
        var panel = stage.Scene.CreateObject("panel", window.SceneObject).RectTransform!;
        window.Panel = panel;
        window.Inject(UiStage.ProgressAt(2));
        stage.Host.Frame();

        window.Show(true);
        stage.Host.Frame();
        // Sampled a frame after Show, while the panel is still growing; half a second later it
        // must be exactly full size.
        var early = panel.LocalScale.X;
        stage.Host.RunFor(0.5f);

        Assert.InRange(early, 0.8f, 0.99f);
        Assert.Equal(Vector3.One, panel.LocalScale);
    }
}
