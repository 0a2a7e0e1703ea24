using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// One label whose box grows with its text's need at the text scale: as wide as its words at the scaled floor, up to
/// <see cref="Most"/>, then as tall as its wrapped lines there. The rectangles that make the box (the label's own, a
/// button's body around it) grow by the same amount from the sizes they were built with, so at the usual size
/// nothing moves. Made by <see cref="TextRooms.Grow"/>; the keeper fits it again when the scale, the window or the words change.
/// </summary>
public sealed class TextRoom
{
    private readonly RectTransform[] rects;
    private readonly Vector2[] built;
    private readonly Vector2 box;
    private string? fittedText;

    internal TextRoom(Label label, Vector2 most, RectTransform[] rects)
    {
        Label = label;
        this.rects = rects;
        built = new Vector2[rects.Length];
        for (var i = 0; i < rects.Length; i++) built[i] = rects[i].SizeDelta;
        box = label.RectTransform.Rect.Size;
        Most = Vector2.Max(most, box);
    }

    public Label Label { get; }

    /// <summary>The largest the label's box may grow to.</summary>
    public Vector2 Most { get; }

    /// <summary>How much the box is grown by now.</summary>
    public Vector2 Growth { get; private set; }

    /// <summary>Works the need out again; <paramref name="force"/> after a change of scale or window, else only when the words changed.</summary>
    internal void Fit(TextLayout scratch, bool force)
    {
        var text = Label.Text;
        if (!force && ReferenceEquals(text, fittedText)) return;
        fittedText = text;
        var growth = Need(text, scratch) - box;
        growth = Vector2.Max(Vector2.Zero, growth);
        if (growth == Growth) return;
        Growth = growth;
        for (var i = 0; i < rects.Length; i++) rects[i].SizeDelta = built[i] + growth;
    }

    private Vector2 Need(string text, TextLayout scratch)
    {
        if (text.Length == 0) return box;
        var floor = Label.MinFontSize;
        var outline = 2f * MathF.Max(0f, Label.OutlineWidth);
        var measure = Label.SceneObject.Scene?.TextMeasure ?? FixedAdvanceMeasure.Default;
        // A text that holds in the box as built, at the floor or above, takes no more room.
        scratch.Update(text, Label.ScaledFontSize, floor, new Vector2(box.X - outline, box.Y), Label.Wrap, measure);
        if (scratch.Fit == TextFit.Fits && scratch.Height <= box.Y + LabelFit.Tolerance) return box;
        var tall = new Vector2(float.PositiveInfinity, float.PositiveInfinity);
        // Its own lines at the floor, as wide as they come; wider than the most it may grow, it wraps there.
        scratch.Update(text, floor, floor, tall, false, measure);
        var width = MathF.Min(Most.X, MathF.Max(box.X, scratch.Width + outline));
        if (Label.Wrap && scratch.Width + outline > width) scratch.Update(text, floor, floor, new Vector2(width - outline, float.PositiveInfinity), true, measure);
        var height = MathF.Min(Most.Y, MathF.Max(box.Y, scratch.Height));
        return new Vector2(width, height);
    }
}
