using System.Globalization;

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

    // Level numbers.

    /// <summary>The win banner, with the number the HUD showed for the level.</summary>
    public static string LevelComplete(int levelNumber) => string.Format(CultureInfo.InvariantCulture, "Level {0} complete!", levelNumber);
}
