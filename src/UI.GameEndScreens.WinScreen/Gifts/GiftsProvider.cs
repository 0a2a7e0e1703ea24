namespace Gifts;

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
    public Gift? GetGift(int index)
    {
        if (index < 0 || gifts.Length == 0) return null;
        return gifts[index % gifts.Length];
    }

    /// <summary>The gifts at 0 to <paramref name="index"/> inclusive, in order, repeating past the end of the list.</summary>
    public List<Gift> GetAllGiftsForLevel(int index)
    {
        var all = new List<Gift>(Math.Max(0, index + 1));
        for (var i = 0; i <= index; i++)
        {
            var gift = GetGift(i);
            if (gift != null) all.Add(gift);
        }
        return all;
    }
}
