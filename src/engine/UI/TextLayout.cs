using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Fits a text into a box and keeps the result until the text, the sizes, the box or the measure change. In order:
/// the text on its own lines ('\n') at the preferred size, shrunk as far as the minimum (unless the box is tall
/// enough for wrapped lines at least a quarter larger: a paragraph box wraps rather than shrinking far); then
/// word-wrapped (at spaces, and after a slash or a hyphen inside a word) at the largest size from the preferred down
/// to the minimum that fits; a word wider than the box even at the minimum shrinks the whole text below it
/// (<see cref="TextFit.BelowMinimum"/>); anything else that does not fit stays at the minimum with its end cut behind
/// an ellipsis (<see cref="TextFit.Cut"/>). The line buffer is kept, so laying out again allocates only when a text
/// needs more lines than any before.
/// </summary>
public sealed class TextLayout
{
    public const char Ellipsis = '\u2026';

    // Bisection steps for the largest wrapped size: the range shrinks to about a 65000th.
    private const int SearchSteps = 16;

    // How much larger wrapped lines must be than a shrunk single line to be chosen over it.
    private const float WrapGain = 1.25f;

    // Sums of advances may miss a box they exactly fill by a rounding error.
    private const float Slack = 1e-4f;

    private TextLine[] lines = new TextLine[2];
    private string text = "";
    private ITextMeasure measure = FixedAdvanceMeasure.Default;
    private bool fallback;

    private bool valid;
    private float keyPreferred;
    private float keyMin;
    private Vector2 keyBox;
    private bool keyWrap;

    /// <summary>The size the lines are drawn at, in canvas units.</summary>
    public float FontSize { get; private set; }

    public int LineCount { get; private set; }

    public TextFit Fit { get; private set; }

    /// <summary>The text is drawn and measured in the fallback font throughout.</summary>
    public bool UsesFallback { get; private set; }

    /// <summary>How many times the layout has been worked out (it is not while nothing changes).</summary>
    public int Layouts { get; private set; }

    public ReadOnlySpan<TextLine> Lines => lines.AsSpan(0, LineCount);

    public TextLine this[int index] => (uint)index < (uint)LineCount ? lines[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Height of all lines together.</summary>
    public float Height => LineCount * FontSize;

    /// <summary>Width of the widest line.</summary>
    public float Width
    {
        get
        {
            var widest = 0f;
            for (var i = 0; i < LineCount; i++) widest = MathF.Max(widest, lines[i].Width);
            return widest;
        }
    }

    /// <summary>Lays the text out unless nothing changed since the last time; true when it did.</summary>
    public bool Update(string text, float preferredSize, float minSize, Vector2 box, bool wrap, ITextMeasure measure)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        if (valid && ReferenceEquals(text, this.text) && ReferenceEquals(measure, this.measure) && preferredSize == keyPreferred
            && minSize == keyMin && box == keyBox && wrap == keyWrap)
        {
            return false;
        }
        this.text = text;
        this.measure = measure;
        keyPreferred = preferredSize;
        keyMin = minSize;
        keyBox = box;
        keyWrap = wrap;
        valid = true;
        Layouts++;
        Layout(preferredSize, minSize, MathF.Max(0f, box.X), MathF.Max(0f, box.Y), wrap);
        return true;
    }

