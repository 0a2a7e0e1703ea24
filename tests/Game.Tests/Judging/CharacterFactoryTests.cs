/*
 * Checks which template CharacterFactory.SpawnNext takes: shuffled cycles, one-off overrides,
 * leaving out pets, and specials first. Make fills an otherwise empty TestStage with the given
 * templates and runs one frame before any spawn. Spawn then takes one character at a time and
 * reduces it to its name, which is what the tests compare.
 */
using Game.Judging.Characters;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Judging;

public sealed class CharacterFactoryTests
{
    private static (TestStage Stage, Character[] Templates) Make(params Character[] templates)
    {
        var stage = new TestStage(templates: 0);
        // The templates go in before the first frame, so the factory has them when that frame
        // runs.
        stage.Factory.CharacterTemplates.AddRange(templates);
        stage.Host.Frame();
        return (stage, templates);
    }

    private static string Spawn(TestStage stage)
    {
        var c = stage.Factory.SpawnNext()!;
        // Destroying each soul at once keeps them from piling up on stage.
        stage.Scene.Destroy(c.SceneObject);
        return c.Name;
    }

    [Fact]
    public void A_cycle_gives_every_template_once()
    {
        var (stage, _) = Make(TestStage.MakeSoul("a"), TestStage.MakeSoul("b"), TestStage.MakeSoul("c"));
        var names = new[] { Spawn(stage), Spawn(stage), Spawn(stage) };
        // The order within a cycle is random, so the names are sorted before comparing.
        Assert.Equal(["a", "b", "c"], names.Order());
    }

    [Fact]
    public void Override_applies_only_to_templates_in_play_and_only_once()
    {
        var extra = TestStage.MakeSoul("extra");
        var (stage, _) = Make(TestStage.MakeSoul("a"), TestStage.MakeSoul("b"));
        stage.Factory.OverrideNext(extra);
        // The override is not in the template list yet, so it has no effect on this spawn.
        Assert.NotEqual("extra", Spawn(stage));

        stage.Factory.AddCharacter(extra);
        stage.Factory.OverrideNext(extra);
        Assert.Equal("extra", Spawn(stage));
        Assert.Equal(3, stage.Factory.AvailableCharacters.Count);
        // Adding the same template again must leave the count at 3.
        stage.Factory.AddCharacter(extra);
        Assert.Equal(3, stage.Factory.AvailableCharacters.Count);
    }

    [Fact]
    public void Skip_animals_replaces_a_pet_with_the_first_remaining_human()
    {
        var (stage, _) = Make(TestStage.MakeSoul("cat", pet: true), TestStage.MakeSoul("a"), TestStage.MakeSoul("b"));
        stage.Factory.SkipAnimals = true;
        // Twelve spawns run through several cycles, so the pet's turn would come up if it were not
        // replaced.
        for (var i = 0; i < 12; i++) Assert.NotEqual("cat", Spawn(stage));
        stage.Factory.SkipAnimals = false;
        // Six picks are more than one whole cycle of three, so the cat must appear wherever the
        // cycle stood.
        var seen = Enumerable.Range(0, 6).Select(_ => Spawn(stage)).ToList();
        Assert.Contains("cat", seen);
    }

    [Fact]
    public void Special_mode_gives_specials_first_in_list_order_after_a_reset()
    {
        var (stage, _) = Make(TestStage.MakeSoul("a"), TestStage.MakeSoul("s1", special: true), TestStage.MakeSoul("b"), TestStage.MakeSoul("s2", special: true));
        stage.Factory.SpawnSpecials = true;
        // The reset begins a new cycle under the special mode just set.
        stage.Factory.ResetPickerState();
        Assert.Equal("s1", Spawn(stage));
        Assert.Equal("s2", Spawn(stage));
        Assert.Equal(["a", "b"], new[] { Spawn(stage), Spawn(stage) }.Order());
        // The fifth spawn opens a second cycle, which puts the specials first again.
        Assert.Equal("s1", Spawn(stage));
    }

    [Fact]
    public void No_templates_logs_an_error_and_spawns_nothing()
    {
        using var cap = Engine.Diagnostics.Log.Capture();
        var (stage, _) = Make();
        Assert.Null(stage.Factory.SpawnNext());
        Assert.Contains(cap.Lines, l => l.Level == Engine.Diagnostics.LogLevel.Error);
        Assert.Empty(stage.Scene.FindAll<Character>());
    }
}
