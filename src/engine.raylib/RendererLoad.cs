namespace Engine.Raylib;

/// <summary>
/// What the renderer loads before its first frame that needs no GL: the font atlases and the decoded pictures, made
/// on workers from the moment the curtain is up. <see cref="RaylibRenderer"/> waits for them and uploads.
/// </summary>
internal sealed class RendererLoad
{
    private RendererLoad(Task<FontPixels> fonts, Task<DecodedPictures?>? pictures)
    {
        Fonts = fonts;
        Pictures = pictures;
    }

    public Task<FontPixels> Fonts { get; }

    /// <summary>Null when no picture folder was given.</summary>
    public Task<DecodedPictures?>? Pictures { get; }

    public static RendererLoad Start(string? fontPath, string? fallbackFontPath, string? pictureFolder) => new(
        FontPixels.Start(fontPath ?? RaylibRenderer.DefaultFontPath, fallbackFontPath ?? RaylibRenderer.DefaultFallbackFontPath),
        pictureFolder == null ? null : Task.Run(() => TextureCache.Decode(pictureFolder)));
}
