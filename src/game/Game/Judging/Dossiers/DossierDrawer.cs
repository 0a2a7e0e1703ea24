using Engine.Tweens;
using Framework.UI;
using Game.Judging.Characters;

namespace Game.Judging.Dossiers;

/// <summary>
/// The dossier bubble over the waiting soul: one prepared layout per dossier size (the first is the fallback) and a
/// follower that keeps it at the soul's head.
/// </summary>
public sealed class DossierDrawer : UIView
{
    private DossierView? currentView;
    private PositionReplicator? replicator;

    /// <summary>One layout per dossier size; the first serves sizes that no layout has.</summary>
    public DossierView[] Views { get; set; } = [];

    public DossierView? CurrentView => currentView;

    /// <summary>Raised with each dossier put up over a soul.</summary>
    public event Action<Dossier>? DossierSet;

    // The bubble may be told to follow before it was ever shown, so the follower is also looked up on first use.
    private PositionReplicator? Replicator => replicator ??= GetComponent<PositionReplicator>();

    protected override void OnCreate() => replicator = GetComponent<PositionReplicator>();

    public void SetDossier(Dossier dossier)
    {
        ArgumentNullException.ThrowIfNull(dossier);
        currentView?.Show(false);
        currentView = Pick(dossier.Emojis.Count);
        if (currentView == null) return;
        currentView.Show(true);
        currentView.SetDossier(dossier);
        DossierSet?.Invoke(dossier);
    }

    /// <summary>Flips the current layout to the new dossier; nothing without a current layout.</summary>
    public Sequence? SwitchDossier(Dossier dossier) => currentView?.SwitchDossier(dossier);

    /// <summary>Follows the head the soul hangs from while dragged.</summary>
    public void SetToCharacterHead(Character character)
    {
        ArgumentNullException.ThrowIfNull(character);
        if (character.DragTarget == null) return;
        Replicator?.SetTarget(character.DragTarget.MountRoot);
    }

    /// <summary>Stops following; call it before the soul is destroyed.</summary>
    public void Unset() => Replicator?.UnsetTarget();

    private DossierView? Pick(int size)
    {
        foreach (var view in Views)
        {
            if (view.Capacity == size) return view;
        }
        return Views.Length > 0 ? Views[0] : null;
    }
}
