namespace Framework.UI;

/// <summary>
/// The game's draw layers, bottom to top: every canvas is created on one of these, so a new pop-up never has to
/// guess a number. Within one layer, later canvases draw over earlier ones.
/// </summary>
public static class UiLayers
{
    /// <summary>The coin counter, the settings gear and the marker row.</summary>
    public const int Hud = 10;

    /// <summary>
    /// Windows that belong to play, over every HUD button (the hint among them) and under the end-of-level windows:
    /// the matching list with its reopen button, and the levels map strip.
    /// </summary>
    public const int PlayWindows = 15;

    /// <summary>The end-of-level windows.</summary>
    public const int Windows = 20;

    /// <summary>Effects over the stage and the end windows that never catch the pointer: confetti, flying coins, marks.</summary>
    public const int Effects = 30;

    /// <summary>Pop-ups that open during play or over a window: settings, wheel, bribe, hints, upgrades, rating, maps.</summary>
    public const int PopUps = 40;

    /// <summary>
    /// A page opened from a pop-up (the credits from the settings): canvases of one layer keep no fixed order between
    /// them, so a page that must lie over the pop-up it came from has a layer of its own.
    /// </summary>
    public const int PagesOverPopUps = 45;

    /// <summary>The calm veil that says the game is paused because its window lost the focus.</summary>
    public const int Paused = 90;

    /// <summary>The load curtain, over the whole game.</summary>
    public const int Curtain = 100;

    /// <summary>The consent window, which must be answered even while the curtain is closed.</summary>
    public const int Consent = 900;

    /// <summary>Full-screen ads and toasts, over everything.</summary>
    public const int Overlays = 1000;
}
