using Engine.Assets;

namespace Game.Judging.Dossiers;

/// <summary>The emoji catalogue, a configuration asset registered as the resource <see cref="ResourcePath"/>.</summary>
public sealed class Emojis
{
    public const string ResourcePath = "Emojis";

    public List<Picture> BadActs { get; } = [];

    public List<Picture> GoodActs { get; } = [];

    public List<Picture> GoodEmo { get; } = [];

    public List<Picture> BadEmo { get; } = [];

    /// <summary>
    /// New emojis, bad acts, good acts, good emotions, bad emotions, each list in its own order, duplicates kept.
    /// The generator's first-match pick walks this order.
    /// </summary>
    public List<Emoji> GetAllEmojis()
    {
        var all = new List<Emoji>(BadActs.Count + GoodActs.Count + GoodEmo.Count + BadEmo.Count);
        Add(all, BadActs, isBad: true, isAct: true);
        Add(all, GoodActs, isBad: false, isAct: true);
        Add(all, GoodEmo, isBad: false, isAct: false);
        Add(all, BadEmo, isBad: true, isAct: false);
        return all;
    }

    private static void Add(List<Emoji> all, List<Picture> pictures, bool isBad, bool isAct)
    {
        foreach (var picture in pictures) all.Add(new Emoji(picture, isBad, isAct));
    }
}