    /// <summary>Decodes the codepoint at <paramref name="i"/>, stepping past a surrogate pair.</summary>
    public static int NextCodepoint(string text, ref int i, int end)
    {
        ArgumentNullException.ThrowIfNull(text);
        var c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < end && char.IsLowSurrogate(text[i + 1]))
        {
            i++;
            return char.ConvertToUtf32(c, text[i]);
        }
        return c;
    }

    private void Layout(float preferred, float min, float width, float height, bool wrap)
    {
        LineCount = 0;
        Fit = TextFit.Fits;
        fallback = text.Length > 0 && measure.NeedsFallback(text);
        UsesFallback = fallback;
        var lo = MathF.Max(min, 0f);
        var hi = MathF.Max(preferred, lo);
        FontSize = hi;
        if (text.Length == 0 || hi <= 0f) return;

        var hardLines = Wrap(float.PositiveInfinity, store: false, out _, out var widest);
        var single = hi;
        if (widest > 0f) single = MathF.Min(single, width / widest);
        single = MathF.Min(single, height / hardLines);
        if (single >= lo)
        {
            // A box with room for more lines holds the text larger wrapped than shrunk onto one: worth it when the
            // gain is clear, else a caption stays on its line.
            var larger = single * WrapGain;
            if (wrap && larger <= hi && FitsWrapped(larger, width, height))
            {
                var wrapped = Largest(larger, hi, width, height);
                Place(wrapped, width / wrapped, width, height);
                return;
            }
            Place(single, float.PositiveInfinity, width, height);
            return;
        }
        if (wrap && FitsWrapped(lo, width, height))
        {
            var size = Largest(lo, hi, width, height);
            Place(size, width / size, width, height);
            return;
        }
        var widestWord = WidestWord();
        if (widestWord * lo > width)
        {
            Fit = TextFit.BelowMinimum;
            var size = single;
            if (wrap && single > 0f)
            {
                var top = MathF.Min(hi, width / widestWord);
                size = FitsWrapped(top, width, height) ? top : Largest(single, top, width, height);
            }
            Place(size, wrap && size > 0f ? width / size : float.PositiveInfinity, width, height);
            return;
        }
        Fit = TextFit.Cut;
        PlaceCut(lo, width, height, wrap);
    }

    private bool FitsWrapped(float size, float width, float height)
    {
        if (size <= 0f) return false;
        var count = Wrap(width / size, store: false, out var tooLong, out _);
        return !tooLong && count * size <= height * (1f + Slack);
    }

    /// <summary>The largest size in [lo, hi] whose wrapped lines fit; <paramref name="lo"/> must fit.</summary>
    private float Largest(float lo, float hi, float width, float height)
    {
        if (FitsWrapped(hi, width, height)) return hi;
        for (var step = 0; step < SearchSteps; step++)
        {
            var mid = (lo + hi) * 0.5f;
            if (FitsWrapped(mid, width, height)) lo = mid;
            else hi = mid;
        }
        return lo;
    }

    private void Place(float size, float limit, float width, float height)
    {
        LineCount = Wrap(limit, store: true, out _, out var widest);
        // The search allows a rounding error's slack; the lines themselves never pass the box.
        if (widest > 0f) size = MathF.Min(size, width / widest);
        if (LineCount > 0) size = MathF.Min(size, height / LineCount);
        FontSize = size;
        Scale(size);
    }

    // Too much text at the minimum: as many lines as the box holds, the last one ending in an ellipsis when text was
    // left off, and any line still too wide cut the same way.
    private void PlaceCut(float size, float width, float height, bool wrap)
    {
        FontSize = size;
        var limit = width / size;
        var count = Wrap(wrap ? limit : float.PositiveInfinity, store: true, out _, out _);
        var room = Math.Max(1, (int)MathF.Floor(height / size * (1f + Slack)));
        LineCount = Math.Min(count, room);
        for (var i = 0; i < LineCount; i++)
        {
            var dropped = i == LineCount - 1 && count > LineCount;
            if (dropped || lines[i].Width > limit * (1f + Slack)) CutLine(i, limit);
        }
        Scale(size);
    }

    private void CutLine(int index, float limit)
    {
        var line = lines[index];
        var room = limit - measure.Advance(Ellipsis, fallback);
        var width = 0f;
        var end = line.Start;
        var endWidth = 0f;
        for (var i = line.Start; i < line.End; i++)
        {
            var cp = NextCodepoint(text, ref i, line.End);
            var advance = measure.Advance(cp, fallback);
            if (width + advance > room) break;
            width += advance;
            // The ellipsis follows the last letter, not a space.
            if (cp == ' ') continue;
            end = i + 1;
            endWidth = width;
        }
        lines[index] = new TextLine(line.Start, end, endWidth + measure.Advance(Ellipsis, fallback), true);
    }

    private void Scale(float size)
    {
        for (var i = 0; i < LineCount; i++) lines[i] = lines[i] with { Width = lines[i].Width * size };
    }

    /// <summary>Breaks every line of the text at spaces so none is wider than <paramref name="limit"/> (in em); the line count.</summary>
    private int Wrap(float limit, bool store, out bool tooLong, out float widest)
    {
        tooLong = false;
        widest = 0f;
        var count = 0;
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            if (end < 0) end = text.Length;
            var lineEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            count = WrapLine(start, lineEnd, limit, store, count, ref tooLong, ref widest);
            if (end >= text.Length) return count;
            start = end + 1;
        }
    }

    private int WrapLine(int from, int to, float limit, bool store, int count, ref bool tooLong, ref float widest)
    {
        var pos = from;
        var first = true;
        while (true)
        {
            if (!first)
            {
                // A wrapped line starts at its first word.
                while (pos < to && text[pos] == ' ') pos++;
                if (pos >= to) return count;
            }
            first = false;
            var lineStart = pos;
            var width = 0f;
            var contentEnd = pos;
            var contentWidth = 0f;
            var breakAt = -1;
            var breakWidth = 0f;
            var broke = false;
            for (var i = pos; i < to; i++)
            {
                var cp = NextCodepoint(text, ref i, to);
                var advance = measure.Advance(cp, fallback);
                if (cp == ' ')
                {
                    if (contentEnd > lineStart && breakAt != contentEnd)
                    {
                        breakAt = contentEnd;
                        breakWidth = contentWidth;
                    }
                    width += advance;
                    continue;
                }
                if (width + advance > limit * (1f + Slack))
                {
                    if (breakAt > lineStart)
                    {
                        count = Emit(count, lineStart, breakAt, breakWidth, store, ref widest);
                        pos = breakAt;
                        broke = true;
                        break;
                    }
                    tooLong = true;
                }
                var joined = contentEnd > lineStart && text[contentEnd - 1] != ' ';
                width += advance;
                contentEnd = i + 1;
                contentWidth = width;
                // A long path or compound may break after a slash or a hyphen that follows a letter.
                if (joined && IsBreakAfter(cp))
                {
                    breakAt = contentEnd;
                    breakWidth = contentWidth;
                }
            }
            if (!broke) return Emit(count, lineStart, contentEnd, contentWidth, store, ref widest);
        }
    }

    private int Emit(int count, int start, int end, float width, bool store, ref float widest)
    {
        widest = MathF.Max(widest, width);
        if (!store) return count + 1;
        if (count == lines.Length) Array.Resize(ref lines, lines.Length * 2);
        lines[count] = new TextLine(start, end, width, false);
        return count + 1;
    }

    private float WidestWord()
    {
        var widest = 0f;
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var cp = NextCodepoint(text, ref i, text.Length);
            if (cp is ' ' or '\n' or '\r')
            {
                width = 0f;
                continue;
            }
            width += measure.Advance(cp, fallback);
            widest = MathF.Max(widest, width);
            // As in wrapping, a slash or hyphen after a letter ends a piece.
            if (IsBreakAfter(cp) && width > measure.Advance(cp, fallback)) width = 0f;
        }
        return widest;
    }

    private static bool IsBreakAfter(int codepoint) => codepoint is '/' or '-' or '\u2013' or '\u2014';
}
