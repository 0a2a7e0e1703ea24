using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scenes;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Engine.Raylib;

/// <summary>
/// Draws the world as the main camera sees it. Static scenery comes from the cached <see cref="StaticLayer"/> (drawn
/// again only when its key changes, blitted in every frame); moving lit primitives are drawn over it depth-tested, then sprites and
/// particles from far to near with depth writes off, so their soft edges blend over what lies behind them.
/// </summary>
internal sealed class WorldPass : IDisposable
{
    private readonly PrimitiveModels models;
    private readonly TextureCache textures;
    private readonly StaticLayer layer = new();
    private readonly List<MeshRenderer> meshes = [];
    private readonly List<MeshRenderer> statics = [];
    private readonly List<GradientRenderer> gradients = [];
    private readonly List<SpriteRenderer> sprites = [];
    private readonly List<ParticleSystem> particles = [];
    private readonly List<TransparentItem> transparent = [];
    private Vector3 cameraPosition;
    private Vector3 cameraForward;
    private Vector3 cameraRight;
    private Vector3 cameraUp;
    private float focalPixels;
    private float fieldOfView;
    private int staticGradients;

    public WorldPass(PrimitiveModels models, TextureCache textures)
    {
        this.models = models;
        this.textures = textures;
    }

    /// <summary>Draws static scenery through the cached layer; off, everything is drawn every frame.</summary>
    public bool UseStaticLayer { get; set; } = true;

    /// <summary>How often the static layer has been drawn.</summary>
    public long StaticRedraws => layer.Redraws;

    /// <summary>Draws the world over the whole of the window's frame buffer, starting from <paramref name="background"/>.</summary>
    public void Draw(Scene scene, Engine.Rendering.Camera camera, RlColor background)
    {
        Collect(scene);
        cameraPosition = camera.Transform.Position;
        cameraForward = camera.Forward;
        cameraUp = camera.Up;
        cameraRight = Vector3.Transform(Vector3.UnitX, camera.Transform.Rotation);
        // Framebuffer pixels: on a high-density screen the layer and the level of detail follow the real pixels.
        var screenWidth = Rl.GetRenderWidth();
        var screenHeight = Rl.GetRenderHeight();
        fieldOfView = camera.FieldOfViewFor(new Vector2(screenWidth, screenHeight));
        focalPixels = screenHeight / (2f * MathF.Tan(fieldOfView * MathF.PI / 360f));
        var view = new Camera3D(cameraPosition, cameraPosition + cameraForward, cameraUp, fieldOfView, CameraProjection.Perspective);

        var cached = UseStaticLayer && layer.Available && statics.Count + staticGradients > 0;
        if (cached)
        {
            var key = KeyOf(camera, background);
            if (layer.IsStale(screenWidth, screenHeight, key))
            {
                cached = layer.Begin(screenWidth, screenHeight, key, background);
                if (cached)
                {
                    Begin3D(camera, view);
                    DrawGradients(drawStatic: true, drawMoving: false);
                    DrawMeshes(statics);
                    Rl.EndMode3D();
                    layer.End();
                }
            }
        }
        else
        {
            layer.Invalidate();
        }

        // The blit sets every pixel's colour and depth: clearing the window first would only be overwritten.
        if (cached) cached = layer.Composite();
        if (!cached) Rl.ClearBackground(background);
        Begin3D(camera, view);
        DrawGradients(drawStatic: !cached, drawMoving: true);
        if (!cached) DrawMeshes(statics);
        BatchMeshes(meshes);
        DrawTransparent();
        Rl.EndMode3D();
    }

    private void Begin3D(Engine.Rendering.Camera camera, Camera3D view)
    {
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Rl.BeginMode3D(view);
        models.SetLight(camera.LightDirection, camera.Ambient);
    }

