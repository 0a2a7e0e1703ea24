/*
 * Fixes what makes two emojis equal: the identity of the picture, with the flags left out. Equals,
 * the operators and the hash code have to agree on this, because other tests compare emoji lists
 * and take set differences by it. The operators also accept null and treat it like an emoji
 * without a picture.
 */
using Game.Judging.Dossiers;
using Xunit;

namespace Game.Tests.Judging;

public sealed class EmojiTests
{
    [Fact]
    public void Emojis_with_the_same_picture_are_equal_whatever_their_flags()
    {
        var knife = TestCatalogue.Picture("knife");
        var a = new Emoji(knife, isBad: true, isAct: true);
        var b = new Emoji(knife, isBad: false, isAct: false);

        Assert.True(a.Equals(b));
        Assert.True(a == b);
        Assert.False(a != b);
        // Equal emojis with different hash codes would be taken for different ones by hash sets
        // and Except.
        Assert.Equal(a.GetHashCode(), b.GetHashCode());
    }

    [Fact]
    public void Pictures_compare_by_identity_not_by_name()
    {
        var a = new Emoji(TestCatalogue.Picture("knife"), true, true);
        var b = new Emoji(TestCatalogue.Picture("knife"), true, true);

        Assert.False(a.Equals(b));
        Assert.False(a == b);
        Assert.True(a != b);
    }

    [Fact]
    public void Equals_rejects_null_and_other_types()
    {
        var knife = TestCatalogue.Picture("knife");
        var emoji = new Emoji(knife, true, true);

        Assert.False(emoji.Equals(null));
        Assert.False(emoji.Equals(knife));
    }

    [Fact]
    public void A_missing_emoji_equals_one_without_a_picture()
    {
        Emoji? none = null;
        var blank = new Emoji(null, true, true);
        var knife = new Emoji(TestCatalogue.Picture("knife"), true, true);

        Assert.True(blank == none);
        Assert.True(none == blank);
        Assert.False(knife == none);
        Assert.True(knife != none);
        // Here Equals and == part ways: blank == none holds, while Equals(null) is false, as .NET
        // expects of it.
        Assert.False(blank.Equals(none));
    }

    [Theory]
    [InlineData(true, true, "Emoji: knife, isBad: True, isAct: True")]
    [InlineData(false, false, "Emoji: knife, isBad: False, isAct: False")]
    [InlineData(true, false, "Emoji: knife, isBad: True, isAct: False")]
    public void Text_form_names_the_picture_and_both_flags(bool isBad, bool isAct, string expected)
    {
        // The generator logs excluded emojis in this same form, so changing the text breaks the
        // exclusion test as well.
        Assert.Equal(expected, new Emoji(TestCatalogue.Picture("knife"), isBad, isAct).ToString());
    }
}
