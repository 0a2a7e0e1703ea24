using Engine.Diagnostics;
using Game.Hint;
using Game.Judging.Characters;
using Game.Judging.Dossiers;
using Game.Judging.Dragging;
using LevelsMap;

namespace Game.Levels;

/// <summary>
/// A short, strict level: the unlocked special characters come first, two correct verdicts in a row win and one
/// wrong verdict fails. No markers, no bribe, no wheel. With no special character unlocked, ordinary souls come.
/// </summary>
public sealed class BossLevel : HellHeavenLevel, IHelpableLevel
{
    public const int WinCount = 2;
    private const float JudgementDelay = 1.5f;

    private Action? judgedRight;
    private Action? judgedWrong;

    private int counter;
    private LevelsMapView levelsMapView = null!;
    private DossierGenerator dossierGenerator = null!;
    private DossierDrawer dossierDrawer = null!;
    private Dossier? currentDossier;
    private Dossier? judgedDossier;
    private bool judgedHell;

    public event Action<IHelpableLevel, bool>? HelpAllowed;

    /// <summary>Raised with the correct verdicts in a row so far: 0 as the level starts, then after each one.</summary>
    public event Action<int>? StreakChanged;

    public override int Reward => 50;

    public override LevelType Type => LevelType.Boss;

    public int Counter => counter;

    public Dossier? CurrentDossier => currentDossier;

    public void Inject(LevelsMapView levelsMapView, DossierGenerator dossierGenerator, DossierDrawer dossierDrawer)
    {
        this.levelsMapView = levelsMapView;
        this.dossierGenerator = dossierGenerator;
        this.dossierDrawer = dossierDrawer;
    }

    public override void Init()
    {
        base.Init();
        counter = 0;
        var factory = CharacterHolder.Factory;
        factory.SpawnSpecials = true;
        factory.ResetPickerState();
    }

    public override void StartLevel()
    {
        levelsMapView.Show(true);
        StreakChanged?.Invoke(counter);
        SpawnNext();
    }

    public override void Dispose()
    {
        HelpAllowed?.Invoke(this, false);
        base.Dispose();
        dossierDrawer.Show(false);
        currentDossier = null;
        counter = 0;
        CharacterHolder.Factory.SpawnSpecials = false;
    }

    protected override void OnCharacterCameToDestination()
    {
        base.OnCharacterCameToDestination();
        var character = CharacterHolder.CurrentCharacter!;
        currentDossier = dossierGenerator.Generate(character is Pet);
        dossierDrawer.SetToCharacterHead(character);
        dossierDrawer.Show(true);
        dossierDrawer.SetDossier(currentDossier);
        HelpAllowed?.Invoke(this, true);
    }

    protected override void DestroyCurrentCharacter()
    {
        dossierDrawer.Show(false);
        dossierDrawer.Unset();
        base.DestroyCurrentCharacter();
    }

    // The arrows stay as they are: the base operation, which hides them, is not called.
    protected override void SelectZone(bool isHell, SelectionZone zone)
    {
        HelpAllowed?.Invoke(this, false);
        SendSoulTo(zone);
        var correct = currentDossier != null && isHell == currentDossier.IsBad;
        judgedDossier = currentDossier;
        judgedHell = isHell;
        Scene.Tweens.DelayedCall(Paced(JudgementDelay), JudgedLater(correct), unscaled: true, owner: SceneObject);
    }

    // One handler per outcome, made once: a judgement every few seconds needs no new closure.
    private Action JudgedLater(bool correct) => correct ? judgedRight ??= () => Judged(true) : judgedWrong ??= () => Judged(false);

    private void Judged(bool correct)
    {
        DestroyCurrentCharacter();
        if (!correct)
        {
            ReportWrongVerdict(judgedDossier, belongedInHell: !judgedHell);
            return;
        }
        counter++;
        StreakChanged?.Invoke(counter);
        if (counter < WinCount) SpawnNext();
        else ReportLevelEnd(true);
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
}
