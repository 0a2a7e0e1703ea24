using Engine.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// A window-sized colour and depth target holding the static scenery as the camera saw it. It is redrawn only when
/// its key (camera, light, the static set) or the window size changes; every frame it is blitted into the back buffer,
/// colour and depth at once, so moving things drawn afterwards are hidden behind the scenery. A depth blit needs the
/// same depth format on both sides, so the layer's depth buffer is the window's: 24-bit depth with 8-bit stencil.
/// </summary>
internal sealed class StaticLayer : IDisposable
{
    private readonly Func<int, int, uint> makeDepth;
    private RenderTexture2D target;
    private int width;
    private int height;
    private int key;
    private bool valid;
    private bool checkedBlit;

    public StaticLayer()
        : this(NativeGl.DepthStencilTexture)
    {
    }

    /// <summary>A layer whose depth texture <paramref name="makeDepth"/> makes (width, height to texture id, 0 on failure).</summary>
    internal StaticLayer(Func<int, int, uint> makeDepth)
    {
        this.makeDepth = makeDepth;
    }

    /// <summary>False when the GPU cannot do it; the world pass then draws everything every frame.</summary>
    public bool Available { get; private set; } = NativeGl.Available;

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

    /// <summary>
    /// Copies colour and depth into the window's frame buffer, the same size. False when the driver refused the copy
    /// (the layer then turns itself off and the caller draws the scenery itself).
    /// </summary>
    public bool Composite()
    {
        Rlgl.DrawRenderBatchActive();
        if (!checkedBlit) NativeGl.ClearErrors();
        Rlgl.BindFramebuffer(NativeGl.ReadFramebuffer, target.Id);
        Rlgl.BindFramebuffer(NativeGl.DrawFramebuffer, 0);
        NativeGl.BlitFramebuffer(0, 0, width, height, 0, 0, width, height, NativeGl.ColorBufferBit | NativeGl.DepthBufferBit);
        Rlgl.BindFramebuffer(NativeGl.Framebuffer, 0);
        if (checkedBlit) return true;
        // Asked once per layer: a refused blit leaves the window as it was, the scenery missing.
        checkedBlit = true;
        if (!NativeGl.Failed()) return true;
        Log.Error("The window refused the static layer's copy; scenery is drawn every frame");
        Release();
        Available = false;
        return false;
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
        depth = new Texture2D { Id = makeDepth(w, h), Width = w, Height = h, Mipmaps = 1, Format = (PixelFormat)19 };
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
        checkedBlit = false;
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

    public void Dispose() => Release();
}
