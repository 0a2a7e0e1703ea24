namespace Engine.Hosting;

/// <summary>
/// The game's own wish to end, from its Quit button. The host ends the loop after the frame in hand and goes the way a
/// closed window goes: quit handlers, the last save, the window state.
/// </summary>
public sealed class QuitRequest
{
    public bool Requested { get; private set; }

    public void Request() => Requested = true;
}
