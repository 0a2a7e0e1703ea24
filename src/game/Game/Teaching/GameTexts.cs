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
}
