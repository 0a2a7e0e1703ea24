using Engine.Core;
using Game.Matching;
using Game.Tests.Judging;

namespace Game.Tests.Levels;

/// <summary>Small item sets for the matching tests: good items g0…, bad items b0…, without templates.</summary>
internal static class MatchItems
{
    public static MatchItemData Item(string name, bool good) =>
        new() { Name = name, IsGood = good, Icon = TestCatalogue.Picture(name) };

    public static MatchItemsData Data(int good, int bad, int seed = 1)
    {
        var items = new List<MatchItemData>();
        for (var i = 0; i < good; i++) items.Add(Item($"g{i}", good: true));
        for (var i = 0; i < bad; i++) items.Add(Item($"b{i}", good: false));
        return new MatchItemsData(new RandomSource(seed), items);
    }
}
