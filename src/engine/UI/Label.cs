using System.Numerics;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>
/// Text in the bundled font, fitted to its rectangle: drawn at <see cref="FontSize"/> when it fits, else shrunk down
/// to <see cref="MinFontSize"/>, then wrapped at spaces (see <see cref="TextLayout"/>). The layout is worked out again
/// only when the text, a size, the rectangle, the screen's scale or the scene's <see cref="Scene.TextMeasure"/>
/// change, so drawing a label that stays the same costs a few comparisons and no allocation.
/// </summary>
public sealed class Label : Graphic
{
    /// <summary>No text is drawn smaller than this many window pixels, whatever the window's size.</summary>
    public const float MinPixelSize = 12f;

    private string text = "";
    private TextLayout? layout;

    public Label()
    {
        RaycastTarget = false;
    }

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>The preferred height of a line in canvas units: the largest the text is drawn.</summary>
    public float FontSize { get; set; } = 64f;

    /// <summary>Whether the text may break at spaces onto more lines once shrinking reached the minimum.</summary>
    public bool Wrap { get; set; } = true;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>An outline around the glyphs keeps text readable over busy scenery; it takes room from the box's width.</summary>
    public float OutlineWidth { get; set; }

    public Engine.Rendering.Color OutlineColor { get; set; } = Engine.Rendering.Color.Black;

    /// <summary>The smallest size the text shrinks to: <see cref="MinPixelSize"/> window pixels at the screen's canvas scale.</summary>
    public float MinFontSize => MinFontSizeAt(SceneObject.Scene?.Screen.CanvasScale ?? 1f);

    /// <summary>The size the text is drawn at, in canvas units.</summary>
    public float FittedFontSize => Layout.FontSize;

    public int LineCount => Layout.LineCount;

    public TextFit Fit => Layout.Fit;

    /// <summary>The text laid out in the label's rectangle, worked out again only after a change.</summary>
    public TextLayout Layout => LayoutFor(RectTransform.Rect.Size);

    /// <summary>The canvas size of <see cref="MinPixelSize"/> window pixels at a canvas scale (window pixels per canvas unit).</summary>
    public static float MinFontSizeAt(float canvasScale) => canvasScale > 0 ? MinPixelSize / canvasScale : MinPixelSize;

    public TextLine GetLine(int index) => Layout[index];

    /// <summary>The layout for a rectangle of <paramref name="size"/> (the renderer has the size at hand).</summary>
    public TextLayout LayoutFor(Vector2 size)
    {
        layout ??= new TextLayout();
        var measure = SceneObject.Scene?.TextMeasure ?? FixedAdvanceMeasure.Default;
        var room = new Vector2(size.X - 2f * MathF.Max(0f, OutlineWidth), size.Y);
        layout.Update(text, FontSize, MinFontSize, room, Wrap, measure);
        return layout;
    }

    // A copy lays itself out on its own; the original's buffer stays the original's.
    protected internal override void OnCloned(Component original) => layout = null;
}
