/*
 * Tests that a tap hides TapToShoot before Clicked is raised and that a second tap in the same
 * place raises nothing more. The handler reads ActiveSelf during the event, which is what proves
 * the order.
 */
using Engine.UI;

namespace Framework.UI.Tests;

public sealed class TapToShootTests
{
    [Fact]
    public void A_tap_hides_it_and_raises_Clicked_once()
    {
        var stage = new UiStage();
        var tap = stage.View<TapToShoot>("tap");
        // An invisible graphic catches the pointer over the whole screen.
        tap.SceneObject.AddComponent<Image>().Alpha = 0f;
        var clicks = 0;
        var hiddenWhenRaised = false;
        tap.Clicked += () =>
        {
            clicks++;
            hiddenWhenRaised = !tap.SceneObject.ActiveSelf;
        };
        stage.Host.Frame();

        stage.Host.Click(tap.RectTransform);
        stage.Host.Click(tap.RectTransform);

        Assert.Equal(1, clicks);
        Assert.True(hiddenWhenRaised);
    }
}
