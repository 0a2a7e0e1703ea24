using Engine.UI;
using Xunit;

namespace Engine.Tests.UI;

/// <summary>
/// How a label's text goes into its box, at 540x960 (canvas scale 0.5, so the 12-pixel floor is 24 canvas units),
/// with every character half its size wide.
/// </summary>
public sealed class LabelFitTests
{
    public static TheoryData<string, float, float, float, bool, float, TextFit, string[]> Cases => new()
    {
        // Room to spare: the preferred size.
        { "ABCD", 64, 400, 100, true, 64, TextFit.Fits, ["ABCD"] },
        // Too wide: shrunk on one line (5 em into 200).
        { "ABCDEFGHIJ", 64, 200, 100, true, 40, TextFit.Fits, ["ABCDEFGHIJ"] },
        // A caption a little too long stays on its line, shrunk (two lines at 64 would gain only an eighth).
        { "AAAA BBBB CCCC", 64, 400, 130, true, 57.143f, TextFit.Fits, ["AAAA BBBB CCCC"] },
        // A box with room for lines: wrapped at 64 rather than shrunk to 31.6 on one line.
        { "AAAA BBBB CCCC DDDD", 64, 300, 200, true, 64, TextFit.Fits, ["AAAA BBBB", "CCCC DDDD"] },
        // One line would need 21.4, under the floor: wrapped at the largest size two lines allow (60 / 2).
        { "AAAA BBBB CCCC", 64, 150, 60, true, 30, TextFit.Fits, ["AAAA BBBB", "CCCC"] },
        // Taller: a word a line fits at 50, above two lines' best (150 / 4.5 em).
        { "AAAA BBBB CCCC", 64, 150, 150, true, 50, TextFit.Fits, ["AAAA", "BBBB", "CCCC"] },
        // Its own lines are kept, each wrapped on its own.
        { "AB\nCDEF", 64, 400, 200, true, 64, TextFit.Fits, ["AB", "CDEF"] },
        { "AAAA BBBB\nCC", 64, 120, 30, true, 24, TextFit.Cut, ["AAAA BBBB…"] },
        { "AAAA BBBB\nCC", 64, 120, 120, true, 40, TextFit.Fits, ["AAAA", "BBBB", "CC"] },
        // Room for one line only at the floor: it stays at the floor, the first wrapped line shown with an ellipsis.
        { "AAAA BBBB CCCC", 64, 150, 30, true, 24, TextFit.Cut, ["AAAA BBBB…"] },
        // Without wrapping the line is cut where the box ends.
        { "AAAA BBBB CCCC", 64, 150, 60, false, 24, TextFit.Cut, ["AAAA BBBB C…"] },
        // Too many lines for the box even at the floor: as many as fit, the last one cut.
        { "AAAA BBBB CCCC DDDD EEEE", 64, 60, 50, true, 24, TextFit.Cut, ["AAAA", "BBBB…"] },
        // One word wider than the box at the floor: the only case that goes under it (10 em into 150).
        { "ABCDEFGHIJKLMNOPQRST", 64, 150, 100, true, 15, TextFit.BelowMinimum, ["ABCDEFGHIJKLMNOPQRST"] },
        { "ABCDEFGHIJKLMNOPQRST and more", 64, 150, 100, true, 15, TextFit.BelowMinimum, ["ABCDEFGHIJKLMNOPQRST", "and more"] },
        // A long path breaks after a slash, a compound after its hyphen, rather than going under the floor.
        { "/tmp/some/folder", 64, 120, 100, true, 33.333f, TextFit.Fits, ["/tmp/", "some/", "folder"] },
        { "well-behaved", 64, 100, 100, true, 28.571f, TextFit.Fits, ["well-", "behaved"] },
        // A leading hyphen is a sign, not a place to break.
        { "-12345678901", 64, 100, 100, true, 16.667f, TextFit.BelowMinimum, ["-12345678901"] },
        // A preferred size under the floor is raised to it.
        { "AB", 10, 400, 100, true, 24, TextFit.Fits, ["AB"] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_text_shrinks_to_the_floor_then_wraps_then_is_cut(string text, float fontSize, float width, float height, bool wrap, float fitted, TextFit fit, string[] lines)
    {
        var rig = new LabelRig();
        var label = rig.Add(text, fontSize, width, height);
        label.Wrap = wrap;

        Assert.Equal(24f, label.MinFontSize);
        Assert.Equal(fitted, label.FittedFontSize, 0.01f);
        Assert.Equal(fit, label.Fit);
        Assert.Equal(lines, LabelRig.Lines(label));
        // Whatever happened, the lines stay inside the box.
        Assert.True(label.Layout.Width <= width + 0.01f, $"{label.Layout.Width} wide in {width}");
        Assert.True(label.Layout.Height <= height + 0.01f, $"{label.Layout.Height} tall in {height}");
    }

    [Fact]
    public void Line_widths_are_in_canvas_units_at_the_fitted_size_and_skip_the_spaces_at_a_break()
    {
        var rig = new LabelRig();
        var label = rig.Add("AAAA BBBB CCCC", 64, 150, 60);

        var first = label.GetLine(0);
        var second = label.GetLine(1);
        Assert.Equal(9 * LabelRig.Advance * label.FittedFontSize, first.Width, 0.01f);
        Assert.Equal(4 * LabelRig.Advance * label.FittedFontSize, second.Width, 0.01f);
        Assert.Equal(10, second.Start);
    }

    [Fact]
    public void An_outline_takes_its_width_from_both_sides_of_the_box()
    {
        var rig = new LabelRig();
        var label = rig.Add("ABCDEFGHIJ", 64, 200, 100);
        label.OutlineWidth = 10;

        Assert.Equal(36f, label.FittedFontSize, 0.01f);
    }

    [Fact]
    public void A_box_too_short_for_a_line_at_the_floor_is_reported_as_cut_and_overflowing()
    {
        var rig = new LabelRig();
        var label = rig.Add("AB", 64, 400, 20);

        Assert.Equal(24f, label.FittedFontSize);
        Assert.Equal(TextFit.Cut, label.Fit);
        var problem = LabelFit.ProblemOf(label, rig.Scene.Screen.CanvasScale);
        Assert.NotNull(problem);
        Assert.Contains("tall in a box of 20", problem, StringComparison.Ordinal);
    }

    [Fact]
    public void An_empty_text_has_no_lines()
    {
        var rig = new LabelRig();
        var label = rig.Add("", 64, 400, 100);

        Assert.Equal(0, label.LineCount);
        Assert.Equal(TextFit.Fits, label.Fit);
    }
}
