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
    /// Loads every file not loaded yet: decoding and mipmaps run in parallel (raylib's image functions touch no GPU
    /// state), uploads on this thread. Returns how many files could not be loaded.
    /// </summary>
    public int Preload(IReadOnlyList<string> paths)
    {
        var todo = new List<string>(paths.Count);
        for (var i = 0; i < paths.Count; i++)
        {
            if (!byPath.ContainsKey(paths[i]) && !todo.Contains(paths[i])) todo.Add(paths[i]);
        }
        var images = new Image[todo.Count];
        Parallel.For(0, todo.Count, i =>
        {
            if (!File.Exists(todo[i])) return;
            var image = Rl.LoadImage(todo[i]);
            if (Rl.IsImageValid(image)) Rl.ImageMipmaps(ref image);
            images[i] = image;
        });
        var failed = 0;
        for (var i = 0; i < todo.Count; i++)
        {
            var handle = Upload(todo[i], images[i]);
            byPath[todo[i]] = handle;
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
