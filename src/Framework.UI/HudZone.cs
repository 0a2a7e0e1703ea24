namespace Framework.UI;

/// <summary>The named places of the HUD, top to bottom (see <see cref="HudZones"/>).</summary>
public enum HudZone
{
    /// <summary>The settings gear at the left, the level in the middle, the coins at the right.</summary>
    TopBar,

    /// <summary>The level's progress markers, under the top bar.</summary>
    Markers,

    /// <summary>The levels map strip and its "Tap to close", a band of its own under the markers.</summary>
    Map,

    /// <summary>The column of side buttons at the right edge: the hint over the matching list's button.</summary>
    Side,

    /// <summary>A band along the bottom edge, kept free for what later sits there.</summary>
    Bottom,
}
