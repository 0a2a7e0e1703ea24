/*
 * Runs the marker level from an optional gift to the last judgement. Init hooks the mission and
 * wheel events, and StartLevel brings the first soul, at once or after the gift. On arrival a soul
 * gets its dossier and perhaps a bribe offer. A drop or an accepted bribe leads to SelectZone,
 * which sends the soul off and has Judge called after a delay. Judge reports a loss or fills a
 * marker and spawns the next soul, while the win is reported through the MissionComplete event.
 * Dispose unhooks the events and cancels a pending offer or carry.
 */
using System.Numerics;
using Bribe;
using Engine.Diagnostics;
using Engine.Tweens;
using Game.DevilGift;
using Game.Hint;
using Game.Judging.Characters;
using Game.Judging.Dossiers;
using Game.Judging.Dragging;
using Game.Judging.Pointers;
using Game.Levels.Commands;
using Game.Teaching;
using Game.Wheel;
using LevelsMap;
using PlayerData;
using ProgressMarkers;

namespace Game.Levels;

/// <summary>The ordinary level: five markers, souls in turn, the first wrong judgement loses, full markers win.</summary>
public sealed class MissionGameLevel : HellHeavenLevel, IHelpableLevel
{
    private const float JudgementDelay = 0.5f;
    private const float BribeLift = 1.5f;
    private const float BribeCarryDelay = 1f;

    /// <summary>A bribe is offered only when a uniform draw in [0, 1] is above this.</summary>
    public const float BribeChance = 0.66f;

    private Dossier? currentDossier;
    private DossierGenerator dossierGenerator = null!;
    private DossierDrawer dossierDrawer = null!;
    private SwipeTutor swipeTutor = null!;
    private ProgressController progressController = null!;
    private BaseProgressHolder baseProgressHolder = null!;
    private DevilGiftController devilGiftController = null!;
    private Action? startLevelInternal;
    private WheelOfFortune wheelOfFortune = null!;
    private BribeController bribeController = null!;
    private LevelsMapView levelsMapView = null!;
    /// <summary>
    /// Set by an accepted bribe and used up by the next Judge, whereas bribed stays set until
    /// Dispose and so limits the level to one accepted bribe.
    /// </summary>
    private bool overrideDossier;
    private bool bribed;
    private Action? judgeHell;
    private Action? judgeHeaven;
    private bool bribeOffered;
    private Tween? bribeCarry;

    public event Action<IHelpableLevel, bool>? HelpAllowed;

    public Dossier? CurrentDossier => currentDossier;

    /// <summary>A bribe was accepted in this level.</summary>
    public bool Bribed => bribed;

    public void Inject(DossierGenerator dossierGenerator, DossierDrawer dossierDrawer, SwipeTutor swipeTutor, BaseProgressHolder baseProgressHolder,
        ProgressController progressController, WheelOfFortune wheelOfFortune, DevilGiftController devilGiftController, LevelsMapView levelsMapView,
        BribeController bribeController)
    {
        this.swipeTutor = swipeTutor;
        this.dossierGenerator = dossierGenerator;
        this.dossierDrawer = dossierDrawer;
        this.baseProgressHolder = baseProgressHolder;
        this.progressController = progressController;
        this.devilGiftController = devilGiftController;
        this.levelsMapView = levelsMapView;
        this.wheelOfFortune = wheelOfFortune;
        this.bribeController = bribeController;
    }

    /// <summary>
    /// Whether a soul that just arrived is offered a bribe. <paramref name="draw"/> gives a uniform number in [0, 1]; it is
    /// asked only when every other condition holds.
    /// </summary>
    public static bool ShouldOfferBribe(int completedMarkers, int globalLevelIndex, bool isPet, bool wheelArmed, bool bribed, bool dossierIsBad, Func<float> draw)
    {
        ArgumentNullException.ThrowIfNull(draw);
        // The draw stands last so that && skips it when an earlier condition fails. With one
        // marker, level index 4, a bad dossier and no pet, wheel or earlier bribe, a draw of 0.7
        // gives an offer and exactly 0.66 does not, which makes the chance about 34 percent.
        return completedMarkers >= 1 && globalLevelIndex >= 4 && !isPet && !wheelArmed && !bribed && dossierIsBad && draw() > BribeChance;
    }

    public override LevelType Type => LevelType.Mission;

    public override void Init()
    {
        base.Init();
        // These hooks are not guarded against doubling, so an Init must be followed by Dispose
        // before the next one; otherwise one full set of markers would report the win twice.
        progressController.MissionComplete += OnMissionComplete;
        wheelOfFortune.WheelStopped += OnWheelSpinned;
    }

    /// <summary>A full upgrade meter brings the devil's gift first; the first soul comes once the player has decided.</summary>
    public override void StartLevel()
    {
        levelsMapView.Show(true);
        // With a gift due, the start is handed over as a callback, and no soul is spawned here
        // until it is called.
        if (devilGiftController.IsNextReady()) devilGiftController.TryGiveGift(startLevelInternal ??= StartLevelInternal);
        else StartLevelInternal();
    }

    private void StartLevelInternal()
    {
        var goodC = Scene.Random.Range(2, 4);
        // The two counts add up to five whatever is drawn: a goodC of 2 gives Init(2, 3).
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
        // The dossier is made on arrival, and the drawer, the walk animation and the bribe check
        // below all read it, so it has to come before them.
        currentDossier = dossierGenerator.Generate(character is Pet);
        dossierDrawer.SetDossier(currentDossier);
        character.StairsWalkAnimator?.SetIsSad(currentDossier.IsBad);
        HelpAllowed?.Invoke(this, true);
        TryOfferBribe(character);
    }

