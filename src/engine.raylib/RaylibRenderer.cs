using System.Numerics;
using Engine.Scenes;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws a scene into the open window: the world from the scene's main camera over the whole window, then the UI
/// canvases rendered at the reference size into their own surface and letterboxed on top, with bars outside the
/// canvas. Create it after the window is open; it owns its GPU resources and allocates nothing per frame once
/// every picture has been loaded.
/// </summary>
public sealed class RaylibRenderer : IFrameRenderer, IDisposable
{
    private const string FontRelativePath = "content/fonts/Fredoka-SemiBold.ttf";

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
    private bool disposed;

    public RaylibRenderer(string? fontPath = null)
    {
        if (!Rl.IsWindowReady()) throw new InvalidOperationException("Open the window before creating the renderer.");
        models = new PrimitiveModels();
        font = new FontAtlas(fontPath ?? DefaultFontPath);
        world = new WorldPass(models, textures);
        ui = new UiPass(textures, font);
        ResizeCanvas((int)ScreenInfo.ReferenceSize.X);
    }

    /// <summary>The bundled font beside the executable.</summary>
    public static string DefaultFontPath => Path.Combine(AppContext.BaseDirectory, FontRelativePath);

    /// <summary>The colour of the bars beside or above the letterboxed canvas.</summary>
    public Engine.Rendering.Color BarColor { get; set; } = new(0.07f, 0.07f, 0.1f);

    /// <summary>Covers the world outside the canvas with the bars, so every window shows the same portrait picture.</summary>
    public bool LetterboxWorld { get; set; } = true;

    public void Render(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ObjectDisposedException.ThrowIf(disposed, this);
        // The UI is drawn at the size it is shown (never above the reference size): a full 1080×1920 target
        // cost a software renderer several milliseconds a frame in a 540×960 window.
        var shown = (int)MathF.Min(ScreenInfo.ReferenceSize.X, MathF.Round(scene.Screen.CanvasViewport.Width));
        if (shown >= 64 && shown != canvasWidth) ResizeCanvas(shown);
        var hasUi = DrawUi(scene);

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

        var view = Viewport(scene.Screen);
        if (LetterboxWorld) DrawBars(view, bars);
        if (hasUi) Composite(view);
    }

    private bool DrawUi(Scene scene)
    {
        Rl.BeginTextureMode(canvasTarget);
        Rl.ClearBackground(new Color(0, 0, 0, 0));
        var scale = canvasWidth / ScreenInfo.ReferenceSize.X;
        Rlgl.PushMatrix();
        Rlgl.Scalef(scale, scale, 1f);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Rl.BeginBlendMode(BlendMode.CustomSeparate);
        // Mirrored or flipped UI must still show, whatever its winding.
        Rlgl.DisableBackfaceCulling();
        var drew = ui.Draw(scene);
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

    private static void DrawBars(Rectangle view, Color bars)
    {
        var w = Rl.GetScreenWidth();
        var h = Rl.GetScreenHeight();
        var right = view.X + view.Width;
        var bottom = view.Y + view.Height;
        if (view.X > 0) Rl.DrawRectangleRec(new Rectangle(0, 0, view.X, h), bars);
        if (right < w) Rl.DrawRectangleRec(new Rectangle(right, 0, w - right, h), bars);
        if (view.Y > 0) Rl.DrawRectangleRec(new Rectangle(view.X, 0, view.Width, view.Y), bars);
        if (bottom < h) Rl.DrawRectangleRec(new Rectangle(view.X, bottom, view.Width, h - bottom), bars);
    }

    private void Composite(Rectangle view)
    {
        // Render textures are stored bottom-up; a negative source height turns them the right way.
        var source = new Rectangle(0, 0, canvasTarget.Texture.Width, -canvasTarget.Texture.Height);
        Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rl.DrawTexturePro(canvasTarget.Texture, source, view, Vector2.Zero, 0f, Color.White);
        Rl.EndBlendMode();
    }

    private void ResizeCanvas(int width)
    {
        if (canvasWidth != 0) Rl.UnloadRenderTexture(canvasTarget);
        var height = (int)MathF.Round(width * ScreenInfo.ReferenceSize.Y / ScreenInfo.ReferenceSize.X);
        canvasTarget = Rl.LoadRenderTexture(width, height);
        Rl.SetTextureFilter(canvasTarget.Texture, TextureFilter.Bilinear);
        canvasWidth = width;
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
