/*
 * Checks the command-line parser in-process, from a line of text to either a set of options or an
 * error message. Both theories cut the line with Split and hand the words to AppOptions.Parse. The
 * valid cases then flatten the options into one line of text through Describe and look for an
 * expected fragment in it, while the invalid ones look for a fragment of the error. The expected
 * fragments follow the field names and order in Describe, so the table and that format string have
 * to change together.
 */
using System.Globalization;

namespace App.Tests;

public sealed class AppOptionsTests
{
    /// <summary>
    /// A row names only the stretch of Describe's output it is about; a stretch over several fields
    /// must keep their order and single spaces. The limit follows --frames when that is given, and
    /// is 600 for a bare --headless and 0 for an empty line. An option given twice keeps its last
    /// value, so "--frames 10 --frames 20" gives 20.
    /// </summary>
    [Theory]
    [InlineData("", "headless=False frames=- limit=0 size=540x960 seed=- data=- shot=- full=False uncapped=False report=False help=False")]
    [InlineData("--headless", "headless=True frames=- limit=600")]
    [InlineData("--headless --frames 30", "headless=True frames=30 limit=30")]
    [InlineData("--frames=5", "frames=5 limit=5")]
    [InlineData("--size 800x600", "size=800x600")]
    [InlineData("--size=1080X1920", "size=1080x1920")]
    [InlineData("--seed -3", "seed=-3")]
    [InlineData("--seed=42", "seed=42")]
    [InlineData("--data-dir /tmp/souls", "data=/tmp/souls")]
    [InlineData("--screenshot out/shot.png --frames 60", "frames=60 limit=60 size=540x960 seed=- data=- shot=out/shot.png")]
    [InlineData("--fullscreen --uncapped --frame-report", "full=True uncapped=True report=True")]
    [InlineData("--help", "help=True")]
    [InlineData("-h", "help=True")]
    [InlineData("--frames 10 --frames 20", "frames=20")]
    [InlineData("--open collection", "open=collection")]
    [InlineData("--open=collection", "open=collection")]
    [InlineData("", "open=-")]
    [InlineData("", "click=False text=-")]
    [InlineData("--click-to-judge --text-scale 1.25", "click=True text=1.25")]
    [InlineData("--text-scale=2", "text=2")]
    public void Valid_command_lines_give_their_options(string line, string expected)
    {
        var result = AppOptions.Parse(Split(line));
        // Success is asserted first, with the parser's error as the failure text, because Describe
        // reads the options straight away.
        Assert.True(result.Success, result.Error);
        Assert.Contains(expected, Describe(result.Options), StringComparison.Ordinal);
    }

    /// <summary>
    /// The rows cover unknown words, missing or malformed values, a value given to a plain flag,
    /// and options that exclude one another. "--frames" at the end of the line and "--frames=" get
    /// the same "needs a value" message, while "--frames -4" takes -4 as the value and refuses it
    /// as a number. A row may quote just the start of a message, as "--replay takes the seed" does.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("stray", "unknown option 'stray'")]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "--frames needs a whole number")]
    [InlineData("--frames -4", "--frames needs a whole number")]
    [InlineData("--frames many", "--frames needs a whole number")]
    [InlineData("--frames=", "--frames needs a value")]
    [InlineData("--seed 1.5", "--seed needs an integer")]
    [InlineData("--seed", "--seed needs a value")]
    [InlineData("--size 800", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 0x600", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size 800x", "--size needs WIDTHxHEIGHT")]
    [InlineData("--size -800x600", "--size needs WIDTHxHEIGHT")]
    [InlineData("--data-dir", "--data-dir needs a value")]
    [InlineData("--open shop", "--open needs collection, settings, credits or accessibility, not 'shop'")]
    [InlineData("--open", "--open needs a value")]
    [InlineData("--text-scale 3", "--text-scale needs 1, 1.25, 1.5 or 2, not '3'")]
    [InlineData("--text-scale 1,5", "--text-scale needs 1, 1.25, 1.5 or 2, not '1,5'")]
    [InlineData("--text-scale", "--text-scale needs a value")]
    [InlineData("--screenshot", "--screenshot needs a value")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--headless --screenshot a.png", "cannot be used with --headless")]
    [InlineData("--replay a.ssrec --record b.ssrec", "--replay and --record cannot be used together")]
    [InlineData("--replay a.ssrec --autoplay", "--replay takes the seed, the autoplay and its data from the recording")]
    [InlineData("--replay a.ssrec --seed 4", "--replay takes the seed")]
    [InlineData("--replay a.ssrec --data-dir /home/me/.local/share/soul-sorter", "--replay takes the seed")]
    [InlineData("--record", "--record needs a value")]
    [InlineData("--showcase --record a.ssrec", "--record and --replay play the game, not the showcase")]
    [InlineData("--report", "--report needs a value")]
    [InlineData("--showcase --headless --autoplay --levels 2", "--showcase cannot be used with --autoplay")]
    [InlineData("--autoplay --showcase", "--showcase cannot be used with --autoplay")]
    public void Invalid_command_lines_are_refused_with_a_message_naming_the_fault(string line, string message)
    {
        var result = AppOptions.Parse(Split(line));
        Assert.False(result.Success);
        Assert.Contains(message, result.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// Cuts at spaces with no quoting, so a value in the tables cannot hold a space. Dropping empty
    /// entries turns "" into an empty array, the case of no arguments, rather than an array with
    /// one empty word.
    /// </summary>
    private static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Numbers are written in the invariant culture, so a text scale of 1.25 reads "1.25" on a
    /// machine with a decimal comma too. An option that was not given reads "-", which keeps it
    /// apart from a given value such as 0.
    /// </summary>
    private static string Describe(AppOptions o) => string.Create(
        CultureInfo.InvariantCulture,
        $"headless={o.Headless} frames={o.Frames?.ToString(CultureInfo.InvariantCulture) ?? "-"} limit={o.FrameLimit} size={o.Width}x{o.Height} seed={o.Seed?.ToString(CultureInfo.InvariantCulture) ?? "-"} data={o.DataDir ?? "-"} shot={o.ScreenshotPath ?? "-"} full={o.Fullscreen} uncapped={o.Uncapped} report={o.FrameReport} help={o.Help} open={o.Open ?? "-"} click={o.ClickToJudge} text={o.TextScale?.ToString(CultureInfo.InvariantCulture) ?? "-"}");
}
