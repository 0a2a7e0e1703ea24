/*
 * A level is a loop of souls. StartLevelInternal sets the marker counts and spawns the first soul,
 * its arrival generates and shows a dossier, and a zone choice leads after a short delay to Judge.
 * A right choice fills a marker and brings the next soul while markers remain; a wrong one reports
 * a loss. The win comes separately, through the progress controller's MissionComplete event, which
 * Init subscribes to and Dispose releases. currentDossier carries the verdict from arrival to
 * judging.
 */
using Engine.Diagnostics;
using Game.Events;
using Game.Flow;
using Game.Judging.Characters;
using Game.Judging.Dossiers;
using Game.Judging.Dragging;
using Game.Judging.Pointers;
using PlayerData;
using ProgressMarkers;

namespace Game.Levels;

/// <summary>The ordinary level: five markers, souls in turn, the first wrong judgement loses, full markers win.</summary>
public sealed class MissionGameLevel : HellHeavenLevel, IHelpableLevel
{
    private const float JudgementDelay = 0.5f;

    private Dossier? currentDossier;
    private DossierGenerator dossierGenerator = null!;
    private DossierDrawer dossierDrawer = null!;
    private ProgressController progressController = null!;
    private BaseProgressHolder baseProgressHolder = null!;
    private DevilGiftController devilGiftController = null!;
    private Action? startLevelInternal;
    private bool overrideDossier;

    // Set by a nimbus upgrade; the level itself never reads it.
    public bool ShowNimbus { get; set; }

    public event Action<IHelpableLevel, bool>? HelpAllowed;

    public Dossier? CurrentDossier => currentDossier;

    public void Inject(DossierGenerator dossierGenerator, DossierDrawer dossierDrawer, BaseProgressHolder baseProgressHolder, ProgressController progressController,
        DevilGiftController devilGiftController)
    {
        this.dossierGenerator = dossierGenerator;
        this.dossierDrawer = dossierDrawer;
        this.baseProgressHolder = baseProgressHolder;
        this.progressController = progressController;
        this.devilGiftController = devilGiftController;
    }

    public override LevelType Type => LevelType.Mission;

    public override void Init()
    {
        base.Init();
        progressController.MissionComplete += OnMissionComplete;
    }

    /// <summary>A full upgrade meter brings the devil's gift first; the first soul comes once the player has decided.</summary>
    public override void StartLevel()
    {
        // The gift controller gets the level's start as a callback, and the delegate is kept in a
        // field for reuse on later starts.
        if (devilGiftController.IsNextReady()) devilGiftController.TryGiveGift(startLevelInternal ??= StartLevelInternal);
        else StartLevelInternal();
    }

    private void StartLevelInternal()
    {
        var goodC = Scene.Random.Range(2, 4);
        // The two counts add up to the five markers: a draw of 2 leaves 3 for the other kind.
        progressController.Init(goodC, 5 - goodC);
        SpawnNext();
    }

    protected override void OnCharacterCameToDestination()
    {
        base.OnCharacterCameToDestination();
        var character = CharacterHolder.CurrentCharacter!;
        dossierDrawer.SetToCharacterHead(character);
        dossierDrawer.Show(true);
        progressController.Show(true);
        currentDossier = dossierGenerator.Generate(character is Pet);
        dossierDrawer.SetDossier(currentDossier);
        // The same flag that decides the right zone also sets the soul's sad bearing, so the look
        // agrees with the verdict.
        character.StairsWalkAnimator?.SetIsSad(currentDossier.IsBad);
        // Help is open from here until a zone is selected or the level is disposed, both of which
        // send false.
        HelpAllowed?.Invoke(this, true);
    }

    /// <summary>
    /// Gives the answer Judge will accept. With no dossier it logs and returns false, which a
    /// caller cannot tell from a good soul.
    /// </summary>
    public bool ShouldPassToHell()
    {
        if (currentDossier == null)
        {
            Log.Error("Current Dossier is NULL!");
            return false;
        }
        return currentDossier.IsBad;
    }

    protected override void SelectZone(bool isHell, SelectionZone zone)
    {
        Log.Error("ZONE SELECTED = " + zone.SceneObject.Name);
        HelpAllowed?.Invoke(this, false);
        HellHeavenArrows.Show(false);
        CharacterHolder.CurrentCharacter?.DragTarget?.SetPosition(zone.FlyTarget!.Position);
        // The 0.5 s wait outlasts a ragdoll's 0.45 s head move, so the flight to the zone can
        // finish before the soul is destroyed. Unscaled time keeps the wait the same if the game's
        // time scale changes.
        Scene.Tweens.DelayedCall(JudgementDelay, () => Judge(isHell), unscaled: true, owner: SceneObject);
    }

    private void Judge(bool isHell)
    {
        // The soul goes whatever the outcome; its dossier stays in the field and is still readable
        // below.
        DestroyCurrentCharacter();
        var dossier = currentDossier;
        // Hell matches a dossier with IsBad true and heaven one with false; a missing dossier
        // matches neither.
        var correct = (dossier != null && isHell == dossier.IsBad) || overrideDossier;
        overrideDossier = false;
        if (!correct)
        {
            ReportLevelEnd(false);
            return;
        }
        progressController.Complete(dossier!.IsBad);
        // Completion is read after the marker is filled, so the last right judgement spawns no
        // further soul.
        if (!progressController.IsComplete) SpawnNext();
    }

    private void OnMissionComplete() => ReportLevelEnd(true);

    protected override void DestroyCurrentCharacter()
    {
        // The drawer is hidden and released from the soul's head before the base class removes the
        // soul.
        dossierDrawer.Show(false);
        dossierDrawer.Unset();
        base.DestroyCurrentCharacter();
    }

    public override void Dispose()
    {
        HelpAllowed?.Invoke(this, false);
        dossierDrawer.Show(false);
        progressController.Show(false);
        currentDossier = null;
        // Left subscribed, the handler would be added again by the next Init and one completion
        // would report two wins.
        progressController.MissionComplete -= OnMissionComplete;
        base.Dispose();
    }
}