    private void TryOfferBribe(Character character)
    {
        // A wheel command waiting for this state rules out the bribe, so the two do not compete
        // for the same soul.
        var wheelArmed = CommandsRunner.HasCommand<ShowWOFWithPossibilityCommand>(LevelCommandState.ReachedCameraDestination);
        if (!ShouldOfferBribe(progressController.CompletedMarkers, baseProgressHolder.CurrentGlobalLevelIndex, character is Pet, wheelArmed, bribed,
                currentDossier!.IsBad, Scene.Random.Value)) return;
        character.StairsWalkAnimator?.PlayBless();
        bribeOffered = true;
        bribeController.Show();
        bribeController.BribeAccepted += BribeControllerOnBribeAccepted;
        // Help was allowed just before on arrival; it is taken back while the offer is open and
        // given again if the bribe is refused.
        HelpAllowed?.Invoke(this, false);
    }

    private void BribeControllerOnBribeAccepted(bool accepted)
    {
        // Closes the offer first, whatever the answer, so a second answer finds no listener.
        WithdrawBribe();
        var character = CharacterHolder.CurrentCharacter;
        if (character == null) return;
        if (!accepted)
        {
            character.StairsWalkAnimator?.PlayCry();
            HelpAllowed?.Invoke(this, true);
            return;
        }
        // The bribe is offered for a bad dossier alone, so heaven would be judged wrong without
        // this flag.
        overrideDossier = true;
        bribed = true;
        // The soul is carried off by the level; the player must not grab it on the way.
        EnableDragController(false);
        var handle = character.DragTarget;
        // Lifts the soul by BribeLift as if it had been picked up; a soul without a drag target
        // skips the lift and is still sent after the delay.
        if (handle != null)
        {
            handle.ProcessBeginDrag(null);
            handle.SetPosition(handle.MountRoot.Position + new Vector3(0, BribeLift, 0));
        }
        bribeCarry = Scene.Tweens.DelayedCall(BribeCarryDelay, CarryBribedSoulToHeaven, unscaled: true, owner: SceneObject);
    }

    private void CarryBribedSoulToHeaven()
    {
        // The call has fired, so the reference is dropped and Dispose has nothing left to kill.
        bribeCarry = null;
        // Goes straight to SelectZone because no zone event takes place; dragging was already
        // disabled when the bribe was accepted.
        SelectZone(false, SelectionController.Right);
    }

    /// <summary>Takes back an unanswered offer and stops listening for its answer.</summary>
    private void WithdrawBribe()
    {
        // This check makes the call harmless without an open offer, which SelectZone and Dispose
        // rely on. Unhooking comes before Withdraw, so nothing raised by closing the offer is
        // taken for an answer.
        if (!bribeOffered) return;
        bribeOffered = false;
        bribeController.BribeAccepted -= BribeControllerOnBribeAccepted;
        bribeController.Withdraw();
    }

    private void OnWheelSpinned(Dossier dossier)
    {
        // A wheel that stops after its soul was judged changes nothing but closing itself.
        if (CharacterHolder.CurrentCharacter != null && currentDossier != null)
        {
            // The wheel's dossier replaces the soul's own, so ShouldPassToHell and Judge go by the
            // new one from here on.
            currentDossier = dossier;
            dossierDrawer.SwitchDossier(dossier);
        }
        wheelOfFortune.Show(false);
    }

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
        Log.Info("ZONE SELECTED = " + zone.SceneObject.Name);
        // Sending the soul off while an offer is open counts as no answer: the offer is taken back
        // without setting bribed.
        WithdrawBribe();
        HelpAllowed?.Invoke(this, false);
        HellHeavenArrows.Show(false);
        swipeTutor.Show(false);
        SendSoulTo(zone);
        Scene.Tweens.DelayedCall(Paced(JudgementDelay), JudgeLater(isHell), unscaled: true, owner: SceneObject);
    }

    // One handler per side, made once: a judgement every few seconds needs no new closure.
    private Action JudgeLater(bool isHell) => isHell ? judgeHell ??= () => Judge(true) : judgeHeaven ??= () => Judge(false);

    private void Judge(bool isHell)
    {
        DestroyCurrentCharacter();
        var dossier = currentDossier;
        // Heaven for a bad dossier gives false == true, which is wrong, but an accepted bribe
        // makes it right. The flag is cleared at once so that it covers a single soul.
        var correct = (dossier != null && isHell == dossier.IsBad) || overrideDossier;
        overrideDossier = false;
        if (!correct)
        {
            ReportWrongVerdict(dossier, belongedInHell: !isHell);
            return;
        }
        // The marker is chosen by the dossier and not by the side, so a bribed bad soul sent to
        // heaven still counts as a bad one.
        progressController.Complete(dossier!.IsBad);
        // With full markers no further soul is spawned; the level end comes from
        // OnMissionComplete.
        if (!progressController.IsComplete) SpawnNext();
    }

    private void OnMissionComplete() => ReportLevelEnd(true);

    protected override void DestroyCurrentCharacter()
    {
        dossierDrawer.Show(false);
        dossierDrawer.Unset();
        base.DestroyCurrentCharacter();
    }

    public override void Dispose()
    {
        HelpAllowed?.Invoke(this, false);
        bribed = false;
        // An offer or a carry still under way belongs to this level and goes with it.
        WithdrawBribe();
        // Without this, a carry scheduled before the level closed could still call SelectZone
        // afterwards.
        TweenUtils.TryKill(bribeCarry);
        bribeCarry = null;
        overrideDossier = false;
        dossierDrawer.Show(false);
        progressController.Show(false);
        currentDossier = null;
        progressController.MissionComplete -= OnMissionComplete;
        wheelOfFortune.WheelStopped -= OnWheelSpinned;
        wheelOfFortune.Show(false);
        base.Dispose();
    }
}
