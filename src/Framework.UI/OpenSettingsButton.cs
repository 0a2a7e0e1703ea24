/*
 * Creation subscribes to the Button beside this component, a click shows the window given to
 * Inject, and destruction unsubscribes; a missing piece is logged, not thrown.
 */
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.UI;

namespace Framework.UI;

/// <summary>Opens the settings window when the button on its own object is clicked.</summary>
public sealed class OpenSettingsButton : Component
{
    private Button? btn;
    private SettingsWindow? settingsWindow;

    /// <summary>
    /// May come after creation, since the window is read only when a click arrives.
    /// </summary>
    public void Inject(SettingsWindow settingsWindow) => this.settingsWindow = settingsWindow;

    protected override void OnCreate()
    {
        btn = GetComponent<Button>();
        if (btn == null)
        {
            Log.Error($"OpenSettingsButton on '{Name}' has no Button on its object");
            return;
        }
        btn.AddListener(BtnOnClick);
    }

    /// <summary>
    /// The field stays null when creation found no Button, so there is then nothing to unsubscribe.
    /// </summary>
    protected override void OnDestroy() => btn?.RemoveListener(BtnOnClick);

    private void BtnOnClick()
    {
        if (settingsWindow == null)
        {
            Log.Error($"OpenSettingsButton on '{Name}' has no SettingsWindow");
            return;
        }
        settingsWindow.Show(true);
    }
}
