/*
 * Checks the stored gift index at the limits of int, where adding one would overflow and a list up
 * to the index would be enormous. Each test loads a save with an extreme index and reads it back
 * through ReadIndex after the holder has saved again.
 */
using Engine.Diagnostics;
using Frameworks.UI.GameEndScreens.WinScreen.Tests.Support;
using TestSupport;

namespace Frameworks.UI.GameEndScreens.WinScreen.Tests.Gifts;

/// <summary>The stored gift index at its edges: no start-up walks it, no opening wraps it.</summary>
public sealed class GiftIndexBoundsTests
{
    /// <summary>
    /// Below -1 the index is read as -1 and the record is kept aside with a warning. At the top,
    /// the next index 2147483647 leaves 3 when divided by four, giving the last gift, and one more
    /// wraps to the first. The unlocked list stops at eight, two rounds of four.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, "Pellor", 0, false)]
    [InlineData(0, 0, "Ossia", 1, false)]
    [InlineData(-2, -1, "Pellor", 0, true)]
    [InlineData(int.MinValue, -1, "Pellor", 0, true)]
    [InlineData(int.MaxValue - 1, int.MaxValue - 1, "Vandor", 8, false)]
    [InlineData(int.MaxValue, int.MaxValue, "Pellor", 8, false)]
    public void A_stored_gift_index_is_read_in_range_and_the_list_it_gives_is_bounded(int stored, int read, string next, int unlocked, bool keptAside)
    {
        using var cap = Log.Capture();

        var game = GiftSave.New($$"""{"cgi": {{stored}}}""");

        Assert.Equal(next, game.GiftHolder.GetNextGift()?.ToString());
        Assert.Equal(unlocked, game.GiftHolder.GetUnlockedGifts().Count);
        Assert.Equal(keptAside, game.Store.KeysWithPrefix("p.unreadable.").Count == 1);
        Assert.Equal(keptAside, cap.Messages(LogLevel.Warning).Any(m => m.Contains("\"cgi\"", StringComparison.Ordinal)));
        Assert.Equal(read, ReadIndex(game));
    }

    [Theory]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void Opening_a_gift_at_the_top_stays_at_the_top(int stored, int after)
    {
        var game = GiftSave.New($$"""{"cgi": {{stored}}, "gp01": 1.0}""");

        game.GiftHolder.Open(false);

        Assert.Equal(after, ReadIndex(game));
        Assert.NotNull(game.GiftHolder.GetNextGift());
        Assert.Equal(after, ReadIndex(game.Restart()));
    }

    private static int ReadIndex(SaveGame game)
    {
        // Adding zero makes the holder save without changing the meter, so the index it holds can
        // be read from the document.
        game.GiftHolder.IncrementProgress(0f);
        return game.Saved()["cgi"]!.GetValue<int>();
    }
}
