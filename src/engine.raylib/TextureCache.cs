using Engine.Assets;
using Engine.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Loads picture files when preloaded or on first draw, one texture per file however many pictures (atlas regions) share it.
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

    /// <summary>
    /// Decodes every PNG under a folder, with its mipmaps, in parallel: raylib's image functions touch no GPU state, so
    /// this runs on a worker. Null when the folder is missing.
    /// </summary>
    public static DecodedPictures? Decode(string folder)
    {
        if (!Directory.Exists(folder))
        {
            Log.Error($"Picture folder not found: {folder}");
            return null;
        }
        var files = Directory.GetFiles(folder, "*.png", SearchOption.AllDirectories);
        Array.Sort(files, StringComparer.Ordinal);
        var images = new Image[files.Length];
        Parallel.For(0, files.Length, i =>
        {
            var image = Rl.LoadImage(files[i]);
            if (Rl.IsImageValid(image)) Rl.ImageMipmaps(ref image);
            images[i] = image;
        });
        return new DecodedPictures(files, images);
    }

    /// <summary>Uploads decoded pictures not loaded yet (on the GL thread). Returns how many could not be loaded.</summary>
    public int Upload(DecodedPictures decoded)
    {
        var failed = 0;
        for (var i = 0; i < decoded.Paths.Length; i++)
        {
            var path = decoded.Paths[i];
            if (byPath.ContainsKey(path))
            {
                if (Rl.IsImageValid(decoded.Images[i])) Rl.UnloadImage(decoded.Images[i]);
                continue;
            }
            var handle = Upload(path, decoded.Images[i]);
            byPath[path] = handle;
            if (handle.Missing) failed++;
        }
        return failed;
    }

    private TextureHandle Load(string path)
    {
        if (!File.Exists(path))
        {
            Log.Error($"Picture file not found: {path}");
            return new TextureHandle(this, default, missing: true);
        }
        var image = Rl.LoadImage(path);
        // Pictures are drawn well below their size (128 px emoji at 60 px on screen); mipmaps keep them smooth.
        // Made here before upload: a software GL driver takes milliseconds per picture to make them itself.
        if (Rl.IsImageValid(image)) Rl.ImageMipmaps(ref image);
        return Upload(path, image);
    }

    private TextureHandle Upload(string path, Image image)
    {
        if (!Rl.IsImageValid(image))
        {
            Log.Error(File.Exists(path) ? $"Picture file could not be loaded: {path}" : $"Picture file not found: {path}");
            return new TextureHandle(this, default, missing: true);
        }
        var texture = Rl.LoadTextureFromImage(image);
        Rl.UnloadImage(image);
        if (texture.Id == 0)
        {
            Log.Error($"Picture file could not be uploaded: {path}");
            return new TextureHandle(this, default, missing: true);
        }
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
