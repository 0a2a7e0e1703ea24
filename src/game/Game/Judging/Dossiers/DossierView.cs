using Engine.Tweens;
using Framework.UI;

namespace Game.Judging.Dossiers;

/// <summary>One layout of the bubble: a row of icon slots, left to right.</summary>
public sealed class DossierView : UIView
{
    private Sequence? switchSequence;

    public DossierEmojiView[] Drawers { get; set; } = [];

    public int Capacity => Drawers.Length;

    /// <summary>Shows the dossier's icons at once; slots past the dossier's end stay empty.</summary>
    public void SetDossier(Dossier dossier)
    {
        ArgumentNullException.ThrowIfNull(dossier);
        StopSwitch();
        var emojis = dossier.Emojis;
        for (var i = 0; i < Drawers.Length; i++) Drawers[i].SetSprite(i < emojis.Count ? emojis[i].Sprite : null);
    }

    /// <summary>Flips the slots to the dossier's icons one after another, starting now; 0.59 s per slot.</summary>
    public Sequence SwitchDossier(Dossier dossier)
    {
        ArgumentNullException.ThrowIfNull(dossier);
        StopSwitch();
        var emojis = dossier.Emojis;
        var seq = Scene.Tweens.Sequence(SceneObject);
        for (var i = 0; i < Drawers.Length; i++) seq.Append(Drawers[i].FlipAnimation(i < emojis.Count ? emojis[i].Sprite : null));
        switchSequence = seq;
        return seq;
    }

    // A flip still running would overwrite the next soul's icons.
    private void StopSwitch()
    {
        if (switchSequence is not { IsActive: true }) return;
        switchSequence.Kill();
        switchSequence = null;
        foreach (var drawer in Drawers) drawer.ResetPose();
    }
}
