using Engine.Assets;
using Engine.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Loads picture files on first draw, one texture per file however many pictures (atlas regions) share it.
/// A file that cannot be loaded is reported once and drawn as a placeholder from then on.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, TextureHandle> byPath = new(StringComparer.Ordinal);

    public TextureHandle Get(Picture picture)
    {
        if (picture.BackendHandle is TextureHandle cached && cached.Owner == this) return cached;
        if (!byPath.TryGetValue(picture.FilePath, out var handle))
        {
            handle = Load(picture.FilePath);
            byPath[picture.FilePath] = handle;
        }
        picture.BackendHandle = handle;
        return handle;
    }

    private TextureHandle Load(string path)
    {
        if (!File.Exists(path))
        {
            Log.Error($"Picture file not found: {path}");
            return new TextureHandle(this, default, missing: true);
        }
        var texture = Rl.LoadTexture(path);
        if (texture.Id == 0)
        {
            Log.Error($"Picture file could not be loaded: {path}");
            return new TextureHandle(this, default, missing: true);
        }
        // Pictures are drawn well below their size (128 px emoji at 60 px on screen); mipmaps keep them smooth.
        Rl.GenTextureMipmaps(ref texture);
        Rl.SetTextureFilter(texture, TextureFilter.Trilinear);
        Rl.SetTextureWrap(texture, TextureWrap.Clamp);
        return new TextureHandle(this, texture, missing: false);
    }

    public void Dispose()
    {
        foreach (var handle in byPath.Values)
        {
            if (!handle.Missing) Rl.UnloadTexture(handle.Texture);
        }
        byPath.Clear();
    }
}
