using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scenes;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Draws the world as the main camera sees it: lit primitives first, then sprites and particles from far to near
/// with depth writes off, so their soft edges blend over what lies behind them.
/// </summary>
internal sealed class WorldPass
{
    private readonly PrimitiveModels models;
    private readonly TextureCache textures;
    private readonly List<MeshRenderer> meshes = [];
    private readonly List<SpriteRenderer> sprites = [];
    private readonly List<ParticleSystem> particles = [];
    private readonly List<TransparentItem> transparent = [];
    private Vector3 cameraPosition;
    private Vector3 cameraForward;
    private Vector3 cameraRight;
    private Vector3 cameraUp;

    public WorldPass(PrimitiveModels models, TextureCache textures)
    {
        this.models = models;
        this.textures = textures;
    }

    public void Draw(Scene scene, Engine.Rendering.Camera camera)
    {
        Collect(scene);
        var rotation = camera.Transform.Rotation;
        cameraPosition = camera.Transform.Position;
        cameraForward = camera.Forward;
        cameraUp = camera.Up;
        cameraRight = Vector3.Transform(Vector3.UnitX, rotation);
        var fov = camera.FieldOfViewFor(new Vector2(Rl.GetScreenWidth(), Rl.GetScreenHeight()));
        var view = new Camera3D(cameraPosition, cameraPosition + cameraForward, cameraUp, fov, CameraProjection.Perspective);

        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Rl.BeginMode3D(view);
        models.SetLight(camera.LightDirection, camera.Ambient);
        for (var i = 0; i < meshes.Count; i++)
        {
            var m = meshes[i];
            models.Draw(m.Shape, m.Transform.WorldMatrix, Colors.ToRaylib(m.Color), m.Unlit);
        }
        DrawTransparent();
        Rl.EndMode3D();
    }

    private void Collect(Scene scene)
    {
        meshes.Clear();
        sprites.Clear();
        particles.Clear();
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i]);
    }

    private void Collect(SceneObject obj)
    {
        // The UI pass draws UI objects; the walk only enters objects whose parents are active.
        if (!obj.ActiveSelf || obj.IsDestroyed || obj.RectTransform != null) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case MeshRenderer { Enabled: true, IsDestroyed: false } m:
                    meshes.Add(m);
                    break;
                case SpriteRenderer { Enabled: true, IsDestroyed: false } s:
                    sprites.Add(s);
                    break;
                case ParticleSystem { Enabled: true, IsDestroyed: false, AliveCount: > 0 } p:
                    particles.Add(p);
                    break;
            }
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].SceneObject);
    }

    private void DrawTransparent()
    {
        transparent.Clear();
        for (var i = 0; i < sprites.Count; i++) transparent.Add(new TransparentItem { Depth = DepthOf(sprites[i].Transform.Position), Index = i });
        for (var i = 0; i < particles.Count; i++) transparent.Add(new TransparentItem { Depth = DepthOf(particles[i].Transform.Position), Index = i, IsParticles = true });
        if (transparent.Count == 0) return;
        CollectionsMarshal.AsSpan(transparent).Sort(FarToNear.Compare);

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < transparent.Count; i++)
        {
            var item = transparent[i];
            if (item.IsParticles) DrawParticles(particles[item.Index]);
            else DrawSprite(sprites[item.Index]);
        }
        // State changes apply to the batch only when it is drawn, so flush before restoring them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private float DepthOf(Vector3 position) => Vector3.Dot(position - cameraPosition, cameraForward);

    private void DrawSprite(SpriteRenderer sprite)
    {
        var tint = Colors.ToRaylib(sprite.Color);
        if (tint.A == 0) return;
        var transform = sprite.Transform;
        var size = sprite.Size;
        Vector3 centre, right, up;
        if (sprite.Billboard)
        {
            var scale = transform.LossyScale;
            centre = transform.Position;
            right = cameraRight * (size.X * scale.X * 0.5f);
            up = cameraUp * (size.Y * scale.Y * 0.5f);
        }
        else
        {
            var world = transform.WorldMatrix;
            centre = world.Translation;
            right = Vector3.TransformNormal(new Vector3(size.X * 0.5f, 0, 0), world);
            up = Vector3.TransformNormal(new Vector3(0, size.Y * 0.5f, 0), world);
        }
        var texture = PictureSource.Resolve(textures, sprite.Picture, out var uv, out var missing);
        if (missing) tint = Colors.Placeholder(tint);
        Quad(texture, centre, right, up, uv, tint);
    }

    private void DrawParticles(ParticleSystem system)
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
            var right = (cameraRight * cos + cameraUp * sin) * half;
            var up = (cameraUp * cos - cameraRight * sin) * half;
            Quad(texture, p.Position, right, up, uv, tint);
        }
    }

    private static void Quad(uint texture, Vector3 c, Vector3 right, Vector3 up, Vector4 uv, RlColor tint)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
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
