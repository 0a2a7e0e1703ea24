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

    // A label may hold a key of the scene's text table instead of its words, with up to two numbers or one word to
    // put in; the words are looked up again when the table's language changes.
    private string? key;
    private int argCount;
    private int firstArg;
    private int secondArg;
    private string? wordArg;
    private ITextTable? resolvedBy;
    private int resolvedVersion;

    public Label()
    {
        RaycastTarget = false;
    }

    /// <summary>The words drawn. Setting them lets go of a key.</summary>
    public string Text
    {
        get
        {
            Resolve();
            return text;
        }
        set
        {
            key = null;
            text = value ?? "";
        }
    }

    /// <summary>The text-table key the words come from, or null for words set directly.</summary>
    public string? TextKey => key;

    /// <summary>Shows the table's text for <paramref name="textKey"/>, in the language of the moment.</summary>
    public void SetText(string textKey) => SetKey(textKey, 0, 0, 0, null);

    /// <summary>Gives a label just made the table's text for <paramref name="textKey"/>: <c>UiKit.Text(…).Keyed(key)</c>.</summary>
    public Label Keyed(string textKey)
    {
        SetText(textKey);
        return this;
    }

    /// <summary>Shows the table's format for <paramref name="textKey"/> with one number put in ("Level {0}").</summary>
    public void SetText(string textKey, int value) => SetKey(textKey, 1, value, 0, null);

    public void SetText(string textKey, int first, int second) => SetKey(textKey, 2, first, second, null);

    /// <summary>Shows the table's format for <paramref name="textKey"/> with a word put in (a name, a reason).</summary>
    public void SetText(string textKey, string word) => SetKey(textKey, 3, 0, 0, word ?? "");

    /// <summary>The preferred height of a line in canvas units: the largest the text is drawn.</summary>
    public float FontSize { get; set; } = 64f;

    /// <summary>Whether the text may break at spaces onto more lines once shrinking reached the minimum.</summary>
    public bool Wrap { get; set; } = true;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>An outline around the glyphs keeps text readable over busy scenery; it takes room from the box's width.</summary>
    public float OutlineWidth { get; set; }

    public Engine.Rendering.Color OutlineColor { get; set; } = Engine.Rendering.Color.Black;

    /// <summary>
    /// The smallest size the text shrinks to: <see cref="MinPixelSize"/> window pixels at the screen's canvas scale,
    /// times the scene's text scale.
    /// </summary>
    public float MinFontSize => MinFontSizeAt(SceneObject.Scene?.Screen.CanvasScale ?? 1f) * TextScale;

    /// <summary>The size the text is drawn at when it fits: <see cref="FontSize"/> times the scene's text scale.</summary>
    public float ScaledFontSize => FontSize * TextScale;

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
        Resolve();
        layout.Update(text, ScaledFontSize, MinFontSize, room, Wrap, measure);
        return layout;
    }

    private float TextScale => SceneObject.Scene?.TextScale ?? 1f;

    private void SetKey(string textKey, int count, int first, int second, string? word)
    {
        ArgumentNullException.ThrowIfNull(textKey);
        if (key == textKey && argCount == count && firstArg == first && secondArg == second && wordArg == word) return;
        key = textKey;
        argCount = count;
        firstArg = first;
        secondArg = second;
        wordArg = word;
        resolvedBy = null;
    }

    /// <summary>Builds the words only when the key, its values or the table's language changed: no cost per frame.</summary>
    private void Resolve()
    {
        if (key == null) return;
        var table = SceneObject.Scene?.Texts ?? KeyTextTable.Instance;
        if (ReferenceEquals(table, resolvedBy) && table.Version == resolvedVersion) return;
        resolvedBy = table;
        resolvedVersion = table.Version;
        var format = table.Get(key);
        try
        {
            text = argCount switch
            {
                0 => format,
                1 => string.Format(table.Culture, format, firstArg),
                2 => string.Format(table.Culture, format, firstArg, secondArg),
                _ => string.Format(table.Culture, format, wordArg),
            };
        }
        catch (FormatException)
        {
            // A broken translation shows as written rather than ending the game; the tables' tests catch it first.
            text = format;
        }
    }

    // A copy lays itself out on its own; the original's buffer stays the original's.
    protected internal override void OnCloned(Component original) => layout = null;
}
