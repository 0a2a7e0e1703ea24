namespace Framework.UI;

/// <summary>
/// The game's window table: which window sits over which (<see cref="Engine.UI.Dialog.Rank"/>). A window that opens
/// while one of the same or a higher rank is up waits until that one closes; one of a higher rank opens on top.
/// Each window still decides for itself when it wants to open (the rate popup keeps its own conditions).
/// </summary>
public static class WindowOrder
{
    /// <summary>The levels map strip: it slides in only when nothing else asks the player something.</summary>
    public const int LevelsMap = 10;

    /// <summary>The card that says what a level kind wants, the first time it comes; a matching level's list comes first.</summary>
    public const int LevelIntro = 15;

    /// <summary>The matching level's list of items to find.</summary>
    public const int MatchingList = 20;

    /// <summary>The wheel of fortune, the bribe and the hint: events inside a level.</summary>
    public const int Wheel = 30;

    public const int Bribe = 32;

    public const int Hint = 34;

    /// <summary>The devil's upgrade offer at a level's start.</summary>
    public const int UpgradePopup = 40;

    /// <summary>
    /// The end-of-level windows (the gift is part of the level-complete window). They open at once even under a
    /// window of higher rank (<see cref="Engine.UI.Dialog.WaitsForOthers"/> is false), so the rate popup and an ad
    /// are seen over them.
    /// </summary>
    public const int LevelEnd = 50;

    /// <summary>The rate popup opens over the level-complete window, as it always did; only the input is its alone.</summary>
    public const int RatePopup = 60;

    /// <summary>The settings, over play and over the map strip.</summary>
    public const int Settings = 70;

    /// <summary>The credits, opened from the settings and over them.</summary>
    public const int Credits = 75;

    /// <summary>The accessibility window, opened from the settings and over them.</summary>
    public const int Comfort = 76;

    /// <summary>The collection page: opened from the settings, it sits over them; an ad still comes over it.</summary>
    public const int Collection = 80;

    /// <summary>A full-screen ad, over every window of the game.</summary>
    public const int HouseAd = 90;

    /// <summary>The consent window, answered before anything else.</summary>
    public const int Consent = 100;
}
