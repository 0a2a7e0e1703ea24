using System.Numerics;

namespace Engine.Raylib;

/// <summary>One screen (monitor) on the desktop, in the window system's units.</summary>
public readonly record struct ScreenRect(Vector2 Origin, Vector2 Size)
{
    /// <summary>A window at <paramref name="topLeft"/> of <paramref name="size"/> shows at least <paramref name="margin"/> of itself across and down here.</summary>
    public bool Shows(Vector2 topLeft, Vector2 size, float margin)
    {
        var left = Math.Max(topLeft.X, Origin.X);
        var right = Math.Min(topLeft.X + size.X, Origin.X + Size.X);
        var top = Math.Max(topLeft.Y, Origin.Y);
        var bottom = Math.Min(topLeft.Y + size.Y, Origin.Y + Size.Y);
        return right - left >= Math.Min(margin, size.X) && bottom - top >= Math.Min(margin, size.Y) && Size.X > 0 && Size.Y > 0;
    }
}
