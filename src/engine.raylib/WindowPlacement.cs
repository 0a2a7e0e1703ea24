using System.Numerics;

namespace Engine.Raylib;

/// <summary>
/// Where a window opens, in the window system's units: a remembered place on a screen that still exists, or the middle
/// of the first screen, and never larger than that screen. Pure arithmetic over the screens' rectangles, so the rules
/// are tested without a display.
/// </summary>
public static class WindowPlacement
{
    /// <summary>How much of a remembered window must lie on a screen for the place to count.</summary>
    public const float MinVisible = 64f;

    /// <summary>
    /// The size clamped to the screen it opens on (and at least <paramref name="least"/>), and its top-left corner:
    /// <paramref name="remembered"/> kept on the screen that holds enough of it, else centred on the first screen.
    /// </summary>
    public static (Vector2 Size, Vector2 Position) Place(Vector2 size, Vector2? remembered, IReadOnlyList<ScreenRect> screens, Vector2 least)
    {
        ArgumentNullException.ThrowIfNull(screens);
        if (screens.Count == 0) return (Vector2.Max(size, least), remembered ?? Vector2.Zero);
        var screen = screens[0];
        var keep = false;
        if (remembered is { } at)
        {
            foreach (var s in screens)
            {
                if (!s.Shows(at, size, MinVisible)) continue;
                screen = s;
                keep = true;
                break;
            }
        }
        var fitted = Vector2.Max(Vector2.Min(size, screen.Size), least);
        if (!keep) return (fitted, screen.Origin + (screen.Size - fitted) / 2);
        // On its screen, pulled in so no edge hangs off it (a smaller screen than before, or a clamped size).
        var max = Vector2.Max(screen.Origin, screen.Origin + screen.Size - fitted);
        return (fitted, Vector2.Clamp(remembered!.Value, screen.Origin, max));
    }
}
