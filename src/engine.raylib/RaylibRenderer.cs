using System.Diagnostics;
using Engine.Scenes;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws a scene into the open window: the world from the scene's main camera over the whole window, then the UI
/// canvases straight into the back buffer in canvas units, where the screen's canvas layout puts them (viewport and
/// scissor, in framebuffer pixels), so text is rasterised at the size it is shown. Create it after the window is open; it owns its GPU
/// resources and allocates nothing per frame once every picture has been loaded.
/// </summary>
public sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    private const string FontRelativePath = "content/fonts/Fredoka-SemiBold.ttf";
    private const string FallbackFontRelativePath = "content/fonts/Nunito-SemiBold.ttf";

    private readonly TextureCache textures = new();
    private readonly PrimitiveModels models;
    private readonly FontAtlas font;
    private readonly WorldPass world;
    private readonly UiPass ui;
    private bool disposed;

    internal RaylibRenderer(RendererLoad load)
    {
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("Open the window before creating the renderer.");
        models = new PrimitiveModels();
        var waitStart = Stopwatch.GetTimestamp();
        var fonts = load.Fonts.GetAwaiter().GetResult();
        var pictures = load.Pictures?.GetAwaiter().GetResult();
        var uploadStart = Stopwatch.GetTimestamp();
        font = new FontAtlas(fonts);
        world = new WorldPass(models, textures);
        ui = new UiPass(textures, font);
        // Every picture is on the GPU before the first frame: a texture loaded mid-play is a hitch.
        if (pictures != null) PreloadedPictures = pictures.Paths.Length - textures.Upload(pictures);
        Engine.Diagnostics.Log.Info($"Fonts and {PreloadedPictures} pictures made on workers: waited {Stopwatch.GetElapsedTime(waitStart, uploadStart).TotalMilliseconds:0} ms, uploaded in {Stopwatch.GetElapsedTime(uploadStart).TotalMilliseconds:0} ms");
    }

    /// <summary>The bundled font beside the executable.</summary>
    public static string DefaultFontPath => Path.Combine(AppContext.BaseDirectory, FontRelativePath);

    /// <summary>The bundled font for the letters the main font lacks (Cyrillic).</summary>
    public static string DefaultFallbackFontPath => Path.Combine(AppContext.BaseDirectory, FallbackFontRelativePath);

    /// <summary>The colour behind everything when the scene has no camera.</summary>
    public Engine.Rendering.Color BarColor { get; set; } = new(0.07f, 0.07f, 0.1f);

    /// <summary>Measures text as this renderer draws it; the window host hands it to the scene it runs.</summary>
    public Engine.UI.ITextMeasure TextMeasure => font;

    /// <summary>Static scenery is drawn once into a cached layer (on by default); off draws it every frame.</summary>
    public bool StaticLayer
    {
        get => world.UseStaticLayer;
        set => world.UseStaticLayer = value;
    }

    /// <summary>How often the static layer has been drawn since the renderer was made.</summary>
    public long StaticLayerRedraws => world.StaticRedraws;

    /// <summary>CPU time the last frame spent drawing the world (clear included).</summary>
    public double LastWorldSeconds { get; private set; }

    /// <summary>CPU time the last frame spent drawing the UI.</summary>
    public double LastUiSeconds { get; private set; }

    /// <summary>How many pictures were on the GPU before the first frame.</summary>
    public int PreloadedPictures { get; }

    public void Render(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ObjectDisposedException.ThrowIf(disposed, this);
        var camera = scene.MainCamera;
        var worldStart = Stopwatch.GetTimestamp();
        if (camera != null && camera.IsActiveAndEnabled)
        {
            world.Draw(scene, camera, Colors.ToRaylib(camera.Background.WithAlpha(1f)));
        }
        else
        {
            Rl.ClearBackground(Colors.ToRaylib(BarColor));
        }
        var uiStart = Stopwatch.GetTimestamp();
        LastWorldSeconds = (uiStart - worldStart) / (double)Stopwatch.Frequency;
        DrawUi(scene, Viewport(scene.Screen));
        LastUiSeconds = (Stopwatch.GetTimestamp() - uiStart) / (double)Stopwatch.Frequency;
    }

    // The view is in framebuffer pixels (the scene's window), origin top-left; GL counts from the bottom.
    private void DrawUi(Scene scene, Rectangle view)
    {
        if (view.Width < 1 || view.Height < 1) return;
        Rlgl.DrawRenderBatchActive();
        var canvas = scene.Screen.CanvasSize;
        var fbHeight = Rl.GetRenderHeight();
        var x = (int)view.X;
        var y = (int)(fbHeight - (view.Y + view.Height));
        Rlgl.Viewport(x, y, (int)view.Width, (int)view.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, canvas.X, canvas.Y, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        // On a high-density screen raylib's base model-view matrix scales logical units up, and a pushed matrix
        // only stacks on it: reset the base (the next frame's BeginDrawing sets it again).
        Rlgl.LoadIdentity();
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        // raylib's scissor call takes logical units on a high-density screen; set it in pixels directly.
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, (int)view.Width, (int)view.Height);
        // Mirrored or flipped UI must still show, whatever its winding.
        Rlgl.DisableBackfaceCulling();
        ui.Draw(scene, canvas.Y);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableScissorTest();
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.Viewport(0, 0, Rl.GetRenderWidth(), fbHeight);
    }

    private static Rectangle Viewport(ScreenInfo screen)
    {
        var v = screen.CanvasViewport;
        var x = MathF.Round(v.Min.X);
        var y = MathF.Round(v.Min.Y);
        return new Rectangle(x, y, MathF.Round(v.Max.X) - x, MathF.Round(v.Max.Y) - y);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        world.Dispose();
        font.Dispose();
        models.Dispose();
        textures.Dispose();
    }
}
