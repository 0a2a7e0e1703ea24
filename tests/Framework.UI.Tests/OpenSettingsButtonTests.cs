/*
 * Puts an OpenSettingsButton on an object with no Button and checks that the first frame logs an
 * error naming that object.
 */
using Engine.Diagnostics;

namespace Framework.UI.Tests;

public sealed class OpenSettingsButtonTests
{
    [Fact]
    public void Without_a_button_on_its_object_it_says_so()
    {
        var stage = new UiStage();
        var obj = stage.Scene.CreateObject("gear", stage.Canvas);
        obj.AddComponent<OpenSettingsButton>();
        using var cap = Log.Capture();

        stage.Host.Frame();

        Assert.Contains(cap.Messages(LogLevel.Error), m => m.Contains("'gear'", StringComparison.Ordinal));
    }
}
