using System.Numerics;
using Engine.Assets;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;

namespace ProgressMarkers;

/// <summary>
/// One marker of the row: the icon of its kind and a check mark that pops in when it is filled.
/// Not sealed: the matching screen's item view derives from it and overrides <see cref="Init"/>.
/// </summary>
public class ProgressMarker : Component
{
    public const float CheckPopSeconds = 0.4f;

    private Image? icon;
    private Image? markerIcon;
    private SceneObject? completeMarker;
    private Tween? checkPop;
    private bool checkPopCalm;

    public bool IsBad { get; private set; }

    public bool IsComplete { get; private set; }

    /// <summary>Shows the kind's icon; set on the scene object.</summary>
    public Image? Icon
    {
        get => icon;
        set => icon = value;
    }

    /// <summary>The check mark shown when filled; set on the scene object.</summary>
    public SceneObject? CompleteMarker
    {
        get => completeMarker;
        set => completeMarker = value;
    }

    /// <summary>The image inside the check mark, looked up at creation; the matching screen fades it.</summary>
    public Image? MarkerIcon => markerIcon;

    protected override void OnCreate()
    {
        markerIcon = completeMarker?.GetComponentInChildren<Image>(includeInactive: true);
    }

    public virtual void Init(Picture image, bool isBad)
    {
        IsComplete = false;
        IsBad = isBad;
        checkPop?.Pause();
        Check().SetActive(false);
        (icon ?? throw new InvalidOperationException($"Marker '{Name}' has no icon.")).Picture = image;
    }

    /// <summary>Fills the marker at once and returns the check mark's pop, which the caller may sequence.</summary>
    public Tween Complete()
    {
        Fill();
        return PopTween();
    }

    /// <summary>Fills the marker at once; its check mark waits at size zero for <see cref="PopCheck"/>.</summary>
    public void Fill()
    {
        var check = Check();
        IsComplete = true;
        check.Transform.LocalScale = Vector3.Zero;
        check.SetActive(true);
    }

    /// <summary>Pops the check mark of a filled marker in, with one tween kept for every fill of this marker.</summary>
    public void PopCheck()
    {
        if (!IsComplete) return;
        // The kept pop has its ease for good: a change of motion makes a new one.
        var calm = Scene.Motion.Calm;
        if (checkPop is { IsKilled: false } && checkPopCalm == calm)
        {
            checkPop.Restart();
            return;
        }
        checkPop?.Kill();
        checkPopCalm = calm;
        checkPop = PopTween().SetAutoKill(false);
    }

    // A calm check grows to its size and stops there, without the overshoot.
    private Tween<Vector3> PopTween() => Check().Transform.ScaleTo(1f, CheckPopSeconds).SetEase(Scene.Motion.Gentle(Ease.OutBack));

    private SceneObject Check() =>
        completeMarker ?? throw new InvalidOperationException($"Marker '{Name}' has no check mark.");
}
