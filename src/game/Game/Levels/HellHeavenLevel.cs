/*
 * Turns a held soul and a zone event into one call of SelectZone. A drag start enables the
 * selection controller and hooks both zones, a drag end undoes that, and a selected zone undoes it
 * too before passing the choice on. Left means hell and right means heaven. Both controllers must
 * be injected before Init, which already uses the selection controller.
 */
using Game.Judging.Dragging;
using Game.Judging.Pointers;

namespace Game.Levels;

/// <summary>
/// The judging base of every level kind: while a soul is held the zones listen, and a drop on one passes the choice
/// on exactly once through <see cref="SelectZone"/>.
/// </summary>
public abstract class HellHeavenLevel : BaseGameLevel
{
    private SelectionController selectionController = null!;
    private HellHeavenArrows hellHeavenArrows = null!;

    protected SelectionController SelectionController => selectionController;

    protected HellHeavenArrows HellHeavenArrows => hellHeavenArrows;

    public void Inject(SelectionController selectionController, HellHeavenArrows hellHeavenArrows)
    {
        this.selectionController = selectionController;
        this.hellHeavenArrows = hellHeavenArrows;
    }

    protected override void CharacterDragEndHandler() => ResetSelectionController();

    protected override void CharacterDragStartHandler()
    {
        selectionController.Enable(true);
        // Unhook first so a second pick-up never subscribes twice.
        selectionController.LeftZoneSelected -= SelectHell;
        selectionController.RightZoneSelected -= SelectHeaven;
        selectionController.LeftZoneSelected += SelectHell;
        selectionController.RightZoneSelected += SelectHeaven;
    }

    public override void Init()
    {
        base.Init();
        selectionController.Enable(false);
    }

    public override void Dispose()
    {
        hellHeavenArrows.Show(false);
        base.Dispose();
    }

    protected override void OnCharacterCameToDestination()
    {
        base.OnCharacterCameToDestination();
        hellHeavenArrows.Show(true);
    }

    /// <summary>
    /// An override that skips this base call must hide the arrows itself if they are to go at the
    /// drop.
    /// </summary>
    protected virtual void SelectZone(bool isHell, SelectionZone zone) => hellHeavenArrows.Show(false);

    private void ResetSelectionController()
    {
        selectionController.Enable(false);
        selectionController.LeftZoneSelected -= SelectHell;
        selectionController.RightZoneSelected -= SelectHeaven;
    }

    /// <summary>
    /// Unhooking comes before the choice is passed on, so a second zone event from the same hold
    /// finds no listener; dragging is switched off so the judged soul cannot be picked up again.
    /// </summary>
    private void SelectHeaven()
    {
        ResetSelectionController();
        EnableDragController(false);
        SelectZone(false, selectionController.Right);
    }

    private void SelectHell()
    {
        ResetSelectionController();
        EnableDragController(false);
        SelectZone(true, selectionController.Left);
    }
}
