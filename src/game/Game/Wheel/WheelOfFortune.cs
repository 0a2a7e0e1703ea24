using System.Globalization;
using System.Numerics;
using Engine.Diagnostics;
using Engine.Scenes;
using Engine.Tweens;
using Framework.UI;
using Game.Judging.Dossiers;
using Game.Judging.Dragging;
using ProgressMarkers;

namespace Game.Wheel;

/// <summary>
/// The wheel that may replace a waiting soul's dossier: one emoji per sector, good and bad in turn. It pops up, spins
/// by itself and stops on a sector of the kind the markers need more, then hands over a dossier of only that emoji.
/// </summary>
public sealed class WheelOfFortune : UIView
{
    public const float OpenSeconds = 0.55f;
    public const float PauseSeconds = 0.52f;
    public const float DefaultSpeed = 30f;

    private readonly List<WheelEmojiView> candidates = [];
    private DossierGenerator dossierGenerator = null!;
    private ProgressController progressController = null!;
    private int sectors;
    private int targetSectorInd;
    private Sequence? opening;
    private Tween? spin;

    /// <summary>Shapes the spin's progress over its time; the tween's default ease without one.</summary>
    public AnimationCurve SpinCurve { get; set; } = null!;

    /// <summary>Degrees per second; the spin lasts its angle divided by this.</summary>
    public float Speed { get; set; } = DefaultSpeed;

    public int FullTurnsMin { get; set; }

    /// <summary>Exclusive upper bound of the whole turns.</summary>
    public int FullTurnsMax { get; set; }

    /// <summary>The sector icons in sector order, children of <see cref="Wheel"/>.</summary>
    public List<WheelEmojiView> Emojis { get; } = [];

    /// <summary>The disc that turns.</summary>
    public RectTransform Wheel { get; set; } = null!;

    public int Sectors => sectors;

    public int TargetSectorInd => targetSectorInd;

    public bool IsSpinning => spin is { IsActive: true };

    /// <summary>Raised with the new dossier when a spin ends.</summary>
    public event Action<Dossier>? WheelStopped;

    public void Inject(DossierGenerator dossierGenerator, ProgressController progressController)
    {
        this.dossierGenerator = dossierGenerator;
        this.progressController = progressController;
        sectors = Emojis.Count;
    }

    /// <summary>The disc's angle that brings <paramref name="sector"/> under the pointer after <paramref name="turns"/> whole turns.</summary>
    // The sector width is the truncated integer division, taken before the multiplication.
    public static float TargetAngle(int turns, int sector, int sectors) => turns * 360 + (sector - 1) * (360 / sectors);

    public override void Show(bool show)
    {
        if (!show)
        {
            TweenUtils.TryKill(opening);
            TweenUtils.TryKill(spin);
            SceneObject.SetActive(false);
            return;
        }
        var list = dossierGenerator.GenerateWheel(sectors);
        for (var i = 0; i < sectors && i < list.Count; i++) Emojis[i].SetEmoji(list[i]);
        // With calm motion the wheel grows in from nearly its size rather than out of nothing.
        Transform.LocalScale = new Vector3(Scene.Motion.StartScale(0f));
        if (Wheel != null) Wheel.LocalRotation = Quaternion.Identity;
        SceneObject.SetActive(true);
        TweenUtils.TryKill(opening);
        TweenUtils.TryKill(spin);
        var seq = Scene.Tweens.Sequence(SceneObject);
        seq.Append(Transform.ScaleTo(1f, OpenSeconds));
        seq.AppendInterval(PauseSeconds);
        seq.AppendCallback(Spin);
        opening = seq;
    }

    private void Spin()
    {
        var isBad = progressController.IsBadMoreSuitable();
        candidates.Clear();
        foreach (var view in Emojis)
        {
            if (view.Emoji is { } e && e.IsBad == isBad) candidates.Add(view);
        }
        if (candidates.Count == 0)
        {
            // Only possible with fewer than two sectors; the wheel then keeps the soul's own dossier.
            Log.Error("Wheel has no sector of the wanted kind: IsBad = " + isBad.ToString(CultureInfo.InvariantCulture));
            return;
        }
        var chosen = candidates[Scene.Random.Range(0, candidates.Count)];
        Log.Info(string.Format(CultureInfo.InvariantCulture, "Wheel result: IsBad = {0}, Selected = {1}", isBad, chosen.SceneObject.Name));
        targetSectorInd = Emojis.IndexOf(chosen);
        var turns = Scene.Random.Range(FullTurnsMin, FullTurnsMax);
        var angle = TargetAngle(turns, targetSectorInd, sectors);
        var tween = Wheel.LocalRotateTo(new Vector3(0, 0, angle), Speed, RotateMode.FastBeyond360).SetSpeedBased();
        tween = SpinCurve != null ? tween.SetEase(SpinCurve) : tween;
        spin = tween.OnComplete(OnSpinComplete);
    }

    private void OnSpinComplete()
    {
        if (WheelStopped == null) return;
        WheelStopped.Invoke(dossierGenerator.GenerateFrom(Emojis[targetSectorInd].Emoji!));
    }
}
