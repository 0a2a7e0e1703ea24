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

    // The hint.

    // The collection page.
}
