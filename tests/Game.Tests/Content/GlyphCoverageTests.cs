/*
 * Checks that the two bundled fonts can show what the game writes. ShippedTexts yields, one at a
 * time, the formatted string tables, the language names and the labels of a running rig; the main
 * test walks each text by code point and gathers all misses before it fails. The other two tests
 * pin why a second font is needed and how FontCoverage.Load answers bad input, with null and an
 * error. Load turns that null into an exception, so an unreadable font stops a test with its
 * reason.
 */
using System.Reflection;
using Engine.Assets;
using Engine.UI;
using Game.Tests.Support;
using Localization;
using Xunit;

namespace Game.Tests.Content;

/// <summary>Every character of every shipped text has a glyph: it is in the atlas's set and one bundled font draws it.</summary>
[Collection(InjectorCollection.Name)]
public sealed class GlyphCoverageTests
{
    private static string FontPath(string file) => Path.Combine(AppContext.BaseDirectory, "content", "fonts", file);

    private static FontCoverage Load(string file) =>
        FontCoverage.Load(FontPath(file), out var error) ?? throw new InvalidOperationException($"{file}: {error}");

    /// <summary>
    /// Every text of every language, numbers written as each language writes them, the languages' own names, and
    /// every label the built game holds.
    /// </summary>
    private static IEnumerable<(string Where, string Text)> ShippedTexts()
    {
        foreach (var language in Languages.Codes)
        {
            var table = new StringTable(language);
            foreach (var field in typeof(TextKey).GetFields(BindingFlags.Public | BindingFlags.Static))
            {
                var key = (string)field.GetValue(null)!;
                // Both numbers go to every text, since string.Format ignores arguments that no
                // placeholder uses. The table's culture formats them, so a grouped number brings
                // in that language's own separator.
                yield return ($"{key} ({language})", string.Format(table.Culture, table.Get(key), 1234567, 89));
            }
            yield return ($"name of {language}", Languages.NativeName(language));
        }
        using var rig = new GameRig();
        rig.Host.RunFor(1f);
        foreach (var label in rig.Scene.FindAll<Label>()) yield return ($"label {label.SceneObject.Name}", label.Text);
    }

    [Fact]
    public void No_shipped_text_has_a_character_that_no_bundled_font_can_draw()
    {
        var fonts = new[] { Load("Fredoka-SemiBold.ttf"), Load("Nunito-SemiBold.ttf") };
        var missing = new List<string>();
        var texts = 0;
        foreach (var (where, text) in ShippedTexts())
        {
            texts++;
            for (var i = 0; i < text.Length; i++)
            {
                // A character outside the basic plane takes two chars: the pair is read as one
                // code point, then i steps over its second half, which would throw if read alone.
                var cp = char.ConvertToUtf32(text, i);
                if (char.IsSurrogatePair(text, i)) i++;
                if (cp is '\n' or '\r') continue;
                var drawn = GlyphSet.Contains(cp) && fonts.Any(f => f.Has(cp));
                if (!drawn) missing.Add($"U+{cp:X4} '{char.ConvertFromUtf32(cp)}' in {where}");
            }
        }
        // Without this floor, an enumeration that yielded nothing would pass with no glyph
        // checked.
        Assert.True(texts > 30, $"only {texts} texts found");
        // Distinct folds a character that recurs in one text into a single line of the failure
        // message.
        Assert.True(missing.Count == 0, string.Join("\n", missing.Distinct()));
    }

    [Fact]
    public void Fredoka_lacks_Cyrillic_and_Nunito_has_it_so_the_fallback_is_needed()
    {
        var fredoka = Load("Fredoka-SemiBold.ttf");
        var nunito = Load("Nunito-SemiBold.ttf");
        Assert.True(fredoka.Has('A') && fredoka.Has('é'));
        Assert.False(fredoka.Has('Д'));
        foreach (var c in "АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯабвгдеёжзийклмнопрстуфхцчшщъыьэюя") Assert.True(nunito.Has(c), $"Nunito lacks {c}");
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_reported_not_thrown()
    {
        var notAFont = Path.Combine(Path.GetTempPath(), $"not-a-font-{Guid.NewGuid():N}.ttf");
        File.WriteAllBytes(notAFont, new byte[10]);
        try
        {
            Assert.Null(FontCoverage.Load(notAFont, out var notAFontError));
            Assert.NotNull(notAFontError);
        }
        finally
        {
            File.Delete(notAFont);
        }
        Assert.Null(FontCoverage.Load(FontPath("no-such.ttf"), out var error));
        Assert.NotNull(error);
    }
}