    // Everything the static layer shows: the camera and its light, and each static shape with its place and look.
    // A shape's place is its transform's version, which every change of it or of a parent bumps: four bytes to hash
    // instead of a matrix, for the hundreds of shapes of a wide world.
    private int KeyOf(Engine.Rendering.Camera camera, RlColor background)
    {
        var hash = new HashCode();
        hash.Add(cameraPosition);
        hash.Add(cameraForward);
        hash.Add(cameraUp);
        hash.Add(fieldOfView);
        hash.Add(camera.Near);
        hash.Add(camera.Far);
        hash.Add(camera.LightDirection);
        hash.Add(camera.Ambient);
        hash.Add(Pack(background));
        for (var i = 0; i < statics.Count; i++)
        {
            var m = statics[i];
            hash.Add(RuntimeHelpers.GetHashCode(m));
            hash.Add(m.Transform.Version);
            hash.Add(Pack(Colors.ToRaylib(m.Color)));
            hash.Add((int)m.Shape | (m.Unlit ? 1 << 16 : 0));
        }
        for (var i = 0; i < gradients.Count; i++)
        {
            var g = gradients[i];
            if (!g.Static) continue;
            hash.Add(RuntimeHelpers.GetHashCode(g));
            hash.Add(g.Transform.Version);
            hash.Add(g.Size);
            hash.Add(Pack(Colors.ToRaylib(g.Left)));
            hash.Add(Pack(Colors.ToRaylib(g.Middle)));
            hash.Add(Pack(Colors.ToRaylib(g.Right)));
        }
        return hash.ToHashCode();
    }

    private static int Pack(RlColor c) => c.R | c.G << 8 | c.B << 16 | c.A << 24;

    private void DrawMeshes(List<MeshRenderer> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var m = list[i];
            var world = m.Transform.WorldMatrix;
            models.Draw(m.Shape, world, Colors.ToRaylib(m.Color), m.Unlit, LevelOf(m.Shape, world));
        }
    }

    // Moving shapes, a draw per mesh rather than per shape.
    private void BatchMeshes(List<MeshRenderer> list)
    {
        models.BeginBatch();
        for (var i = 0; i < list.Count; i++)
        {
            var m = list[i];
            var world = m.Transform.WorldMatrix;
            models.Add(m.Shape, world, Colors.ToRaylib(m.Color), m.Unlit, LevelOf(m.Shape, world));
        }
        models.DrawBatch();
    }

    // The coarsest segment count that still looks round at this size on screen.
    private int LevelOf(Primitive shape, in Matrix4x4 world)
    {
        if (shape == Primitive.Cube) return 0;
        var depth = Vector3.Dot(world.Translation - cameraPosition, cameraForward);
        if (depth <= 1e-3f) return int.MaxValue;
        var sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        var radius = 0.5f * MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        return PrimitiveModels.LevelFor(radius * focalPixels / depth);
    }

    private void DrawGradients(bool drawStatic, bool drawMoving)
    {
        var drew = false;
        for (var i = 0; i < gradients.Count; i++)
        {
            var g = gradients[i];
            if (g.Static ? !drawStatic : !drawMoving) continue;
            GradientQuads(g);
            drew = true;
        }
        // Meshes go straight to the GPU while quads wait in the batch: flush so the sky is drawn first.
        if (drew) Rlgl.DrawRenderBatchActive();
    }

    // Two quads, left to middle and middle to right, so three colour stops shade without visible steps.
    private static void GradientQuads(GradientRenderer g)
    {
        var world = g.Transform.WorldMatrix;
        var hx = g.Size.X * 0.5f;
        var hy = g.Size.Y * 0.5f;
        var left = Colors.ToRaylib(g.Left);
        var middle = Colors.ToRaylib(g.Middle);
        var right = Colors.ToRaylib(g.Right);
        Rlgl.CheckRenderBatchLimit(8);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0, 0, 1);
        Vertex(world, -hx, hy, left);
        Vertex(world, -hx, -hy, left);
        Vertex(world, 0, -hy, middle);
        Vertex(world, 0, hy, middle);
        Vertex(world, 0, hy, middle);
        Vertex(world, 0, -hy, middle);
        Vertex(world, hx, -hy, right);
        Vertex(world, hx, hy, right);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(in Matrix4x4 world, float x, float y, RlColor c)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0), world);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(0, 0);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void Collect(Scene scene)
    {
        meshes.Clear();
        statics.Clear();
        gradients.Clear();
        sprites.Clear();
        particles.Clear();
        staticGradients = 0;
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
                    (m.Static ? statics : meshes).Add(m);
                    break;
                case GradientRenderer { Enabled: true, IsDestroyed: false } g:
                    gradients.Add(g);
                    if (g.Static) staticGradients++;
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
            if (item.IsParticles) WorldQuads.Particles(textures, particles[item.Index], cameraRight, cameraUp);
            else WorldQuads.Sprite(textures, sprites[item.Index], cameraRight, cameraUp);
        }
        // State changes apply to the batch only when it is drawn, so flush before restoring them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private float DepthOf(Vector3 position) => Vector3.Dot(position - cameraPosition, cameraForward);

    public void Dispose() => layer.Dispose();
}
