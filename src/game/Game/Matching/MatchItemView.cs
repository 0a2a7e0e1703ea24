using Engine.Assets;
using Engine.UI;
using Localization;
using ProgressMarkers;

namespace Game.Matching;

/// <summary>One target in the matching pop-up: the item's picture, its tick, and "HEAVEN" or "HELL".</summary>
public sealed class MatchItemView : ProgressMarker
{
    private Label? label;

    public Label? Label => label;

    /// <summary>The label's colour for a Heaven and for a Hell target; the label keeps its own colour when unset.</summary>
    public Engine.Rendering.Color? HeavenColor { get; set; }

    public Engine.Rendering.Color? HellColor { get; set; }

    // Replaces the marker's creation step: the view only needs its label.
    protected override void OnCreate() => label = SceneObject.GetComponentInChildren<Label>(includeInactive: true);

    public override void Init(Picture image, bool isBad)
    {
        base.Init(image, isBad);
        label ??= SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        if (label == null) return;
        label.SetText(isBad ? TextKey.MatchingHell : TextKey.MatchingHeaven);
        if ((isBad ? HellColor : HeavenColor) is { } color) label.Color = color;
    }
}
