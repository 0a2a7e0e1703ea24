/*
 * Checks which language the game speaks when the command line, the stored settings and the system
 * disagree. One test runs the whole program and reads its exit code and stderr. The others call
 * GameBoot.Speak in the test process on a temporary folder, with CurrentUICulture playing the part
 * of the player's system. That culture is ambient state, so both of them remember it and restore
 * it in a finally block.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Platform.Settings;
using TestSupport;

namespace App.Tests;

/// <summary>The language the game speaks, as the command line, the settings file and the system pick it.</summary>
public sealed class LanguageChoiceTests
{
    [Fact]
    public void An_unknown_language_on_the_command_line_exits_with_2_and_lists_the_codes()
    {
        var run = AppProcess.Run(["--headless", "--lang", "xx"]);
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("--lang needs one of en, de, fr, es, it, pt, ru, not 'xx'", run.Stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void A_choice_made_in_the_game_is_stored_beside_the_window_and_kept_at_the_next_start()
    {
        using var temp = new TempDir();
        // Stored first, so the settings file already holds another member when the language is
        // written; the reads at the end show that neither write lost the other's.
        new WindowStateStore(temp.Path).Save(new WindowState(600, 900, false));
        var before = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("de-DE");
            var first = GameBoot.Speak(temp.Path, null);
            Assert.Equal("de", first.Language);

            first.SetLanguage("fr");

            // The next start, on the same German system: the stored choice wins over the system, the command line over both.
            Assert.Equal("fr", GameBoot.Speak(temp.Path, null).Language);
            Assert.Equal("de", GameBoot.Speak(temp.Path, "de").Language);
            // Asked again without an argument: the "de" from the command line held for that one
            // start and did not replace the stored "fr".
            Assert.Equal("fr", GameBoot.Speak(temp.Path, null).Language);
        }
        finally
        {
            CultureInfo.CurrentUICulture = before;
        }
        var file = JsonNode.Parse(File.ReadAllText(Path.Combine(temp.Path, GameSettings.FileName)))!.AsObject();
        Assert.Equal("fr", (string?)file[GameBoot.LanguageMember]);
        Assert.Equal(600, (int?)file[WindowStateStore.Member]!["width"]);
        Assert.Equal(new WindowState(600, 900, false), new WindowStateStore(temp.Path).Load());
    }

    [Theory]
    [InlineData("{\"language\": 5}")]
    [InlineData("{\"language\": \"xx\"}")]
    [InlineData("{\"language\": \"de\"")]
    public void A_stored_language_that_cannot_be_used_is_passed_over_for_the_system(string settings)
    {
        using var temp = new TempDir();
        File.WriteAllText(Path.Combine(temp.Path, GameSettings.FileName), settings);
        var before = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("it-IT");
            var texts = GameBoot.Speak(temp.Path, null);
            Assert.Equal("it", texts.Language);
            // A broken file is the player's: a change is not written over it.
            texts.SetLanguage("es");
        }
        finally
        {
            CultureInfo.CurrentUICulture = before;
        }
        // Only the third case, cut off before its closing brace, must stay untouched. The first
        // two are valid JSON with a useless value.
        if (!settings.EndsWith('}')) Assert.Equal(settings, File.ReadAllText(Path.Combine(temp.Path, GameSettings.FileName)));
    }
}
