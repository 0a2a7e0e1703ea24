using Engine.Scenes;
using Game.Judging.Characters;
using Game.Judging.Dossiers;
using Game.Judging.Dragging;
using Game.Levels.Commands;

namespace Game.Levels;

/// <summary>
/// What every level kind shares: the cycle of souls (spawn, walk, commands, drag), the drag hook-up and the end events.
/// A level object is reused for every level of its kind, so <see cref="Dispose"/> undoes <see cref="Init"/>.
/// </summary>
public abstract class BaseGameLevel : Component
{
    private DragController dragController = null!;

    public CharacterHolder CharacterHolder { get; private set; } = null!;

    public CommandsRunner CommandsRunner { get; } = new();

    public event Action? LevelComplete;

    public event Action? LevelFailed;

    public virtual int Reward => 20;

    /// <summary>The dossier of the soul whose wrong verdict lost the level last; null after a win or another loss.</summary>
    public Dossier? LostBy { get; private set; }

    /// <summary>Where the soul that lost the level belonged.</summary>
    public bool LostSoulBelongedInHell { get; private set; }

    /// <summary>The soul that lost the level was decided by the item it brought, not by its dossier.</summary>
    public bool LostByItem { get; private set; }

    /// <summary>The kind the level queue hands this object out for.</summary>
    public abstract LevelType Type { get; }

    /// <summary>Whether a win counts only towards the global level index, not the plan's level index.</summary>
    public virtual bool IsSpecial => false;

    protected DragController DragController => dragController;

    /// <summary>The player's comfort choices: slower souls wait longer after a verdict. The composition hands them over.</summary>
    public Game.Screens.ComfortSettings? Comfort { get; set; }

    /// <summary>A wait after a verdict, at the player's pace; it changes no rule.</summary>
    protected float Paced(float seconds) => seconds * (Comfort?.Pace ?? 1f);

    public void Inject(CharacterHolder characterHolder, DragController dragController)
    {
        CharacterHolder = characterHolder;
        this.dragController = dragController;
    }

    protected abstract void CharacterDragEndHandler();

    protected abstract void CharacterDragStartHandler();

    public abstract void StartLevel();

    public virtual void Init()
    {
        // A replayed level starts with no loss to teach.
        LostBy = null;
        LostByItem = false;
        dragController.DragStarted += CharacterDragStartHandler;
        dragController.DragEnded += CharacterDragEndHandler;
    }

    public virtual void Dispose()
    {
        dragController.DragStarted -= CharacterDragStartHandler;
        dragController.DragEnded -= CharacterDragEndHandler;
        DestroyCurrentCharacter();
    }

    protected virtual void SpawnNext()
    {
        DestroyCurrentCharacter();
        CharacterHolder.CreateAndMoveNextCharacter(OnCharacterCameToDestination);
    }

    protected virtual void OnCharacterCameToDestination()
    {
        CommandsRunner.ExecuteCommands(LevelCommandState.ReachedCameraDestination);
        EnableDragController(true);
    }

    protected virtual void DestroyCurrentCharacter()
    {
        EnableDragController(false);
        CharacterHolder.DestroyCurrentCharacter();
    }

    /// <summary>Loses the level to a wrong verdict on the soul of <paramref name="dossier"/>, remembered for the lesson.</summary>
    protected void ReportWrongVerdict(Dossier? dossier, bool belongedInHell, bool byItem = false)
    {
        LostBy = dossier;
        LostSoulBelongedInHell = belongedInHell;
        LostByItem = byItem;
        LevelFailed?.Invoke();
    }

    protected void ReportLevelEnd(bool isWin)
    {
        LostBy = null;
        LostByItem = false;
        if (isWin) LevelComplete?.Invoke();
        else LevelFailed?.Invoke();
    }

    protected void EnableDragController(bool enable)
    {
        dragController.IsActive = enable;
        dragController.SetTarget(enable ? CharacterHolder.CurrentCharacter!.DragTarget : null);
    }
}
