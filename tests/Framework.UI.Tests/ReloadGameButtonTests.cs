/*
 * Tests when ReloadGameButton is visible, that it passes a click on, and what it logs when its
 * object has no Button. Make puts the component on a real button, injects the progress and runs a
 * frame, so tests that use it start from a component that is already set up.
 */
using System.Numerics;

namespace Framework.UI.Tests;

public sealed class ReloadGameButtonTests
{
    private readonly UiStage stage = new();

    private ReloadGameButton Make(int level)
    {
        var button = stage.Button("reload", stage.Canvas, new Vector2(540, 300));
        var reload = button.SceneObject.AddComponent<ReloadGameButton>();
        reload.Inject(UiStage.ProgressAt(level));
        stage.Host.Frame();
        return reload;
    }

    [Theory]
    [InlineData(1, true, false)]
    [InlineData(2, true, true)]
    [InlineData(9, true, true)]
    [InlineData(9, false, false)]
    [InlineData(1, false, false)]
    public void It_shows_only_when_asked_and_past_the_first_level(int level, bool show, bool shown)
    {
        var reload = Make(level);

        // Both conditions must hold: at level 1 Show(true) still leaves it hidden, and at level 9
        // Show(false) hides it.
        reload.Show(show);

        Assert.Equal(shown, reload.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_click_raises_Clicked()
    {
        var reload = Make(4);
        var clicks = 0;
        reload.Clicked += () => clicks++;

        stage.Host.Click(reload.RectTransform);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Without_a_button_on_its_object_it_says_so()
    {
        var obj = stage.Scene.CreateObject("bare", stage.Canvas);
        obj.AddComponent<ReloadGameButton>();
        // Capturing has to begin before the frame, because the error is logged during it.
        using var cap = Engine.Diagnostics.Log.Capture();

        stage.Host.Frame();

        Assert.Contains(cap.Messages(Engine.Diagnostics.LogLevel.Error), m => m.Contains("'bare'", StringComparison.Ordinal));
    }
}
