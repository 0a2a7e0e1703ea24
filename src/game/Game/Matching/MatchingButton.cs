using System.Numerics;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Localization;
using ProgressMarkers;

namespace Game.Matching;

/// <summary>
/// The small button on the play field that reopens the matching pop-up, and the marker that flies from it when an
/// item is matched, so the match shows even while the pop-up is closed.
/// </summary>
public sealed class MatchingButton : Component
{
    private const float FadeSeconds = 0.2f;
    private const float GrowSeconds = 0.14f;
    private const float FlySeconds = 0.35f;

    private Tween? fade;
    private Sequence? flight;

    public Button Button { get; set; } = null!;

    /// <summary>The graphic that fades with <see cref="Show"/>; the button's own image.</summary>
    public Graphic Graphic { get; set; } = null!;

    /// <summary>When set, the whole button (face and icon) fades instead of <see cref="Graphic"/> alone.</summary>
    public CanvasGroup Group { get; set; } = null!;

    public ProgressMarker Marker { get; set; } = null!;

    /// <summary>Where the marker starts: its middle on this one's (the button).</summary>
    public RectTransform From { get; set; } = null!;

    /// <summary>Where the marker flies to: its middle on this one's, anywhere on the same canvas.</summary>
    public RectTransform To { get; set; } = null!;

    /// <summary>"1 of 3 found", beside the button.</summary>
    public Label Found { get; set; } = null!;

    public event Action? Clicked;

    public bool IsFlying => flight is { IsActive: true };

    protected override void OnCreate() => Marker?.SceneObject.SetActive(false);

    protected override void OnStart() => Button?.AddListener(OnClicked);

    protected override void OnDestroy() => Button?.RemoveAllListeners();

    /// <summary>Fades in or out; a faded button still takes clicks.</summary>
    public void Show(bool show)
    {
        fade?.Kill();
        if (Group != null) fade = Group.FadeTo(show ? 1f : 0f, FadeSeconds);
        else if (Graphic != null) fade = Graphic.FadeTo(show ? 1f : 0f, FadeSeconds);
    }

    /// <summary>Built only when the count changes.</summary>
    public void ShowFound(int found) => Found.SetText(TextKey.Found, found, Targets.Count);

    public void ForceShow()
    {
        fade?.Kill();
        if (Group != null) Group.Alpha = 1f;
        if (Graphic != null) Graphic.Alpha = 1f;
    }

    public void Complete(MatchItemData item)
    {
        ArgumentNullException.ThrowIfNull(item);
        var marker = Marker;
        if (marker == null || item.Icon == null) return;
        flight?.Kill();
        ResetMarker(marker);
        marker.Init(item.Icon, !item.IsGood);
        marker.Transform.LocalScale = new Vector3(0.4f);
        marker.SceneObject.SetActive(true);
        var seq = Scene.Tweens.Sequence(marker.SceneObject);
        var motion = Scene.Motion;
        seq.Append(marker.Transform.ScaleTo(1f, GrowSeconds).SetEase(motion.Gentle(Ease.OutBack)));
        seq.Append(marker.Complete());
        if (To != null) seq.Append(marker.RectTransform.AnchoredMoveTo(AnchoredOf(To, marker.RectTransform), FlySeconds).SetEase(motion.Gentle(Ease.InBack)));
        if (marker.Icon != null) seq.Join(marker.Icon.FadeTo(0f, FlySeconds));
        if (marker.MarkerIcon != null) seq.Join(marker.MarkerIcon.FadeTo(0f, FlySeconds));
        seq.AppendCallback(() => ResetMarker(marker));
        flight = seq;
    }

    private void ResetMarker(ProgressMarker marker)
    {
        if (From != null) marker.RectTransform.AnchoredPosition = AnchoredOf(From, marker.RectTransform);
        if (marker.Icon != null) marker.Icon.Alpha = 1f;
        if (marker.MarkerIcon != null) marker.MarkerIcon.Alpha = 1f;
        marker.SceneObject.SetActive(false);
    }

    // The points lie in other zones than the marker: it goes to where their middles are on the canvas.
    private static Vector2 AnchoredOf(RectTransform point, RectTransform marker) => marker.AnchoredPositionFor(point.CanvasPivot);

    private void OnClicked() => Clicked?.Invoke();
}
