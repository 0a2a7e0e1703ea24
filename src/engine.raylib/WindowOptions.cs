namespace Engine.Raylib;

/// <summary>How the window host opens its window.</summary>
public sealed class WindowOptions
{
    public int Width { get; set; } = 540;

    public int Height { get; set; } = 960;

    public string Title { get; set; } = "Soul Sorter";

    /// <summary>Frames per second to hold; 0 or less runs uncapped.</summary>
    public int TargetFps { get; set; } = 60;

    public bool Fullscreen { get; set; }

    /// <summary>F11 and <see cref="Fullscreen"/> cover the monitor with a borderless window instead of changing video mode.</summary>
    public bool BorderlessFullscreen { get; set; } = true;

    /// <summary>Multisampling smooths the edges of the 3D shapes.</summary>
    public bool Antialiasing { get; set; } = true;

    /// <summary>The bundled TTF; defaults to content/fonts/Fredoka-SemiBold.ttf beside the executable.</summary>
    public string? FontPath { get; set; }
}
