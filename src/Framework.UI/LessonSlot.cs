using Engine.Assets;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Framework.UI;

/// <summary>
/// One picture of a lost level's lesson with its mark under it: a green round "+" for a good one, a red square "-"
/// for a bad one, so the shape tells them apart as well as the colour.
/// </summary>
public sealed class LessonSlot : Component
{
    public Image Picture { get; set; } = null!;

    public Image Mark { get; set; } = null!;

    public Label Sign { get; set; } = null!;

    public string GoodSign { get; set; } = "+";

    public string BadSign { get; set; } = "-";

    public Color GoodColor { get; set; } = Palette.Watch;

    public Color BadColor { get; set; } = Palette.Coral;

    /// <summary>Whether the slot shows a bad deed.</summary>
    public bool IsBad { get; private set; }

    public void Set(Picture? picture, bool bad)
    {
        IsBad = bad;
        Picture.Picture = picture;
        Picture.Enabled = picture != null;
        Mark.Color = bad ? BadColor : GoodColor;
        // Round for good, square for bad.
        Mark.CornerRadius = bad ? 4f : Mark.RectTransform.SizeDelta.Y * 0.5f;
        Sign.Text = bad ? BadSign : GoodSign;
    }
}
