using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// One font's glyphs rasterised and packed into an atlas image, as raylib's own font loading packs them, but with
/// no GL call: it is made on a worker, and <see cref="Upload"/> puts it on the GPU on the window's thread.
/// </summary>
internal sealed unsafe class FontImage
{
    // raylib's padding around each glyph of a loaded font.
    private const int GlyphPadding = 4;

    private Font font;
    private Image atlas;

    private FontImage(int[] codepoints, Font font, Image atlas)
    {
        Codepoints = codepoints;
        this.font = font;
        this.atlas = atlas;
    }

    /// <summary>The characters asked for, in order.</summary>
    public int[] Codepoints { get; }

    /// <summary>Rasterises the characters of a TTF at <paramref name="size"/> pixels; null when the file cannot be read.</summary>
    public static FontImage? Build(string? path, int[] codepoints, int size)
    {
        if (path == null || !File.Exists(path) || codepoints.Length == 0) return null;
        var length = 0;
        var data = Rl.LoadFileData(path, ref length);
        if (data == null) return null;
        GlyphInfo* glyphs;
        fixed (int* points = codepoints) glyphs = Rl.LoadFontData(data, length, size, points, codepoints.Length, FontType.Default);
        Rl.UnloadFileData(data);
        if (glyphs == null) return null;
        Rectangle* recs;
        var image = Rl.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, GlyphPadding, 0);
        var font = new Font { BaseSize = size, GlyphCount = codepoints.Length, GlyphPadding = GlyphPadding, Glyphs = glyphs, Recs = recs };
        return new FontImage(codepoints, font, image);
    }

    /// <summary>The font with its atlas on the GPU (mipmapped, filtered); false when the upload failed. Call once, on the GL thread.</summary>
    public bool Upload(out Font uploaded)
    {
        font.Texture = Rl.LoadTextureFromImage(atlas);
        Rl.UnloadImage(atlas);
        atlas = default;
        uploaded = font;
        if (font.Texture.Id == 0)
        {
            Rl.UnloadFont(font);
            return false;
        }
        Rl.GenTextureMipmaps(ref uploaded.Texture);
        Rl.SetTextureFilter(uploaded.Texture, TextureFilter.Trilinear);
        return true;
    }

    /// <summary>Frees the CPU side of a font that will not be uploaded.</summary>
    public void Discard()
    {
        if (atlas.Data != null) Rl.UnloadImage(atlas);
        atlas = default;
        Rl.UnloadFontData(font.Glyphs, font.GlyphCount);
        Rl.MemFree(font.Recs);
        font = default;
    }
}
