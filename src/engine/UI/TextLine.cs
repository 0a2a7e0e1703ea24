namespace Engine.UI;

/// <summary>
/// One laid-out line of a label: the characters [<see cref="Start"/>, <see cref="End"/>) of its text, its width in
/// canvas units at the fitted size, and whether an ellipsis follows because the rest did not fit.
/// </summary>
public readonly record struct TextLine(int Start, int End, float Width, bool Ellipsis);
