namespace Frameworks.UI.GameEndScreens.WinScreen.Model;

/// <summary>The fixed list of gifts; past its end the list starts again from the first gift.</summary>
public sealed class GiftsProvider
{
    private readonly Gift[] gifts;

    public GiftsProvider(Gift[] gifts)
    {
        ArgumentNullException.ThrowIfNull(gifts);
        this.gifts = gifts;
    }

    /// <summary>The gift at <paramref name="index"/>, wrapping around the list; none below 0 or when the list is empty.</summary>
    public Gift? GetGift(int index) => GetGift((long)index);

    /// <summary>As <see cref="GetGift(int)"/>, for an index one past the largest int.</summary>
    public Gift? GetGift(long index)
    {
        if (index < 0 || gifts.Length == 0) return null;
        return gifts[index % gifts.Length];
    }

    /// <summary>
    /// The gifts at 0 to <paramref name="index"/> inclusive, in order, repeating past the end of the list. Past two
    /// rounds of the list only the last two rounds are given: every gift is in them, in the same wrap-around
    /// order, and a stored index can never make the list (or the start-up that walks it) grow without bound.
    /// </summary>
    public List<Gift> GetAllGiftsForLevel(int index)
    {
        if (index < 0 || gifts.Length == 0) return [];
        var count = (int)Math.Min(index + 1L, 2L * gifts.Length);
        var all = new List<Gift>(count);
        for (var i = (long)index - count + 1; i <= index; i++) all.Add(gifts[i % gifts.Length]);
        return all;
    }
}
