/*
 * Checks how the language is picked and stepped through, and how a StringTable switches language,
 * formats numbers and deals with unknown keys and languages. Everything runs on plain objects with
 * no scene, and English is the fallback throughout.
 */
using System.Globalization;

namespace Localization.Tests;

public sealed class LanguageTests
{
    [Theory]
    // The command line wins over the stored choice, which wins over the system.
    [InlineData("de", "fr", "de-DE", "de")]
    [InlineData(null, "fr", "de-DE", "fr")]
    [InlineData(null, null, "de-DE", "de")]
    [InlineData(null, null, "pt-BR", "pt")]
    [InlineData(null, null, "ja-JP", "en")]
    [InlineData(null, "xx", "ru-RU", "ru")]
    [InlineData("it", null, "", "it")]
    [InlineData(null, null, "", "en")]
    public void The_language_comes_from_the_command_line_then_the_settings_then_the_system(string? commandLine, string? stored, string system, string expected)
    {
        // A system value of length zero becomes the invariant culture, which names no supported
        // language and so ends in English. The stored "xx" is likewise passed over, and the
        // Russian system decides.
        var culture = system.Length == 0 ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(system);
        Assert.Equal(expected, Languages.Pick(commandLine, stored, culture));
    }

    [Fact]
    public void Stepping_goes_through_every_language_and_round()
    {
        // Starting from English and comparing with Codes as a whole also fixes English as the
        // first code; a step back from it wraps round to the last, "ru".
        var seen = new List<string>();
        var code = Languages.English;
        for (var i = 0; i < Languages.Codes.Count; i++)
        {
            seen.Add(code);
            code = Languages.Step(code, 1);
        }
        Assert.Equal(Languages.Codes, seen);
        Assert.Equal(Languages.English, code);
        Assert.Equal("ru", Languages.Step(Languages.English, -1));
    }

    [Fact]
    public void Changing_the_language_raises_the_version_and_tells_the_listeners_once()
    {
        var table = new StringTable("en");
        var version = table.Version;
        var told = 0;
        table.Changed += () => told++;

        Assert.True(table.SetLanguage("de"));
        // Codes match regardless of case. Setting the current language again succeeds without
        // raising Changed, while an unknown code returns false and leaves German in place, so the
        // listener is told once in three calls.
        Assert.True(table.SetLanguage("DE"));
        Assert.False(table.SetLanguage("xx"));

        Assert.Equal("de", table.Language);
        Assert.Equal(1, told);
        Assert.True(table.Version > version);
        Assert.Equal("Einstellungen", table.Get(TextKey.SettingsTitle));
    }

    /// <summary>
    /// The French and Russian separators are no-break spaces, U+00A0, which look like ordinary
    /// spaces in a failure message.
    /// </summary>
    [Theory]
    [InlineData("en", "1,234,567")]
    [InlineData("de", "1.234.567")]
    [InlineData("fr", "1\u00A0234\u00A0567")]
    [InlineData("ru", "1\u00A0234\u00A0567")]
    [InlineData("es", "1.234.567")]
    public void Coins_are_grouped_as_the_language_writes_them(string language, string expected)
    {
        var table = new StringTable(language);
        // Formats with the table's own culture, so the result does not depend on the machine
        // running the test.
        Assert.Equal(expected, string.Format(table.Culture, table.Get(TextKey.Coins), 1234567));
    }

    [Fact]
    public void A_key_the_tables_lack_reads_as_itself()
    {
        var table = new StringTable("fr");
        Assert.Equal("No.Such.Key", table.Get("No.Such.Key"));
    }

    [Fact]
    public void A_table_made_for_an_unknown_language_speaks_english()
    {
        // The fallback must show in both places: the reported language and the texts themselves.
        var table = new StringTable("xx");
        Assert.Equal(Languages.English, table.Language);
        Assert.Equal("Settings", table.Get(TextKey.SettingsTitle));
    }
}
