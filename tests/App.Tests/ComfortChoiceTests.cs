using System.Text.Json.Nodes;
using Platform.Settings;
using TestSupport;

namespace App.Tests;

/// <summary>Calm motion, as the settings file keeps it and --reduced-motion forces it.</summary>
public sealed class ComfortChoiceTests
{
    [Fact]
    public void Calm_motion_chosen_in_the_game_is_kept_and_the_flag_forces_it_for_one_run_only()
    {
        using var temp = new TempDir();
        Assert.False(GameBoot.Comfort(temp.Path, reducedMotion: false).CalmMotion);

        var forced = GameBoot.Comfort(temp.Path, reducedMotion: true);
        Assert.True(forced.CalmMotion);
        Assert.False(File.Exists(Path.Combine(temp.Path, GameSettings.FileName)));

        GameBoot.Comfort(temp.Path, reducedMotion: false).SetCalmMotion(true);
        Assert.True(GameBoot.Comfort(temp.Path, reducedMotion: false).CalmMotion);
        var file = JsonNode.Parse(File.ReadAllText(Path.Combine(temp.Path, GameSettings.FileName)))!.AsObject();
        Assert.True((bool?)file[GameBoot.ReducedMotionMember]);
    }

    [Fact]
    public void A_stored_value_that_is_not_true_or_false_is_passed_over()
    {
        using var temp = new TempDir();
        File.WriteAllText(Path.Combine(temp.Path, GameSettings.FileName), "{\"reducedMotion\": \"yes\"}");
        Assert.False(GameBoot.Comfort(temp.Path, reducedMotion: false).CalmMotion);
    }
}
