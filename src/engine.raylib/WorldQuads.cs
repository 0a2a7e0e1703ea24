/*
 * Turns sprites and particles into quads in raylib's render batch. Both entry points resolve the
 * picture to a texture and a uv rectangle, work out a centre and two half-extent vectors, and pass
 * them to Quad, which writes the four vertices. Depth order, depth writes and culling are the
 * caller's job: WorldPass sets them before these calls and flushes the batch before restoring
 * them.
 */
using System.Numerics;
using Engine.Particles;
using Engine.Rendering;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>Textured quads in the world: sprites (flat or facing the camera) and camera-facing particles.</summary>
internal static class WorldQuads
{
    public static void Sprite(TextureCache textures, SpriteRenderer sprite, Vector3 cameraRight, Vector3 cameraUp)
    {
        var tint = Colors.ToRaylib(sprite.Color);
        if (tint.A == 0) return;
        var transform = sprite.Transform;
        var size = sprite.Size;
        Vector3 centre, right, up;
        if (sprite.Billboard)
        {
            // A billboard takes only position and scale from its transform, so its rotation has no
            // effect. Width 2 at scale 3 gives a right vector 3 long, half the drawn width of 6.
            var scale = transform.LossyScale;
            centre = transform.Position;
            right = cameraRight * (size.X * scale.X * 0.5f);
            up = cameraUp * (size.Y * scale.Y * 0.5f);
        }
        else
        {
            var world = transform.WorldMatrix;
            centre = world.Translation;
            // TransformNormal applies rotation and scale but no translation, which the centre
            // already carries.
            right = Vector3.TransformNormal(new Vector3(size.X * 0.5f, 0, 0), world);
            up = Vector3.TransformNormal(new Vector3(0, size.Y * 0.5f, 0), world);
        }
        var texture = PictureSource.Resolve(textures, sprite.Picture, out var uv, out var missing);
        if (missing) tint = Colors.Placeholder(tint);
        Quad(texture, centre, right, up, uv, tint);
    }

    public static void Particles(TextureCache textures, ParticleSystem system, Vector3 cameraRight, Vector3 cameraUp)
    {
        var texture = PictureSource.Resolve(textures, system.Picture, out var uv, out var missing);
        var span = system.Particles;
        for (var i = 0; i < span.Length; i++)
        {
            ref readonly var p = ref span[i];
            if (!p.Alive) continue;
            var tint = Colors.ToRaylib(system.ColorOf(p));
            if (tint.A == 0) continue;
            if (missing) tint = Colors.Placeholder(tint);
            var half = p.StartSize * 0.5f;
            var (sin, cos) = MathF.SinCos(p.Rotation);
            // Turns the camera's axes by the angle in radians: at a quarter turn, right becomes
            // the camera's up and up becomes its left.
            var right = (cameraRight * cos + cameraUp * sin) * half;
            var up = (cameraUp * cos - cameraRight * sin) * half;
            Quad(texture, p.Position, right, up, uv, tint);
        }
    }

    private static void Quad(uint texture, Vector3 c, Vector3 right, Vector3 up, Vector4 uv, RlColor tint)
    {
        // Has to come before Begin, since it may draw the batch to make room for four more
        // vertices.
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        // Begin falls back to the default texture when it switches draw mode, so the texture is
        // set again after it.
        Rlgl.SetTexture(texture);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        Rlgl.Normal3f(0, 0, 1);
        var tl = c - right + up;
        var bl = c - right - up;
        var br = c + right - up;
        var tr = c + right + up;
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(tl.X, tl.Y, tl.Z);
        Rlgl.TexCoord2f(uv.X, uv.W);
        Rlgl.Vertex3f(bl.X, bl.Y, bl.Z);
        Rlgl.TexCoord2f(uv.Z, uv.W);
        Rlgl.Vertex3f(br.X, br.Y, br.Z);
        Rlgl.TexCoord2f(uv.Z, uv.Y);
        Rlgl.Vertex3f(tr.X, tr.Y, tr.Z);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }
}
