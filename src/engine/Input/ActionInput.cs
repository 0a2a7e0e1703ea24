namespace Engine.Input;

/// <summary>
/// The actions pressed since the last frame. Hosts and drivers queue presses at any time; the frame's input step
/// makes them this frame's presses, so every handler of the frame sees the same set. A handler that acts on a press
/// consumes it, so a window closed by Esc does not also let the game behind it see that Esc.
/// </summary>
public sealed class ActionInput
{
    private static readonly int count = Enum.GetValues<InputAction>().Length;
    private readonly bool[] queued = new bool[count];
    private readonly bool[] pressed = new bool[count];
    private readonly Engine.Scenes.Scene scene;

    internal ActionInput(Engine.Scenes.Scene scene) => this.scene = scene;

    /// <summary>Queues a press for the next frame.</summary>
    public void Press(InputAction action)
    {
        if (scene is { Recorder: { } recorder, InFrame: false }) recorder.Action(action);
        queued[(int)action] = true;
    }

    /// <summary>True when the action was pressed this frame and nobody consumed it yet.</summary>
    public bool WasPressed(InputAction action) => pressed[(int)action];

    /// <summary>Takes this frame's press: true once, false for everyone after.</summary>
    public bool Consume(InputAction action)
    {
        if (!pressed[(int)action]) return false;
        pressed[(int)action] = false;
        return true;
    }

    /// <summary>True when any action is pressed this frame and not consumed.</summary>
    public bool Any
    {
        get
        {
            for (var i = 0; i < count; i++) if (pressed[i]) return true;
            return false;
        }
    }

    internal void BeginFrame()
    {
        Array.Copy(queued, pressed, count);
        Array.Clear(queued);
    }
}
