namespace Platform.Settings;

/// <summary>
/// The window's size (as a window, also while fullscreen), whether it is fullscreen, and where its top-left corner was
/// (null when not known: a file from before places were kept).
/// </summary>
public sealed record WindowState(int Width, int Height, bool Fullscreen)
{
    /// <summary>Further than any desktop reaches; a place beyond it is not a place.</summary>
    public const int MaxCoordinate = 1 << 20;

    public int? X { get; init; }

    public int? Y { get; init; }

    public const int MinSide = 64;
    public const int MaxSide = 16384;

    public static readonly WindowState Default = new(540, 960, false);

    public bool IsValid => Width is >= MinSide and <= MaxSide && Height is >= MinSide and <= MaxSide;
}
