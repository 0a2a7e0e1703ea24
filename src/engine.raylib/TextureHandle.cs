using Raylib_cs;

namespace Engine.Raylib;

/// <summary>A picture file's texture as the renderer caches it in <see cref="Engine.Assets.Picture.BackendHandle"/>.</summary>
internal sealed class TextureHandle
{
    public TextureHandle(object owner, Texture2D texture, bool missing)
    {
        Owner = owner;
        Texture = texture;
        Missing = missing;
    }

    /// <summary>The cache that loaded it; a handle left by an earlier renderer is not reused.</summary>
    public object Owner { get; }

    public Texture2D Texture { get; }

    /// <summary>The file could not be loaded; the renderer draws a placeholder instead.</summary>
    public bool Missing { get; }

    public float Width => Texture.Width;

    public float Height => Texture.Height;
}
