namespace Engine.UI;

/// <summary>How a label's text went into its box.</summary>
public enum TextFit
{
    /// <summary>All of it, at or above the minimum size.</summary>
    Fits,

    /// <summary>All of it, but below the minimum size: a word is wider than the box at the minimum.</summary>
    BelowMinimum,

    /// <summary>
    /// At the minimum size, and too much for the box: the lines that fit are shown, the last one (or one too wide)
    /// ending in an ellipsis; a box shorter than one line at the minimum is overflowed.
    /// </summary>
    Cut,
}
