using System.Numerics;
using Engine.Scenes;
using Engine.UI;
using ProgressMarkers;

namespace Game.Feedback;

/// <summary>
/// The small "+" that rises over a side's markers when that side is already full, so a surplus judgement still
/// counts for something in the player's eyes. It lives on the feedback canvas and never catches the pointer.
/// </summary>
public sealed class SurplusMark : Component
{
    public const float Seconds = 0.8f;
    private const float Rise = 70f;

    private Vector2 origin;
    private float left;

    public Label Label { get; set; } = null!;

    public bool IsShowing => left > 0;

    /// <summary>Where the mark was last put, in canvas units.</summary>
    public Vector2 Origin => origin;

    public void Show(ProgressController progress, bool isBad)
    {
        ArgumentNullException.ThrowIfNull(progress);
        var sum = Vector2.Zero;
        var n = 0;
        foreach (var marker in progress.Markers)
        {
            if (marker.IsBad != isBad || !marker.SceneObject.ActiveInHierarchy) continue;
            sum += marker.RectTransform.CanvasPivot;
            n++;
        }
        if (n == 0) return;
        origin = sum / n + new Vector2(0, 40);
        left = Seconds;
        Apply();
    }

    protected override void OnCreate() => Apply();

    protected override void OnUpdate()
    {
        if (left <= 0) return;
        left = MathF.Max(0f, left - Scene.Clock.UnscaledDeltaTime);
        Apply();
    }

    private void Apply()
    {
        if (Label == null) return;
        var u = 1f - left / Seconds;
        Label.Enabled = left > 0;
        Label.RectTransform.AnchoredPosition = origin + new Vector2(0, Rise * u);
        // Pops in larger, settles, then fades over the second half; with calm motion it only rises and fades.
        var pop = u < 0.2f && !Scene.Motion.Calm ? 1f + (0.2f - u) * 2.5f : 1f;
        Label.Transform.LocalScale = new Vector3(pop, pop, 1);
        Label.Alpha = u < 0.5f ? 1f : 1f - (u - 0.5f) * 2f;
    }
}
