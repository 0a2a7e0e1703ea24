using Engine.Diagnostics;
using Engine.Scenes;
using Framework.UI;
using Game.Collection;

namespace Game.Flow;

/// <summary>
/// Holds the game still while the settings window or the collection page is open or the window has lost the focus: game time stops (as at a
/// time scale of 0), and with it the souls, the level's timers and the ads' countdowns; the UI keeps answering.
/// Everything resumes where it stood. The settings and the collection show themselves; a lost focus shows the veil.
/// </summary>
public sealed class GamePause : Component
{
    private SettingsWindow? settingsWindow;
    private CollectionPage? collection;

    /// <summary>Shown while the game waits for its window's focus; the builder hands it over.</summary>
    public SceneObject Veil { get; set; } = null!;

    public void Inject(SettingsWindow settingsWindow, CollectionPage collection)
    {
        this.settingsWindow = settingsWindow;
        this.collection = collection;
    }

    protected override void OnUpdate()
    {
        var settingsOpen = settingsWindow is { SceneObject.ActiveInHierarchy: true };
        // The collection opens over play with C as the settings do with Esc, and holds it just the same.
        var collectionOpen = collection is { IsOpen: true };
        var unfocused = !Scene.Screen.HasFocus;
        var paused = settingsOpen || collectionOpen || unfocused;
        if (Veil.ActiveSelf != unfocused) Veil.SetActive(unfocused);
        if (paused == Scene.Clock.Paused) return;
        Scene.Clock.Paused = paused;
        Log.Info(paused ? (settingsOpen ? "Game paused: settings open" : collectionOpen ? "Game paused: collection open" : "Game paused: the window lost the focus") : "Game resumed");
    }
}
