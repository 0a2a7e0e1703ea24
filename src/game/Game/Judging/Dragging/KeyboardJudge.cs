using Engine.Input;
using Engine.Scenes;
using Framework.UI;

namespace Game.Judging.Dragging;

/// <summary>
/// The keys and the gamepad in play: Left sends the soul at the judging spot to Hell and Right to Heaven, through
/// the very drop a drag makes, so nothing decides differently (a soul held by a click too); Esc or Start opens the
/// settings, and Esc puts back a soul held by a click. An open window takes the keys first, so none of this happens
/// behind one.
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
        // Esc puts a soul picked up by a click back, as a click beside the gates would; the settings wait for the next Esc.
        if (input.Carrying && actions.Consume(InputAction.Back))
        {
            input.CancelCarry();
            return;
        }
        if (actions.Consume(InputAction.Back) | actions.Consume(InputAction.Menu))
        {
            settingsWindow?.Show(true);
            return;
        }
        var left = actions.Consume(InputAction.Left);
        var right = actions.Consume(InputAction.Right);
        // Both at once says nothing; a soul held down by the pointer is the pointer's, and a paused game takes no judgement.
        if (left == right || (input.Pointer.Dragging && !input.Carrying) || Scene.Clock.Paused) return;
        var zone = left ? selectionController?.Left : selectionController?.Right;
        if (zone == null) return;
        if (input.Carrying)
        {
            // Held by a click: the key drops it there as a click on that gate would.
            zone.Drop();
            input.CancelCarry();
            return;
        }
        dragController?.DropOn(zone);
    }
}
