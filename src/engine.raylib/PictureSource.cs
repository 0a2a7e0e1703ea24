using System.Numerics;
using Engine.Assets;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Turns a picture (or none) into a texture id and texture coordinates for a quad.</summary>
internal static class PictureSource
{
    private static readonly Vector4 fullUv = new(0, 0, 1, 1);

    /// <summary>
    /// The texture to draw <paramref name="picture"/> with and its region as (u0, v0, u1, v1), v down. No picture gives
    /// the blank texture (a plain colour); so does a missing file, which the caller draws as a placeholder.
    /// </summary>
    public static uint Resolve(TextureCache textures, Picture? picture, out Vector4 uv, out bool missing)
    {
        uv = fullUv;
        missing = false;
        if (picture == null) return Rlgl.GetTextureIdDefault();
        var handle = textures.Get(picture);
        if (handle.Missing)
        {
            missing = true;
            return Rlgl.GetTextureIdDefault();
        }
        var r = picture.Region;
        var w = handle.Width;
        var h = handle.Height;
        if (w > 0 && h > 0 && r.Z > 0 && r.W > 0) uv = new Vector4(r.X / w, r.Y / h, (r.X + r.Z) / w, (r.Y + r.W) / h);
        return handle.Texture.Id;
    }
}
