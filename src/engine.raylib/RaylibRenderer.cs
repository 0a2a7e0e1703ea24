using System.Numerics;
using Engine.Scenes;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws a scene into the open window: the world from the scene's main camera over the whole window, then the UI
/// canvases rendered into their own surface and laid on top where the screen's canvas layout puts them. Create it
/// after the window is open; it owns its GPU resources and allocates nothing per frame once every picture has been
/// loaded.
/// </summary>
public sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    private const string FontRelativePath = "content/fonts/Fredoka-SemiBold.ttf";
    private const string FallbackFontRelativePath = "content/fonts/Nunito-SemiBold.ttf";

    // Blending that keeps premultiplied colour in the UI surface: src * a + dst * (1 - a) for colour,
    // a + dst_a * (1 - a) for alpha; the composite then draws it with premultiplied blending.
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    private readonly TextureCache textures = new();
    private readonly PrimitiveModels models;
    private readonly FontAtlas font;
    private readonly WorldPass world;
    private readonly UiPass ui;
    private RenderTexture2D canvasTarget;
    private int canvasWidth;
    private int canvasHeight;
    private bool disposed;

    public RaylibRenderer(string? fontPath = null, string? fallbackFontPath = null)
    {
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("Open the window before creating the renderer.");
        models = new PrimitiveModels();
        font = new FontAtlas(fontPath ?? DefaultFontPath, fallbackFontPath ?? DefaultFallbackFontPath);
        world = new WorldPass(models, textures);
        ui = new UiPass(textures, font);
        ResizeCanvas((int)ScreenInfo.ReferenceSize.X, (int)ScreenInfo.ReferenceSize.Y);
    }

    /// <summary>The bundled font beside the executable.</summary>
    public static string DefaultFontPath => Path.Combine(AppContext.BaseDirectory, FontRelativePath);

    /// <summary>The bundled font for the letters the main font lacks (Cyrillic).</summary>
    public static string DefaultFallbackFontPath => Path.Combine(AppContext.BaseDirectory, FallbackFontRelativePath);

    /// <summary>The colour behind everything when the scene has no camera.</summary>
    public Engine.Rendering.Color BarColor { get; set; } = new(0.07f, 0.07f, 0.1f);

    /// <summary>Characters with a glyph of their own in the UI font atlas.</summary>
    public int GlyphCount => font.GlyphCount;

    public void Render(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ObjectDisposedException.ThrowIf(disposed, this);
        // The UI is drawn at the size it is shown (never above the reference size): a full 1080×1920 target
        // cost a software renderer several milliseconds a frame in a 540×960 window.
        var screen = scene.Screen;
        var canvas = screen.CanvasSize;
        var shown = MathF.Min(1f, screen.CanvasScale);
        var width = (int)MathF.Round(canvas.X * shown);
        var height = (int)MathF.Round(canvas.Y * shown);
        if (width >= 64 && height >= 64 && (width != canvasWidth || height != canvasHeight)) ResizeCanvas(width, height);
        var hasUi = DrawUi(scene, canvas);

        var camera = scene.MainCamera;
        var bars = Colors.ToRaylib(BarColor);
        if (camera != null && camera.IsActiveAndEnabled)
        {
            Rl.ClearBackground(Colors.ToRaylib(camera.Background.WithAlpha(1f)));
            world.Draw(scene, camera);
        }
        else
        {
            Rl.ClearBackground(bars);
        }

        if (hasUi) Composite(Viewport(screen));
    }

    private bool DrawUi(Scene scene, System.Numerics.Vector2 canvas)
    {
        Rl.BeginTextureMode(canvasTarget);
        Rl.ClearBackground(new Color(0, 0, 0, 0));
        var scale = canvasWidth / canvas.X;
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale, scale, 1f);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
        // Mirrored or flipped UI must still show, whatever its winding.
        Rlgl.DisableBackfaceCulling();
        var drew = ui.Draw(scene, canvas.Y);
        Rl.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.PopMatrix();
        Rl.EndTextureMode();
        return drew;
    }

    private static Rectangle Viewport(ScreenInfo screen)
    {
        var v = screen.CanvasViewport;
        var x = MathF.Round(v.Min.X);
        var y = MathF.Round(v.Min.Y);
        return new Rectangle(x, y, MathF.Round(v.Max.X) - x, MathF.Round(v.Max.Y) - y);
    }

    private void Composite(Rectangle view)
    {
        // Render textures are stored bottom-up; a negative source height turns them the right way.
        var source = new Rectangle(0, 0, canvasTarget.Texture.Width, -canvasTarget.Texture.Height);
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rl.DrawTexturePro(canvasTarget.Texture, source, view, Vector2.Zero, 0f, Color.White);
        Rl.EndBlendMode();
    }

    private void ResizeCanvas(int width, int height)
    {
        if (canvasWidth != 0) Rl.UnloadRenderTexture(canvasTarget);
        canvasTarget = Rl.LoadRenderTexture(width, height);
        Rl.SetTextureFilter(canvasTarget.Texture, TextureFilter.Bilinear);
        canvasWidth = width;
        canvasHeight = height;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Rl.UnloadRenderTexture(canvasTarget);
        font.Dispose();
        models.Dispose();
        textures.Dispose();
    }
}
