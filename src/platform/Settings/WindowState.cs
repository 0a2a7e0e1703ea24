namespace Platform.Settings;

/// <summary>The window's size (as a window, also while fullscreen) and whether it is fullscreen.</summary>
public sealed record WindowState(int Width, int Height, bool Fullscreen)
{
    public const int MinSide = 64;
    public const int MaxSide = 16384;

    public static readonly WindowState Default = new(540, 960, false);

    public bool IsValid => Width is >= MinSide and <= MaxSide && Height is >= MinSide and <= MaxSide;
}
