using Engine.Diagnostics;
using Engine.Scenes;
using Framework.UI;

namespace Game.Flow;

/// <summary>
/// Holds the game still while the settings window is open or the window has lost the focus: game time stops (as at a
/// time scale of 0), and with it the souls, the level's timers and the ads' countdowns; the UI keeps answering.
/// Everything resumes where it stood.
/// </summary>
public sealed class GamePause : Component
{
    private SettingsWindow? settingsWindow;

    public void Inject(SettingsWindow settingsWindow) => this.settingsWindow = settingsWindow;

    protected override void OnUpdate()
    {
        var settingsOpen = settingsWindow is { SceneObject.ActiveInHierarchy: true };
        var paused = settingsOpen || !Scene.Screen.HasFocus;
        if (paused == Scene.Clock.Paused) return;
        Scene.Clock.Paused = paused;
        Log.Info(paused ? (settingsOpen ? "Game paused: settings open" : "Game paused: the window lost the focus") : "Game resumed");
    }
}
