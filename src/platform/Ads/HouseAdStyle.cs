using Engine.Rendering;

namespace Platform.Ads;

/// <summary>
/// The house ad's colours and draw layer, handed in by the game so the ad wears the game's palette.
/// <see cref="Plain"/> is a neutral look for tests and tools that build no game.
/// </summary>
public sealed record HouseAdStyle(
    Color Backdrop,
    Color Panel,
    Color Accent,
    Color Ink,
    Color Soft,
    Color Track,
    Color Glow,
    Color Footer,
    int SortOrder)
{
    /// <summary>Its place in the game's window table; the ad sits over every other window.</summary>
    public int WindowRank { get; init; } = 1000;

    public static readonly HouseAdStyle Plain = new(
        Color.Hex("#000000F0"), Color.Hex("#303030"), Color.White, Color.Black, Color.Hex("#DDDDDD"),
        Color.Hex("#555555"), Color.Hex("#444444"), Color.Hex("#999999"), 1000);
}
