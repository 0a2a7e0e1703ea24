namespace Engine.UI;

/// <summary>How a label's text went into its box.</summary>
public enum TextFit
{
    /// <summary>All of it, at or above the minimum size.</summary>
    Fits,

    /// <summary>All of it, but below the minimum size: a word is wider than the box at the minimum.</summary>
    BelowMinimum,

    /// <summary>At the minimum size, with the end left off behind an ellipsis: too much text for the box.</summary>
    Cut,
}
