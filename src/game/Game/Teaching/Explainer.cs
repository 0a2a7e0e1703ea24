using Engine.Diagnostics;
using Engine.Scenes;
using Engine.UI;
using Game.Flow;
using Game.Judging.Dossiers;
using Game.Judging.Dragging;
using Game.Levels;
using Localization;
using Platform.Storage;
using PlayerData;

namespace Game.Teaching;

/// <summary>
/// Says each rule once per save, when it first matters: the rule line over the first level, the tie note on the first
/// tie, a card for each level kind the first time it comes (a fading banner after that), the boss level's streak, and
/// what a click does next the first time a click picks a soul up.
/// It only shows things: nothing here changes what a level decides or when.
/// </summary>
public sealed class Explainer : Component
{
    public const string RuleId = "rule";
    public const string TieId = "tie";
    public const string MatchingId = "matching";
    public const string BossId = "boss";
    public const string FreePlayId = "freeplay";
    public const string ClickId = "click";

    private SeenExplanations? seen;
    private DossierDrawer? drawer;
    private BaseProgressHolder? progress;
    private DragController? drag;
    private BaseGameLevel? level;
    private int shownStreak = -1;

    public GameRoot Root { get; set; } = null!;

    public BossLevel Boss { get; set; } = null!;

    /// <summary>The rule in words over the first level's stage.</summary>
    public SceneObject RuleLine { get; set; } = null!;

    public FadingNote Banner { get; set; } = null!;

    public KindCard Card { get; set; } = null!;

    /// <summary>"1 of 2 in a row", shown while a boss level plays.</summary>
    public Label Streak { get; set; } = null!;

    public void Inject(IKeyValueStore store, DossierDrawer drawer, BaseProgressHolder progress, DragController drag)
    {
        if (this.drag != null) this.drag.DragStarted -= OnDragStarted;
        this.drag = drag;
        drag.DragStarted += OnDragStarted;
        seen = new SeenExplanations(store);
        if (this.drawer != null) this.drawer.DossierSet -= OnDossierSet;
        this.drawer = drawer;
        drawer.DossierSet += OnDossierSet;
        this.progress = progress;
    }

    protected override void OnCreate()
    {
        RuleLine.SetActive(false);
        Streak.SceneObject.SetActive(false);
        Card.Close();
        Root.LevelStarted += OnLevelStarted;
        Boss.StreakChanged += OnStreakChanged;
    }

    protected override void OnDestroy()
    {
        Root.LevelStarted -= OnLevelStarted;
        Boss.StreakChanged -= OnStreakChanged;
        if (drawer != null) drawer.DossierSet -= OnDossierSet;
        if (drag != null) drag.DragStarted -= OnDragStarted;
    }

    private void OnLevelStarted(BaseGameLevel started)
    {
        level = started;
        var first = progress?.CurrentGlobalLevelIndex == 1;
        RuleLine.SetActive(first && (RuleLine.ActiveSelf || FirstTime(RuleId)));
        Streak.SceneObject.SetActive(started.Type == LevelType.Boss);
        switch (started.Type)
        {
            case LevelType.Matching:
                Introduce(MatchingId, TextKey.MatchingTitle, TextKey.MatchingIntro);
                break;
            case LevelType.Boss:
                Introduce(BossId, TextKey.BossTitle, TextKey.BossIntro);
                break;
            case LevelType.FreePlaySingleCharacter:
                Introduce(FreePlayId, TextKey.FreePlayTitle, TextKey.FreePlayIntro);
                break;
        }
    }

    private void Introduce(string id, string title, string body)
    {
        if (FirstTime(id)) Card.Show(title, body);
        else Banner.Show(body);
    }

    private void OnStreakChanged(int streak)
    {
        if (streak == shownStreak) return;
        shownStreak = streak;
        Streak.SetText(TextKey.InARow, streak, BossLevel.WinCount);
    }

    // Only where the dossier decides: not for a matching soul that brings a target (the target decides), nor in free play.
    private void OnDossierSet(Dossier dossier)
    {
        if (level == null || !dossier.IsTie || !DossierDecides(level)) return;
        if (FirstTime(TieId)) Banner.Show(TextKey.Tie);
    }

    // Only a pick-up by a click: a drag's own held button already says what letting go does.
    private void OnDragStarted()
    {
        if (Scene.Input.Carrying && FirstTime(ClickId)) Banner.Show(TextKey.ClickHeld);
    }

    private static bool DossierDecides(BaseGameLevel level) => level switch
    {
        ItemsMatchingGameLevel matching => matching.Targets is { } targets && !targets.CanMatch(),
        SpecialGameLevel => false,
        _ => true,
    };

    private bool FirstTime(string id)
    {
        if (seen == null || seen.Has(id)) return false;
        seen.MarkSeen(id);
        Log.Info($"Explaining \"{id}\" for the first time (frame {Scene.Clock.FrameCount})");
        return true;
    }
}
