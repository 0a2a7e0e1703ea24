/*
 * Checks how a list of four gifts answers for an index beyond its end: a single gift is found by
 * wrapping around, and the list of gifts up to an index is limited to its last two rounds.
 */
using Frameworks.UI.GameEndScreens.WinScreen.Model;
using Frameworks.UI.GameEndScreens.WinScreen.Tests.Support;

namespace Frameworks.UI.GameEndScreens.WinScreen.Tests.Gifts;

public sealed class GiftsProviderTests
{
    /// <summary>
    /// The position is the remainder after division by four, so 9 gives 1, the second gift. A
    /// negative index gives no gift instead of wrapping backwards.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, "Pellor")]
    [InlineData(3, "Vandor")]
    [InlineData(4, "Pellor")]
    [InlineData(9, "Ossia")]
    [InlineData(2147483647, "Vandor")]
    public void GetGift_wraps_around_the_list(int index, string? expected)
    {
        var provider = new GiftsProvider(TestGift.FourGifts());

        Assert.Equal(expected, provider.GetGift(index)?.ToString());
    }

    [Theory]
    [InlineData(-1, "")]
    [InlineData(1, "Pellor Ossia")]
    [InlineData(4, "Pellor Ossia Mirthel Vandor Pellor")]
    [InlineData(7, "Pellor Ossia Mirthel Vandor Pellor Ossia Mirthel Vandor")]
    // Past two rounds only the last two rounds: every gift, ending where the index points.
    [InlineData(8, "Ossia Mirthel Vandor Pellor Ossia Mirthel Vandor Pellor")]
    [InlineData(2147483646, "Vandor Pellor Ossia Mirthel Vandor Pellor Ossia Mirthel")]
    [InlineData(2147483647, "Pellor Ossia Mirthel Vandor Pellor Ossia Mirthel Vandor")]
    public void GetAllGiftsForLevel_lists_every_gift_up_to_the_index(int index, string expected)
    {
        // Index 8 stands for nine gifts, 0 to 8, so the oldest drops out and the list starts at
        // index 1.
        var provider = new GiftsProvider(TestGift.FourGifts());

        Assert.Equal(expected, string.Join(' ', provider.GetAllGiftsForLevel(index)));
    }

    [Fact]
    public void The_index_one_past_the_largest_int_wraps_like_any_other()
    {
        // The index is passed as a long, since one past int.MaxValue would overflow an int.
        var provider = new GiftsProvider(TestGift.FourGifts());

        // 2^31 is a multiple of four.
        Assert.Equal("Pellor", provider.GetGift(int.MaxValue + 1L)?.ToString());
    }

    [Fact]
    public void An_empty_list_has_no_gifts()
    {
        // With no gifts there is no count to wrap by, so the answers are null and an empty list.
        var provider = new GiftsProvider([]);

        Assert.Null(provider.GetGift(2));
        Assert.Empty(provider.GetAllGiftsForLevel(2));
    }
}
