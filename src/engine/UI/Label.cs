namespace Engine.UI;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>Text in the bundled font, laid out in the rectangle.</summary>
public sealed class Label : Graphic
{
    public Label()
    {
        RaycastTarget = false;
    }

    public string Text { get; set; } = "";

    /// <summary>Height of a line in canvas units.</summary>
    public float FontSize { get; set; } = 64f;

    public TextAlign Align { get; set; } = TextAlign.Center;

    /// <summary>An outline around the glyphs keeps text readable over busy scenery.</summary>
    public float OutlineWidth { get; set; }

    public Engine.Rendering.Color OutlineColor { get; set; } = Engine.Rendering.Color.Black;
}
