using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Hides a whole window while it waits for its turn: nothing under this object is drawn or hit. The window manager
/// puts it on a window's input root the first time the window has to wait.
/// </summary>
public sealed class WindowVeil : Component
{
    public bool Hidden { get; internal set; }
}
