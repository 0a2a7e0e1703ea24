/*
 * Covers the generator outside its ordinary run: tutorial dossiers, excluded emojis, catalogue
 * sides that are empty or missing, and memory use. Fixed seeds make the runs repeatable. Where
 * emojis run short, the tests check both what fills the gap and the logged error; the log capture
 * therefore has to start before the call that reports it.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Diagnostics;
using Game.Judging.Dossiers;
using Xunit;

namespace Game.Tests.Judging;

public sealed class DossierGeneratorModeTests
{
    [Fact]
    public void The_tutorial_hands_out_its_own_dossiers_then_generation_goes_on_as_if_it_never_ran()
    {
        var catalogue = TestCatalogue.Make(3, 3, 3, 3);
        var tutored = TestCatalogue.Generator(catalogue, seed: 21, maxEmoji: 3);
        // Same catalogue and seed but no tutorial, so the twin shows what the tutored generator
        // must produce afterwards.
        var twin = TestCatalogue.Generator(catalogue, seed: 21, maxEmoji: 3);
        var bad = new Emoji(TestCatalogue.Picture("t-bad"), true, true);
        var good = new Emoji(TestCatalogue.Picture("t-good"), false, true);
        Dossier[] sequence = [new([bad]), new([good, good]), new([bad, bad, good])];
        var raised = new List<bool>();
        tutored.IsTutor = true;
        tutored.TutorStage = 0;
        tutored.TutorSequence = sequence;
        tutored.TutorialDossierGenerated += raised.Add;

        foreach (var expected in sequence) Assert.Same(expected, tutored.Generate());
        // The event carries the verdict: one bad is bad, two good are good, two bad against one
        // good is bad.
        Assert.Equal([true, false, true], raised);

        // Equal pictures over 20 dossiers mean that the tutorial used up neither random numbers
        // nor emojis from the cycles.
        for (var i = 0; i < 20; i++) Assert.Equal(twin.Generate().Sprites, tutored.Generate().Sprites);
        Assert.Equal(3, raised.Count);
        // The flag stays set; it is the stage, now 3 for a sequence of three, that has moved past
        // the last tutorial dossier.
        Assert.True(tutored.IsTutor);
        Assert.Equal(3, tutored.TutorStage);
    }

    [Fact]
    public void Excluded_emojis_stay_out_of_dossiers_and_wheels_until_the_catalogue_is_reloaded()
    {
        var generator = TestCatalogue.Generator(TestCatalogue.Make(3, 3, 3, 3), seed: 5, maxEmoji: 5);
        // A bad act and a good emotion, so the exclusion touches both verdicts, and pets, who draw
        // good emotions, have to miss ge0 too.
        static bool Target(Emoji e) => e.Sprite!.Name is "ba1" or "ge0";
        using var cap = Log.Capture();

        generator.ExcludeEmojis(Target);

        // One line for each excluded emoji, in catalogue order: bad acts come before good
        // emotions.
        Assert.Equal(
            [(LogLevel.Info, "Emoji: ba1, isBad: True, isAct: True"), (LogLevel.Info, "Emoji: ge0, isBad: False, isAct: False")],
            cap.Lines);
        for (var i = 0; i < 100; i++)
        {
            Assert.DoesNotContain(generator.Generate().Emojis, Target);
            Assert.DoesNotContain(generator.Generate(isPet: true).Emojis, Target);
            Assert.DoesNotContain(generator.GenerateWheel(6), Target);
        }

        generator.ReloadEmojis();

        var seen = new List<Emoji>();
        // Fifty dossiers of five give 250 slots for twelve emojis, ample for both excluded ones to
        // turn up again.
        for (var i = 0; i < 50; i++) seen.AddRange(generator.Generate().Emojis);
        Assert.Equal(2, seen.Where(Target).Select(e => e.Sprite!.Name).Distinct().Count());
    }

    [Fact]
    public void A_side_without_emojis_is_filled_from_the_other_side_with_an_error()
    {
        // The counts are bad acts, good acts, good emotions and bad emotions, so here the whole
        // bad side is empty and four good emojis remain.
        var generator = TestCatalogue.Generator(TestCatalogue.Make(0, 2, 2, 0), seed: 3, maxEmoji: 3);
        using var cap = Log.Capture();

        for (var i = 0; i < 20; i++)
        {
            var dossier = generator.Generate();
            Assert.Equal(3, dossier.Emojis.Count);
            Assert.All(dossier.Emojis, e => Assert.NotNull(e.Sprite));
        }
        var wheel = generator.GenerateWheel(4);

        Assert.Equal(4, wheel.Count);
        // Every second place on a wheel is normally bad; here those places are filled with good
        // emojis too, and the length stays four.
        Assert.All(wheel, e => Assert.False(e.IsBad));
        Assert.True(cap.Contains(LogLevel.Error, "No bad emojis: filled from the good side"));
    }

    [Fact]
    public void A_pet_without_good_emotions_gets_good_acts()
    {
        // With no good emotions, the three good acts just fill the three slots, and the bad emojis
        // must stay out.
        var generator = TestCatalogue.Generator(TestCatalogue.Make(2, 3, 0, 2), seed: 3, maxEmoji: 3);
        using var cap = Log.Capture();

        var dossier = generator.Generate(isPet: true);

        Assert.Equal(3, dossier.Emojis.Count);
        Assert.All(dossier.Emojis, e => Assert.False(e.IsBad));
        Assert.True(cap.Contains(LogLevel.Error, "No good emotions for a pet: filled with a good act"));
    }

    [Fact]
    public void A_missing_catalogue_gives_empty_dossiers_and_wheels_with_errors()
    {
        // Capture starts before the constructor because both catalogue errors must be logged
        // before the first dossier is asked for.
        using var cap = Log.Capture();
        var generator = new DossierGenerator(new RandomSource(1), new Resources())
        {
            Preset = new DossierGenerator.GeneratorPreset(4, simple: false),
        };

        Assert.True(cap.Contains(LogLevel.Error, "Resource not found: \"Emojis\""));
        Assert.True(cap.Contains(LogLevel.Error, "No emoji catalogue: dossiers stay empty"));
        // The preset asks for four slots, yet the result is an empty dossier and not four slots
        // without pictures.
        Assert.Empty(generator.Generate().Emojis);
        Assert.Empty(generator.Generate(isPet: true).Emojis);
        Assert.Empty(generator.GenerateWheel(3));
        Assert.True(cap.Contains(LogLevel.Error, "No emojis on either side: the dossier is short"));
    }

    [Fact]
    public void Generating_a_dossier_allocates_only_the_dossier_and_its_slots()
    {
        const int count = 2_000;
        var generator = TestCatalogue.Generator(TestCatalogue.Make(4, 4, 4, 4), seed: 9, maxEmoji: 5);
        // Warms up before measuring, so that compilation and buffers that grow on first use are
        // not counted. Every third call is for a pet, which runs both paths.
        for (var i = 0; i < 200; i++) generator.Generate(isPet: i % 3 == 0);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < count; i++) generator.Generate(isPet: i % 3 == 0);
        var perDossier = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)count;

        // A dossier object and a five-slot array take 88 bytes on 64 bits; any extra list or closure would exceed 100.
        Assert.InRange(perDossier, 0, 100);
    }
}
