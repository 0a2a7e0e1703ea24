namespace Engine.UI;

/// <summary>
/// How wide the UI font draws each character. The window's renderer measures with its font atlas; without a window the
/// font files are read (<see cref="FontFileMeasure"/>), and both give the same widths, so a label fits the same way in a
/// test as on screen.
/// </summary>
public interface ITextMeasure
{
    /// <summary>True when the text is drawn in the fallback font throughout (it has a letter only the fallback draws).</summary>
    bool NeedsFallback(string text);

    /// <summary>How far the character moves the pen at font size 1 (a text at size s is s times as wide).</summary>
    float Advance(int codepoint, bool fallback);
}
