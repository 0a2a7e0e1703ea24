/*
 * Tests a dossier by itself: how the verdict follows from its slots and how MixIn puts an emoji
 * into them. The dossier works on the very array it is given, so the tests take a copy first and
 * compare slots by reference afterwards. MixIn picks its slot through a RandomSource, and running
 * it over many seeds covers the different choices.
 */
using Engine.Core;
using Game.Judging.Dossiers;
using Xunit;

namespace Game.Tests.Judging;

public sealed class DossierTests
{
    /// <summary>
    /// Bad slots come first, so Make(2, 2) holds b0 b1 g0 g1.
    /// </summary>
    private static Dossier Make(int bad, int good)
    {
        var slots = new List<Emoji>();
        for (var i = 0; i < bad; i++) slots.Add(new Emoji(TestCatalogue.Picture($"b{i}"), true, true));
        for (var i = 0; i < good; i++) slots.Add(new Emoji(TestCatalogue.Picture($"g{i}"), false, true));
        return new Dossier([.. slots]);
    }

    [Theory]
    [InlineData(2, 2, false)]
    [InlineData(3, 2, true)]
    [InlineData(1, 0, true)]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, false)]
    [InlineData(2, 3, false)]
    [InlineData(4, 3, true)]
    public void Bad_exactly_when_bad_slots_outnumber_good_ones(int bad, int good, bool expected)
    {
        // A tie is good, 0 against 0 included; one more bad slot, as in 3 against 2, tips the
        // verdict.
        Assert.Equal(expected, Make(bad, good).IsBad);
    }

    [Fact]
    public void Keeps_the_given_array_and_reads_the_verdict_from_the_current_slots()
    {
        var good = new Emoji(TestCatalogue.Picture("g"), false, true);
        var bad = new Emoji(TestCatalogue.Picture("b"), true, true);
        var slots = new[] { good, bad, good };
        var dossier = new Dossier(slots);
        Assert.False(dossier.IsBad);

        // Writing to the caller's array raises the bad count from one to two of three, so a
        // verdict stored at construction would now be out of date.
        slots[0] = bad;

        Assert.True(dossier.IsBad);
        Assert.Equal([bad.Sprite, bad.Sprite, good.Sprite], dossier.Sprites);
    }

    [Fact]
    public void Mixing_in_a_picture_already_there_changes_nothing_even_with_other_flags()
    {
        var dossier = Make(2, 2);
        var before = dossier.Emojis.ToArray();
        // Shares the picture of g1 but has both flags reversed; the picture alone decides that it
        // is already there.
        var sameLook = new Emoji(before[3].Sprite, isBad: true, isAct: false);

        for (var seed = 0; seed < 20; seed++) dossier.MixIn(sameLook, new RandomSource(seed));

        Assert.Equal(before.Length, dossier.Emojis.Count);
        for (var i = 0; i < before.Length; i++) Assert.Same(before[i], dossier.Emojis[i]);
    }

    [Fact]
    public void Mixing_in_a_new_emoji_overwrites_exactly_one_slot_and_any_slot_can_be_hit()
    {
        var hit = new HashSet<int>();
        for (var seed = 0; seed < 200; seed++)
        {
            var dossier = Make(2, 2);
            var before = dossier.Emojis.ToArray();
            var added = new Emoji(TestCatalogue.Picture("new"), true, false);

            dossier.MixIn(added, new RandomSource(seed));

            // Compares by reference, so the index of a replaced slot is found without relying on
            // emoji equality.
            var changed = Enumerable.Range(0, before.Length).Where(i => !ReferenceEquals(before[i], dossier.Emojis[i])).ToList();
            var slot = Assert.Single(changed);
            Assert.Same(added, dossier.Emojis[slot]);
            hit.Add(slot);
        }
        // Over 200 seeds all four slots must be hit, which shows that neither the first nor the
        // last is out of reach.
        Assert.Equal([0, 1, 2, 3], hit.Order());
    }

    [Fact]
    public void Mixing_into_an_empty_dossier_does_nothing()
    {
        // With no slots there is nothing to overwrite: the call must not add one, nor fail when
        // choosing an index.
        var dossier = new Dossier([]);

        dossier.MixIn(new Emoji(TestCatalogue.Picture("new"), true, true), new RandomSource(1));

        Assert.Empty(dossier.Emojis);
        Assert.False(dossier.IsBad);
    }
}
