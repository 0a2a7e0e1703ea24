/*
 * Pins the rules by which dossiers and wheels are filled: the split between good and bad, how
 * often the verdict changes, the cycles that hold back repeats, and the diet of pets. The tests
 * draw from small made-up catalogues through a seeded generator and compare the result with the
 * rule worked out in the test. Dossiers and wheels use up the same cycles, so earlier calls on a
 * generator affect what a later one returns.
 */
using Game.Judging.Dossiers;
using Xunit;

namespace Game.Tests.Judging;

public sealed class DossierGeneratorTests
{
    [Theory]
    [InlineData(0, false, 1, 0)]
    [InlineData(1, false, 1, 0)]
    [InlineData(2, false, 2, 0)]
    [InlineData(3, false, 2, 1)]
    [InlineData(4, false, 3, 1)]
    [InlineData(5, false, 3, 2)]
    [InlineData(6, false, 4, 2)]
    [InlineData(0, true, 0, 0)]
    [InlineData(1, true, 1, 0)]
    [InlineData(2, true, 2, 0)]
    [InlineData(3, true, 3, 0)]
    [InlineData(4, true, 4, 0)]
    [InlineData(5, true, 5, 0)]
    [InlineData(6, true, 6, 0)]
    public void Dossiers_split_into_the_verdicts_majority_and_minority(int n, bool simple, int majority, int minority)
    {
        // Without simple, the majority is n / 2 + 1 in whole numbers and the minority is the rest,
        // not below zero: 5 gives 3 and 2, and 0 still gives one emoji. With simple, all n slots
        // share the verdict.
        var generator = TestCatalogue.Generator(TestCatalogue.Make(4, 4, 4, 4), seed: n, maxEmoji: n, simple);
        var verdicts = new HashSet<bool>();

        for (var i = 0; i < 60; i++)
        {
            var dossier = generator.Generate();
            // The pair is bad count, then good count, so a bad verdict puts the majority first.
            var expected = dossier.IsBad ? (majority, minority) : (minority, majority);
            Assert.Equal(expected, TestCatalogue.Count(dossier));
            // Skips to the first bad emoji; no good one may follow it, so good slots come before
            // bad ones, as in good, bad, bad.
            Assert.DoesNotContain(dossier.Emojis.SkipWhile(e => !e.IsBad), e => !e.IsBad);
            verdicts.Add(dossier.IsBad);
        }

        // An empty dossier counts as good, so simple with n = 0 shows one verdict; the other rows
        // must show both within 60 draws.
        Assert.Equal(majority + minority > 0 ? 2 : 1, verdicts.Count);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(77)]
    [InlineData(2024)]
    public void About_65_percent_of_verdicts_differ_from_the_previous_one(int seed)
    {
        const int count = 10_000;
        var generator = TestCatalogue.Generator(TestCatalogue.Make(3, 3, 3, 3), seed, maxEmoji: 3);
        // The first dossier has nothing to differ from, so 9,999 comparisons follow, with 6,200 to
        // 6,800 flips accepted.
        var previous = generator.Generate().IsBad;
        var flips = 0;

        for (var i = 1; i < count; i++)
        {
            var verdict = generator.Generate().IsBad;
            if (verdict != previous) flips++;
            previous = verdict;
        }

        // The standard deviation is about 48 flips; ±300 is over six of them, and the seed fixes the run anyway.
        Assert.InRange(flips, (0.65 * count) - 300, (0.65 * count) + 300);
    }

    [Fact]
    public void A_side_never_repeats_an_emoji_within_its_cycle()
    {
        var catalogue = TestCatalogue.Make(3, 3, 2, 2);
        // Each side has three acts and two emotions. A simple dossier of five therefore uses up
        // one full cycle and must hold its side's exact set.
        var generator = TestCatalogue.Generator(catalogue, seed: 11, maxEmoji: 5, simple: true);

        for (var i = 0; i < 40; i++)
        {
            var dossier = generator.Generate();
            var side = catalogue.GetAllEmojis().Where(e => e.IsBad == dossier.IsBad).Select(e => e.Sprite);
            // Sorted on both sides, since only the set of pictures matters here and not the order
            // of the draw.
            Assert.Equal(side.Order(PictureByName.Instance), dossier.Sprites.Order(PictureByName.Instance));
        }
    }

