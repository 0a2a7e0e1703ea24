using System.Numerics;
using Engine.Raylib;

namespace App.Tests;

/// <summary>Where a window opens: on a screen that exists, never larger than it, and at its last place when that still shows.</summary>
public sealed class WindowPlacementTests
{
    private static readonly Vector2 least = new(324, 576);
    private static readonly ScreenRect wide = new(Vector2.Zero, new Vector2(2560, 1440));
    private static readonly ScreenRect left = new(new Vector2(-1920, 0), new Vector2(1920, 1080));

    public static TheoryData<string, Vector2, Vector2?, ScreenRect[], Vector2, Vector2> Cases => new()
    {
        // No place yet: the middle of the first screen.
        { "centred", new(540, 960), null, [wide], new(540, 960), new(1010, 240) },
        // A huge remembered window fits the screen, and its place is pulled in with it.
        { "16384 clamped", new(16384, 16384), new(0, 0), [wide], new(2560, 1440), new(0, 0) },
        { "taller than the screen", new(540, 2000), new(100, 100), [wide], new(540, 1440), new(100, 0) },
        // A place on the second screen stays there.
        { "on the left screen", new(540, 960), new(-1500, 50), [wide, left], new(540, 960), new(-1500, 50) },
        // The left screen is gone: the window comes back to the middle of the one left.
        { "screen unplugged", new(540, 960), new(-1500, 50), [wide], new(540, 960), new(1010, 240) },
        // Half off the edge: kept on its screen, moved in until it is whole.
        { "hanging off", new(540, 960), new(2400, 1000), [wide], new(540, 960), new(2020, 480) },
        // A screen smaller than the least window: the least window, from the screen's corner.
        { "tiny screen", new(540, 960), null, [new(Vector2.Zero, new Vector2(300, 500))], least, new(-12, -38) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_window_opens_on_a_screen_that_exists(string name, Vector2 size, Vector2? remembered, ScreenRect[] screens, Vector2 wantSize, Vector2 wantPlace)
    {
        var (placedSize, place) = WindowPlacement.Place(size, remembered, screens, least);

        Assert.True(placedSize == wantSize && place == wantPlace, $"{name}: {placedSize} at {place}");
    }
}
