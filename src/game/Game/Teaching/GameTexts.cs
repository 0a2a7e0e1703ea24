namespace Game.Teaching;

/// <summary>
/// Every text the game shows to explain itself, in one place, so a string table can take them over whole.
/// Each feature keeps its lines in its own section below.
/// </summary>
public static class GameTexts
{
    // The rule and the first-level lines.

    // Level-kind introductions and banners.

    // The level-failed window's lesson.

    // The hint.

    // The collection page.
    public const string CollectionTitle = "Collection";
    public const string CollectionButton = "Collection";
    public const string CollectionCharacters = "Special characters";
    public const string CollectionUpgrades = "Upgrades";

    /// <summary>A locked character whose gift has no level the rules can tell.</summary>
    public const string CollectionComesWithGift = "Comes with a gift";

    /// <summary>A locked character: the level whose win fills the gift meter for it, gifts opened as they come.</summary>
    public static string CollectionGiftAtLevel(int level) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Gift at level {level}");
}