    [Fact]
    public void Pets_take_good_emotions_in_catalogue_order_and_start_again_when_none_is_left()
    {
        var generator = TestCatalogue.Generator(TestCatalogue.Make(2, 2, 4, 2), seed: 6, maxEmoji: 3);

        Assert.Equal("ge0 ge1 ge2", TestCatalogue.Names(generator.Generate(isPet: true).Emojis));
        // Three of the four emotions are gone after the first dossier; the second takes ge3, then
        // starts again at ge0. The place in the list carries over between calls.
        Assert.Equal("ge3 ge0 ge1", TestCatalogue.Names(generator.Generate(isPet: true).Emojis));
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(0, false)]
    public void A_pets_dossier_is_good_emotions_only_whatever_the_verdict(int n, bool simple)
    {
        var generator = TestCatalogue.Generator(TestCatalogue.Make(3, 3, 3, 3), seed: 8, maxEmoji: n, simple);

        for (var i = 0; i < 30; i++)
        {
            var dossier = generator.Generate(isPet: true);
            // Size 0 gives a pet an empty dossier, while an ordinary one without simple would get
            // one emoji.
            Assert.Equal(n, dossier.Emojis.Count);
            Assert.All(dossier.Emojis, e => Assert.False(e.IsBad || e.IsAct));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_wheel_alternates_good_and_bad_starting_with_good(int count)
    {
        var generator = TestCatalogue.Generator(TestCatalogue.Make(3, 3, 3, 3), seed: count);

        var wheel = generator.GenerateWheel(count);

        // Odd places are bad, so five come out good, bad, good, bad, good; a count of 0 gives an
        // empty wheel.
        Assert.Equal(Enumerable.Range(0, count).Select(i => i % 2 == 1), wheel.Select(e => e.IsBad));
    }

    [Fact]
    public void The_wheel_and_the_dossiers_use_up_the_same_cycles()
    {
        var catalogue = TestCatalogue.Make(3, 3, 0, 0);
        var generator = TestCatalogue.Generator(catalogue, seed: 12, maxEmoji: 1, simple: true);

        // Four places take two of the three good and two of the three bad emojis, so one of each
        // is left. The next dossier must hold the leftover of its side, whichever verdict it gets.
        var wheel = generator.GenerateWheel(4);
        var dossier = generator.Generate();

        var side = catalogue.GetAllEmojis().Where(e => e.IsBad == dossier.IsBad);
        // Except works across separately built emojis because they compare by picture.
        Assert.Equal(side.Except(wheel), dossier.Emojis);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_dossier_from_one_emoji_holds_it_in_every_slot(bool isBad)
    {
        var generator = TestCatalogue.Generator(TestCatalogue.Make(3, 3, 3, 3), seed: 1, maxEmoji: 4);
        var emoji = new Emoji(TestCatalogue.Picture("wheel"), isBad, true);

        var dossier = generator.GenerateFrom(emoji);

        Assert.Equal(4, dossier.Emojis.Count);
        Assert.All(dossier.Emojis, e => Assert.Same(emoji, e));
        Assert.Equal(isBad, dossier.IsBad);
    }

    [Fact]
    public void The_preset_is_read_at_each_use_not_copied()
    {
        var generator = TestCatalogue.Generator(TestCatalogue.Make(3, 3, 3, 3), seed: 1);
        var preset = new DossierGenerator.GeneratorPreset(2, simple: true);
        generator.Preset = preset;
        Assert.Equal(2, generator.Generate().Emojis.Count);

        // Changes the preset object already handed over; a generator that had copied it would go
        // on making two slots.
        preset.MaxEmoji = 5;

        Assert.Equal(5, generator.Generate().Emojis.Count);
        Assert.Equal(5, generator.GenerateFrom(generator.GenerateWheel(1)[0]).Emojis.Count);
    }
}
