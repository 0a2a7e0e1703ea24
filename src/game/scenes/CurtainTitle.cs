using Engine.Scenes;
using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// Fades the curtain's title out as its half slides away (and in as it closes), so no part of the title is left
/// over the game once the curtain is open.
/// </summary>
public sealed class CurtainTitle : Component
{
    public Label? Label { get; set; }

    /// <summary>The half the title rides on, and where that half stands when closed and when open.</summary>
    public RectTransform? Half { get; set; }

    public float ClosedX { get; set; }

    public float OpenX { get; set; }

    protected override void OnLateUpdate() => Apply();

    protected override void OnCreate() => Apply();

    private void Apply()
    {
        if (Label == null || Half == null || OpenX == ClosedX) return;
        var open = (Half.AnchoredPosition.X - ClosedX) / (OpenX - ClosedX);
        // Gone by a third of the way, well before the title could cross onto the game.
        var alpha = Math.Clamp(1f - open * 3f, 0f, 1f);
        Label.Alpha = alpha;
        Label.OutlineColor = Label.OutlineColor.WithAlpha(alpha);
    }
}
