using Engine.Input;
using Engine.Scenes;
using Framework.UI;

namespace Game.Judging.Dragging;

/// <summary>
/// The keys and the gamepad in play: Left sends the soul at the judging spot to Hell and Right to Heaven, through
/// the very drop a drag makes, so nothing decides differently; Esc or Start opens the settings. An open window takes
/// the keys first, so none of this happens behind one.
/// </summary>
public sealed class KeyboardJudge : Component
{
    private DragController? dragController;
    private SelectionController? selectionController;
    private SettingsWindow? settingsWindow;

    public void Inject(DragController dragController, SelectionController selectionController, SettingsWindow settingsWindow)
    {
        this.dragController = dragController;
        this.selectionController = selectionController;
        this.settingsWindow = settingsWindow;
    }

    protected override void OnUpdate()
    {
        var input = Scene.Input;
        if (input.TopDialog != null) return;
        var actions = input.Actions;
        if (actions.Consume(InputAction.Back) | actions.Consume(InputAction.Menu))
        {
            settingsWindow?.Show(true);
            return;
        }
        var left = actions.Consume(InputAction.Left);
        var right = actions.Consume(InputAction.Right);
        // Both at once says nothing; a soul held by the pointer is the pointer's, and a paused game takes no judgement.
        if (left == right || input.Pointer.Dragging || Scene.Clock.Paused) return;
        var zone = left ? selectionController?.Left : selectionController?.Right;
        if (zone != null) dragController?.DropOn(zone);
    }
}
