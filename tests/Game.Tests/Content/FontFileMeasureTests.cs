/*
 * Checks the measuring of text straight from the bundled font files, with no window open.
 * FontMetrics reads a single font, while FontFileMeasure joins a main font with a fallback and
 * gives letter widths relative to the font size. Broken or missing files must come back as null
 * with an error text.
 */
using Engine.Assets;
using Engine.UI;
using Xunit;

namespace Game.Tests.Content;

/// <summary>The bundled fonts measured from their files, as a test without a window measures labels.</summary>
public sealed class FontFileMeasureTests
{
    private static string FontPath(string file) => Path.Combine(AppContext.BaseDirectory, "content", "fonts", file);

    /// <summary>
    /// A failed load throws with the loader's own message, so a missing font explains itself in the
    /// test result.
    /// </summary>
    private static FontFileMeasure Measure() =>
        FontFileMeasure.Load(FontPath("Fredoka-SemiBold.ttf"), FontPath("Nunito-SemiBold.ttf"), out var error) ?? throw new InvalidOperationException(error);

    [Fact]
    public void The_metrics_are_those_of_a_real_font()
    {
        var fredoka = FontMetrics.Load(FontPath("Fredoka-SemiBold.ttf"), out var error);
        Assert.True(fredoka != null, error);
        Assert.True(fredoka.Ascender > 0 && fredoka.Descender < 0 && fredoka.UnitsPerEm >= 1000);
        Assert.True(fredoka.Advance('W') > fredoka.Advance('n') && fredoka.Advance('n') > fredoka.Advance('i'));
        Assert.True(fredoka.Advance(' ') > 0);
        // Zero means the font has no such letter, which is why Cyrillic needs the fallback.
        Assert.Equal(0, fredoka.Advance('Д'));
    }

    [Fact]
    public void Advances_are_whole_atlas_pixels_and_a_text_is_as_wide_as_its_letters()
    {
        var measure = Measure();
        foreach (var c in "Aa Zz09?!…éß")
        {
            var pixels = measure.Advance(c, false) * FontFileMeasure.AtlasPixels;
            // Multiplied by the atlas size, a width must come out as a whole number of pixels.
            Assert.Equal(MathF.Round(pixels), pixels);
            Assert.True(pixels > 0, $"'{c}' has no width");
        }
        // Rounded letters of about half their height: "Settings" is some four times as wide as it is high.
        var width = 0f;
        foreach (var c in "Settings") width += measure.Advance(c, false);
        // Eight letters between 3 and 5 in total means 0.375 to 0.625 each on average.
        Assert.InRange(width, 3f, 5f);
    }

    [Fact]
    public void Cyrillic_is_measured_in_the_fallback_and_an_unknown_character_as_the_question_mark()
    {
        var measure = Measure();
        Assert.True(measure.NeedsFallback("Настройки"));
        // Umlauts and ß are in the main font, so German stays out of the fallback.
        Assert.False(measure.NeedsFallback("Einstellungen: Größe"));
        Assert.True(measure.Advance('Д', true) > 0);
        // The flag selects the font: the same letter has a different width in each.
        Assert.NotEqual(measure.Advance('a', false), measure.Advance('a', true));
        Assert.Equal(measure.Advance('?', false), measure.Advance('字', false));
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_reported_not_thrown()
    {
        // 64 zero bytes carry no font header, so the reader has to refuse them.
        Assert.Null(FontMetrics.FromBytes(new byte[64], out var error));
        Assert.NotNull(error);
        // The fallback path may be null; the error here comes from the missing main file.
        Assert.Null(FontFileMeasure.Load(FontPath("no-such.ttf"), null, out error));
        Assert.NotNull(error);
    }
}
