/*
 * Checks how the comfort choices come out of the settings file and the command-line flags
 * together. Calling GameBoot.Comfort again on the same folder plays the part of the next start of
 * the game, so a choice that was kept shows in the later call. A flag sets the value for its own
 * call without writing the file, a choice made through the returned object is written, and a
 * stored value the game does not accept reads as the default.
 */
using System.Text.Json.Nodes;
using Platform.Settings;
using TestSupport;

namespace App.Tests;

/// <summary>The comfort choices, as the settings file keeps them and their flags force them for one run.</summary>
public sealed class ComfortChoiceTests
{
    [Fact]
    public void Calm_motion_chosen_in_the_game_is_kept_and_the_flag_forces_it_for_one_run_only()
    {
        using var temp = new TempDir();
        Assert.False(GameBoot.Comfort(temp.Path, reducedMotion: false).CalmMotion);

        var forced = GameBoot.Comfort(temp.Path, reducedMotion: true);
        Assert.True(forced.CalmMotion);
        // No file may exist yet: a flag that was stored would carry over into later runs.
        Assert.False(File.Exists(Path.Combine(temp.Path, GameSettings.FileName)));

        GameBoot.Comfort(temp.Path, reducedMotion: false).SetCalmMotion(true);
        Assert.True(GameBoot.Comfort(temp.Path, reducedMotion: false).CalmMotion);
        var file = JsonNode.Parse(File.ReadAllText(Path.Combine(temp.Path, GameSettings.FileName)))!.AsObject();
        // The cast gives null for a missing member, and Assert.True fails on null, so the value
        // must be there as a JSON true.
        Assert.True((bool?)file[GameBoot.ReducedMotionMember]);
    }

    [Fact]
    public void A_stored_value_that_is_not_true_or_false_is_passed_over()
    {
        using var temp = new TempDir();
        File.WriteAllText(Path.Combine(temp.Path, GameSettings.FileName), "{\"reducedMotion\": \"yes\"}");
        Assert.False(GameBoot.Comfort(temp.Path, reducedMotion: false).CalmMotion);
    }

    [Fact]
    public void Text_size_and_click_to_judge_chosen_in_the_game_are_kept_and_their_flags_force_them_once()
    {
        using var temp = new TempDir();
        var forced = GameBoot.Comfort(temp.Path, reducedMotion: false, clickToJudge: true, textScale: 2f);
        Assert.True(forced.ClickToJudge);
        Assert.Equal(2f, forced.TextScale);
        Assert.False(File.Exists(Path.Combine(temp.Path, GameSettings.FileName)));

        // Nothing is stored at this point, so the size starts at 1 and two steps take it through
        // 1.25 to 1.5.
        var chosen = GameBoot.Comfort(temp.Path, reducedMotion: false);
        chosen.StepTextScale();
        chosen.StepTextScale();
        chosen.SetClickToJudge(true);
        var again = GameBoot.Comfort(temp.Path, reducedMotion: false);
        Assert.Equal(1.5f, again.TextScale);
        Assert.True(again.ClickToJudge);
        // The flag wins over the stored 1.5 even though 1 is also the default, so a given 1 must
        // not be taken for "not given".
        Assert.Equal(1f, GameBoot.Comfort(temp.Path, reducedMotion: false, textScale: 1f).TextScale);
    }

    /// <summary>
    /// Each row is pasted into the file as raw JSON, so "\"big\"" is a string and the others are
    /// numbers. 1.3 lies between the offered 1.25 and 1.5 and is not rounded to either.
    /// </summary>
    [Theory]
    [InlineData("3")]
    [InlineData("0")]
    [InlineData("\"big\"")]
    [InlineData("1.3")]
    public void A_stored_text_size_the_game_does_not_offer_is_passed_over(string stored)
    {
        using var temp = new TempDir();
        File.WriteAllText(Path.Combine(temp.Path, GameSettings.FileName), $"{{\"textScale\": {stored}}}");
        Assert.Equal(1f, GameBoot.Comfort(temp.Path, reducedMotion: false).TextScale);
    }
}
