/*
 * Checks that GiftsProvider treats its gift list as endless, using the four test gifts Pellor,
 * Ossia, Mirthel and Vandor in that order.
 */
using Frameworks.UI.GameEndScreens.WinScreen.Tests.Support;
using Gifts;

namespace Frameworks.UI.GameEndScreens.WinScreen.Tests.Gifts;

public sealed class GiftsProviderTests
{
    /// <summary>
    /// Index 9 gives Ossia, since 9 modulo 4 is 1; a negative index gives null instead of wrapping
    /// backwards.
    /// </summary>
    [Theory]
    [InlineData(-1, null)]
    [InlineData(0, "Pellor")]
    [InlineData(3, "Vandor")]
    [InlineData(4, "Pellor")]
    [InlineData(9, "Ossia")]
    public void GetGiftWrapsAroundTheList(int index, string? expected)
    {
        var provider = new GiftsProvider(TestGift.FourGifts());

        Assert.Equal(expected, provider.GetGift(index)?.ToString());
    }

    /// <summary>
    /// The index itself is included, so 4 lists five gifts and the fifth is Pellor again.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(1, "Pellor Ossia")]
    [InlineData(4, "Pellor Ossia Mirthel Vandor Pellor")]
    public void GetAllGiftsForLevelListsEveryGiftUpToTheIndex(int index, string expected)
    {
        var provider = new GiftsProvider(TestGift.FourGifts());

        Assert.Equal(expected, string.Join(' ', provider.GetAllGiftsForLevel(index)));
    }

    [Fact]
    public void AnEmptyListHasNoGifts()
    {
        var provider = new GiftsProvider([]);

        Assert.Null(provider.GetGift(2));
        Assert.Empty(provider.GetAllGiftsForLevel(2));
    }
}
