using Engine.Core;
using Game.Judging.Characters;
using Game.Judging.Dossiers;

namespace Game.Matching;

/// <summary>
/// Every item of the matching levels, with a picker per side. The pickers live as long as this object, so which
/// items they have not handed out yet carries over from one matching level to the next.
/// </summary>
public sealed class MatchItemsData
{
    private readonly RandomSource random;
    private CollectionRandomPicker<MatchItemData>? goodItemsPicker;
    private CollectionRandomPicker<MatchItemData>? badItemsPicker;

    public MatchItemsData(RandomSource random, IEnumerable<MatchItemData> items)
    {
        ArgumentNullException.ThrowIfNull(random);
        ArgumentNullException.ThrowIfNull(items);
        this.random = random;
        Items = [.. items];
    }

    public IReadOnlyList<MatchItemData> Items { get; }

    public RandomSource Random => random;

    /// <summary>Builds the two pickers over the good and the bad items, each in the order of <see cref="Items"/>.</summary>
    public void InitPickers()
    {
        var good = new List<MatchItemData>();
        var bad = new List<MatchItemData>();
        foreach (var item in Items) (item.IsGood ? good : bad).Add(item);
        goodItemsPicker = new CollectionRandomPicker<MatchItemData>(good, random);
        badItemsPicker = new CollectionRandomPicker<MatchItemData>(bad, random);
    }

    /// <summary>The next item of one side, without repetition until that side is used up; null when it has none.</summary>
    public MatchItemData? GetItem(bool isGood)
    {
        if (goodItemsPicker == null || badItemsPicker == null) InitPickers();
        return isGood ? goodItemsPicker!.GetNext() : badItemsPicker!.GetNext();
    }

    /// <summary>The emoji of every emoji item, in order.</summary>
    public List<Emoji> GetEmojis()
    {
        var emojis = new List<Emoji>();
        foreach (var item in Items)
        {
            if (item.IsEmoji && item.Emoji is { } emoji) emojis.Add(emoji);
        }
        return emojis;
    }
}
