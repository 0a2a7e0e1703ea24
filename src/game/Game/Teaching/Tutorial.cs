using Engine.Scenes;
using Game.Judging.Dossiers;
using Game.Judging.Pointers;
using PlayerData;

namespace Game.Teaching;

/// <summary>
/// Teaches the first level without words: its souls get the configured dossiers in order, and for each the correct
/// arrow pulses while the hand swipes towards that side. From the second level on it stays off.
/// </summary>
public sealed class Tutorial : Component
{
    private HellHeavenArrows arrows = null!;
    private DossierGenerator dossierGenerator = null!;
    private BaseProgressHolder progressHolder = null!;
    private SwipeTutor swipeTutor = null!;

    /// <summary>The first level's dossiers, in the order its souls get them.</summary>
    public List<Dossier> TutorDossiers { get; } = [];

    public void Inject(HellHeavenArrows arrows, DossierGenerator dossierGenerator, BaseProgressHolder progressHolder, SwipeTutor swipeTutor)
    {
        this.arrows = arrows;
        this.dossierGenerator = dossierGenerator;
        this.progressHolder = progressHolder;
        this.swipeTutor = swipeTutor;
    }

    /// <summary>Called at every level start, right after the level's features are switched on.</summary>
    public void InitTutor()
    {
        swipeTutor.Show(false);
        // Unhooked first in both branches: a first level that is lost and played again must not hint twice.
        dossierGenerator.TutorialDossierGenerated -= OnDossierGenerated;
        if (progressHolder.CurrentGlobalLevelIndex == 1)
        {
            dossierGenerator.IsTutor = true;
            dossierGenerator.TutorStage = 0;
            dossierGenerator.TutorSequence = new List<Dossier>(TutorDossiers);
            dossierGenerator.TutorialDossierGenerated += OnDossierGenerated;
            return;
        }
        arrows.StopBlink();
        dossierGenerator.IsTutor = false;
    }

    private void OnDossierGenerated(bool isBad)
    {
        arrows.StartBlink(isBad);
        swipeTutor.Show(true);
        swipeTutor.PlayToTarget(isBad);
    }
}
