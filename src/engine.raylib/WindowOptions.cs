using System.Numerics;
using Engine.Scenes;

namespace Engine.Raylib;

/// <summary>How the window host opens its window. Sizes are logical: on a 2x screen a 540x960 window draws 1080x1920 pixels.</summary>
public sealed class WindowOptions
{
    /// <summary>The narrowest window, in logical units (see <see cref="ScreenInfo.MinWindowWidth"/>).</summary>
    public const int MinWidth = ScreenInfo.MinWindowWidth;

    public const int MinHeight = ScreenInfo.MinWindowHeight;

    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    /// <summary>Where the window was last, in the window system's units; kept only while it is on a screen that exists.</summary>
    public Vector2? Position { get; set; }

    public string Title { get; set; } = "Soul Sorter";

    /// <summary>Frames per second to hold; 0 or less runs uncapped.</summary>
    public int TargetFps { get; set; } = 60;

    /// <summary>When above 0, every frame advances the scene by this much instead of the real frame time.</summary>
    public float FixedDelta { get; set; }

    public bool Fullscreen { get; set; }

    /// <summary>F11 and <see cref="Fullscreen"/> cover the monitor with a borderless window instead of changing video mode.</summary>
    public bool BorderlessFullscreen { get; set; } = true;

    /// <summary>4x MSAA; off by default because software GL pays about a third of the frame for it.</summary>
    public bool Antialiasing { get; set; }

    /// <summary>The bundled TTF; defaults to content/fonts/Fredoka-SemiBold.ttf beside the executable.</summary>
    public string? FontPath { get; set; }

    /// <summary>The font for letters the main one lacks (Cyrillic); defaults to content/fonts/Nunito-SemiBold.ttf.</summary>
    public string? FallbackFontPath { get; set; }

    /// <summary>A folder whose PNGs are all decoded on workers as the window opens and are on the GPU before the first frame.</summary>
    public string? PictureFolder { get; set; }

    /// <summary>A PNG for the window's icon; none keeps the system's default.</summary>
    public string? IconPath { get; set; }

    /// <summary>
    /// The closed load curtain's two halves: when set, the window shows them the moment it opens, before the fonts
    /// are built, and <see cref="WindowHost.PresentCurtain"/> keeps them up while the game is made.
    /// </summary>
    public Engine.Rendering.Color? CurtainLeft { get; set; }

    public Engine.Rendering.Color? CurtainRight { get; set; }

    /// <summary>Called once the first curtain frame is on the screen, before the fonts are built.</summary>
    public Action? CurtainShown { get; set; }

    /// <summary>Tell the scene when the window loses the focus (the game pauses); off keeps it running, for recording.</summary>
    public bool PauseOnBlur { get; set; } = true;

    /// <summary>A requested size raised to the smallest allowed window, whose labels still fit at the 12-pixel floor.</summary>
    public static Vector2 AtLeastMinimum(int width, int height) => new(Math.Max(MinWidth, width), Math.Max(MinHeight, height));
}
