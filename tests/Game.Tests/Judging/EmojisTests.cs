/*
 * Checks how GetAllEmojis joins a catalogue's four picture lists into one list of flagged emojis
 * in a fixed order.
 */
using Xunit;

namespace Game.Tests.Judging;

public sealed class EmojisTests
{
    [Theory]
    [InlineData(2, 3, 1, 0, "ba0 ba1 ga0 ga1 ga2 ge0")]
    [InlineData(1, 1, 1, 1, "ba0 ga0 ge0 be0")]
    [InlineData(0, 0, 2, 2, "ge0 ge1 be0 be1")]
    [InlineData(0, 0, 0, 0, "")]
    public void All_emojis_come_bad_acts_good_acts_good_emotions_bad_emotions(
        int badActs, int goodActs, int goodEmo, int badEmo, string expected)
    {
        var all = TestCatalogue.Make(badActs, goodActs, goodEmo, badEmo).GetAllEmojis();

        Assert.Equal(expected, TestCatalogue.Names(all));
        foreach (var emoji in all)
        {
            var name = emoji.Sprite!.Name;
            // The name spells the expected flags: b or g for bad or good, then a or e for act or
            // emotion, so ga1 must be a good act.
            Assert.Equal(name.StartsWith('b'), emoji.IsBad);
            Assert.Equal(name[1] == 'a', emoji.IsAct);
        }
    }

    [Fact]
    public void Each_call_builds_new_emojis_over_the_same_pictures_and_keeps_duplicates()
    {
        var catalogue = TestCatalogue.Make(1, 1, 0, 0);
        catalogue.GoodActs.Add(catalogue.GoodActs[0]);

        var first = catalogue.GetAllEmojis();
        var second = catalogue.GetAllEmojis();

        Assert.Equal(3, first.Count);
        // Indexes 1 and 2 are the good act listed twice; both stay in the list.
        Assert.Equal(first[1], first[2]);
        Assert.NotSame(first[0], second[0]);
        Assert.Equal(first, second);
    }
}
