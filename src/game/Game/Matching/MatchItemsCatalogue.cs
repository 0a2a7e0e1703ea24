/*
 * Builds the fixed list of things a soul can bring in a matching level and hands it, with the
 * random source, to a new MatchItemsData. Create makes the six carried items through Carried, with
 * pictures read by Icon, then lets AddEmoji append up to two emoji items from the loaded Emojis
 * catalogue. A picture or emoji that can't be found is logged and does not stop the build.
 */
using Engine.Assets;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Scenes;
using Game.Judging.Dossiers;
using Kind = Game.Judging.Characters.ItemsCarryAnimator.ItemType;

namespace Game.Matching;

/// <summary>
/// The items of the matching levels: a good and a bad item of each carried kind (bottle, book, paper) and one good
/// and one bad emoji from the dossier catalogue, so each side has four to draw three distinct targets from.
/// </summary>
public static class MatchItemsCatalogue
{
    public static MatchItemsData Create(RandomSource random, Resources resources, string contentFolder)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(contentFolder);
        var items = Path.Combine(contentFolder, "emoji", "items");
        List<MatchItemData> list =
        [
            Carried("Milk bottle", CarriedItems.MilkBottle, Icon(items, "milk_bottle"), good: true, Kind.Bottle),
            Carried("Champagne", CarriedItems.Champagne, Icon(items, "champagne"), good: false, Kind.Bottle),
            Carried("Prayer book", s => CarriedItems.Book(s, good: true), Icon(items, "blue_book"), good: true, Kind.Book),
            Carried("Book of curses", s => CarriedItems.Book(s, good: false), Icon(items, "red_book"), good: false, Kind.Book),
            Carried("Letter of thanks", CarriedItems.Scroll, Icon(items, "scroll"), good: true, Kind.Paper),
            Carried("Bribe money", CarriedItems.Banknotes, Icon(items, "banknote"), good: false, Kind.Paper),
        ];
        var catalogue = resources.Load<Emojis>(Emojis.ResourcePath);
        // Without the catalogue each side still has three items, just enough when Targets happens
        // to draw all three from one side.
        if (catalogue != null)
        {
            AddEmoji(list, catalogue.GoodActs, "birthday_cake", good: true);
            AddEmoji(list, catalogue.BadActs, "bomb", good: false);
        }
        return new MatchItemsData(random, list);
    }

    /// <summary>
    /// Calls build twice right away, with true for a special character's object and false for any
    /// other soul's, so the six carried items cost twelve calls before the level data exists.
    /// </summary>
    private static MatchItemData Carried(string name, Func<bool, SceneObject> build, Picture icon, bool good, Kind kind) => new()
    {
        Name = name,
        Template = build(true),
        AlternativeTemplate = build(false),
        Icon = icon,
        IsGood = good,
        ItemType = kind,
    };

    // The emoji must be the catalogue's own picture: dossiers tell emojis apart by their picture object.
    private static void AddEmoji(List<MatchItemData> list, List<Picture> pictures, string name, bool good)
    {
        // The name must match exactly, case included, and the first match wins.
        var picture = pictures.Find(p => p.Name == name);
        if (picture == null)
        {
            Log.Error($"Matching emoji \"{name}\" is not in the catalogue; the item is left out.");
            return;
        }
        list.Add(new MatchItemData
        {
            Name = name,
            Template = CarriedItems.Card(picture, special: true),
            AlternativeTemplate = CarriedItems.Card(picture, special: false),
            Icon = picture,
            IsGood = good,
            ItemType = Kind.Paper,
            IsEmoji = true,
            Emoji = new Emoji(picture, isBad: !good, isAct: true),
        });
    }

    private static Picture Icon(string folder, string name)
    {
        var path = Path.Combine(folder, name + ".png");
        var picture = Picture.FromPng(name, path);
        if (picture != null) return picture;
        Log.Error($"Item picture missing or not a PNG: \"{path}\"");
        // Still returns a picture object, because the pop-up does not set up the row of an item
        // whose Icon is null, and MatchingButton.Complete returns before its flight.
        return new Picture(name, path, 128, 128);
    }
}
