using Engine.Scenes;
using Engine.UI;

namespace Game.Flow;

/// <summary>
/// Fades the curtain's title out as its half slides away (and in as it closes), so no part of the title is left
/// over the game once the curtain is open.
/// </summary>
public sealed class CurtainTitle : Component
{
    public Label Label { get; set; } = null!;

    /// <summary>The half the title rides on, and where that half stands when closed.</summary>
    public RectTransform Half { get; set; } = null!;

    public float ClosedX { get; set; }

    /// <summary>How far (canvas units) the half moves before the title is gone: less than the title's overhang.</summary>
    public float FadeDistance { get; set; } = 240f;

    protected override void OnLateUpdate() => Apply();

    protected override void OnCreate() => Apply();

    private void Apply()
    {
        if (Label == null || Half == null || FadeDistance <= 0) return;
        var moved = MathF.Abs(Half.AnchoredPosition.X - ClosedX);
        var alpha = Math.Clamp(1f - moved / FadeDistance, 0f, 1f);
        Label.Alpha = alpha;
        Label.OutlineColor = Label.OutlineColor.WithAlpha(alpha);
    }
}
