using System.Numerics;
using Engine.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// A window-sized colour and depth target holding the static scenery as the camera saw it. It is redrawn only when
/// its key (camera, light, the static set) or the window size changes; every frame it is copied into the back buffer,
/// colour and depth in one full-screen pass, so moving things drawn afterwards are hidden behind the scenery.
/// </summary>
internal sealed class StaticLayer : IDisposable
{
    private const string CopyVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        out vec2 uv;
        void main()
        {
            uv = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string CopyFragment = """
        #version 330
        in vec2 uv;
        uniform sampler2D texture0;
        uniform sampler2D depthTexture;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, uv);
            gl_FragDepth = texture(depthTexture, uv).r;
        }
        """;

    private readonly Shader copy;
    private readonly int depthLoc;
    private RenderTexture2D target;
    private int width;
    private int height;
    private int key;
    private bool valid;

    public StaticLayer()
    {
        copy = Rl.LoadShaderFromMemory(CopyVertex, CopyFragment);
        Available = Rl.IsShaderValid(copy);
        if (!Available) Log.Error("The static layer's copy shader did not compile; scenery is drawn every frame");
        depthLoc = Available ? Rl.GetShaderLocation(copy, "depthTexture") : -1;
    }

    /// <summary>False when the GPU cannot do it; the world pass then draws everything every frame.</summary>
    public bool Available { get; private set; }

    /// <summary>Layer redraws so far (a test and the frame figures watch it).</summary>
    public long Redraws { get; private set; }

    /// <summary>Whether the layer must be drawn again for this window size and key.</summary>
    public bool IsStale(int screenWidth, int screenHeight, int newKey) =>
        !valid || screenWidth != width || screenHeight != height || newKey != key;

    /// <summary>Starts drawing into the layer, cleared to the background; pair with <see cref="End"/>.</summary>
    public bool Begin(int screenWidth, int screenHeight, int newKey, Raylib_cs.Color background)
    {
        if (screenWidth != width || screenHeight != height || target.Id == 0)
        {
            if (!Resize(screenWidth, screenHeight)) return false;
        }
        key = newKey;
        Rl.BeginTextureMode(target);
        Rl.ClearBackground(background);
        return true;
    }

    public void End()
    {
        Rl.EndTextureMode();
        valid = true;
        Redraws++;
    }

    /// <summary>Copies colour and depth into the bound frame buffer, which must be the window's, the same size.</summary>
    public void Composite()
    {
        var source = new Rectangle(0, 0, width, -height);
        var dest = new Rectangle(0, 0, width, height);
        Rlgl.DrawRenderBatchActive();
        // In framebuffer pixels. On a high-density screen raylib's base model-view matrix scales logical units up;
        // a pushed matrix would only stack on it, so the base itself is reset (the next 3D pass sets it again).
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableColorBlend();
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rl.BeginShaderMode(copy);
        Rl.SetShaderValueTexture(copy, depthLoc, target.Depth);
        Rl.DrawTexturePro(target.Texture, source, dest, Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rl.EndShaderMode();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
    }

    /// <summary>Forgets the drawn layer, so the next frame draws it again.</summary>
    public void Invalidate() => valid = false;

    private bool Resize(int w, int h)
    {
        Release();
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return Fail();
        Texture2D colour;
        Texture2D depth;
        unsafe
        {
            colour = new Texture2D { Id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1), Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }
        depth = new Texture2D { Id = Rlgl.LoadTextureDepth(w, h, false), Width = w, Height = h, Mipmaps = 1, Format = (PixelFormat)19 };
        Rlgl.EnableFramebuffer(fbo);
        Rlgl.FramebufferAttach(fbo, colour.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        var complete = Rlgl.FramebufferComplete(fbo);
        Rlgl.DisableFramebuffer();
        target = new RenderTexture2D { Id = fbo, Texture = colour, Depth = depth };
        if (!complete || colour.Id == 0 || depth.Id == 0) return Fail();
        Rl.SetTextureWrap(colour, TextureWrap.Clamp);
        width = w;
        height = h;
        return true;
    }

    private bool Fail()
    {
        Log.Error("The static layer's frame buffer could not be made; scenery is drawn every frame");
        Release();
        Available = false;
        return false;
    }

    private void Release()
    {
        // Unloading the frame buffer deletes its depth texture too.
        if (target.Id != 0) Rl.UnloadRenderTexture(target);
        target = default;
        width = 0;
        height = 0;
        valid = false;
    }

    public void Dispose()
    {
        Release();
        if (Rl.IsShaderValid(copy)) Rl.UnloadShader(copy);
    }
}
