using System.Globalization;

namespace Game.Teaching;

/// <summary>
/// Every text the game shows to explain itself, in one place, so a string table can take them over whole.
/// Each feature keeps its lines in its own section below.
/// </summary>
public static class GameTexts
{
    // The rule and the first-level lines.
    public const string Rule = "More bad than good: Hell. Otherwise: Heaven.";

    public const string Tie = "A tie goes to Heaven.";

    // Level-kind introductions and banners.
    public const string MatchingIntro = "Find the souls that carry what the list asks for.";

    public const string BossIntro = "Two right in a row wins. One wrong loses.";

    public const string FreePlayIntro = "A soul of your own: send it anywhere.";

    public const string MatchingTitle = "Matching level";

    public const string BossTitle = "Boss level";

    public const string FreePlayTitle = "Free play";

    public const string IntroClose = "Got it";

    public static string InARow(int count, int of) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} of {1} in a row", count, of);

    public static string Found(int count, int of) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} of {1} found", count, of);

    // The level-failed window's lesson.
    public const string LessonGoodSign = "+";
    public const string LessonBadSign = "-";
    public const string LessonHell = "Hell";
    public const string LessonHeaven = "Heaven";

    /// <summary>The lesson's line for a soul its dossier decided: "4 bad, 1 good: Hell".</summary>
    public static string LessonCounts(int bad, int good, bool hell) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} bad, {1} good: {2}", bad, good, hell ? LessonHell : LessonHeaven);

    /// <summary>The lesson's line for a soul whose matching item decided, whatever its dossier said.</summary>
    public static string LessonItem(bool hell) => "Its item decided: " + (hell ? LessonHell : LessonHeaven);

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

    // Level numbers.

    /// <summary>The win banner, with the number the HUD showed for the level.</summary>
    public static string LevelComplete(int levelNumber) => string.Format(CultureInfo.InvariantCulture, "Level {0} complete!", levelNumber);
}
