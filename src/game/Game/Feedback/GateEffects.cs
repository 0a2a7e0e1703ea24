using System.Numerics;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scenes;
using Engine.UI;

namespace Game.Feedback;

/// <summary>
/// What one gate shows: a glow while a held soul is over it or while a hint points at it, a burst when a soul goes in, and a red flash when it
/// went in wrongly. Alphas are animated here, frame by frame, without tweens or allocations.
/// </summary>
public sealed class GateEffects : Component
{
    public const float FlashSeconds = 0.45f;
    public const float PopSeconds = 0.4f;
    private const float GlowAlpha = 0.85f;
    private const float GlowRate = 8f;
    private const float HintPaleness = 0.45f;
    private const float HintBoost = 1.2f;

    private bool highlighted;
    private bool hinted;
    private float glow;
    private float flashLeft;
    private float popLeft;
    private Vector2 popSize;

    public SpriteRenderer Glow { get; set; } = null!;

    public SpriteRenderer FlashSprite { get; set; } = null!;

    /// <summary>
    /// The same red flash again on the effects canvas, over the gate's place on screen: a red gate over red Hell
    /// needs the UI's brightness to read as a mistake.
    /// </summary>
    public Image ScreenFlash { get; set; } = null!;

    /// <summary>A ring of light that swells out of the gate as a soul goes in.</summary>
    public SpriteRenderer Pop { get; set; } = null!;

    public ParticleSystem[] Bursts { get; set; } = [];

    public Color GlowColor { get; set; } = Color.White;

    public Color FlashColor { get; set; } = new(1f, 0.1f, 0.08f, 1f);

    public bool IsHighlighted => highlighted;

    public bool IsFlashing => flashLeft > 0;

    private bool calmFlash;

    /// <summary>Whether a taken hint points at this gate now.</summary>
    public bool IsHinted => hinted;

    /// <summary>Whether the glow is lit at all (it fades in and out over a few frames).</summary>
    public bool IsGlowing => Glow != null && Glow.Enabled;

    public void Highlight(bool on) => highlighted = on;

    public void Hint(bool on) => hinted = on;

    public void Burst()
    {
        foreach (var burst in Bursts) burst.Play(withChildren: false);
        popLeft = PopSeconds;
    }

    /// <summary>Flashes the gate red; unless <paramref name="calm"/>, the screen round it flashes too.</summary>
    public void Flash(bool calm = false)
    {
        flashLeft = FlashSeconds;
        calmFlash = calm;
        var camera = Scene.MainCamera;
        if (ScreenFlash == null || camera == null) return;
        var screen = Scene.Screen;
        var at = camera.WorldToScreenPoint(Transform.Position, screen.WindowSize);
        ScreenFlash.RectTransform.AnchoredPosition = screen.WindowToCanvas(new Vector2(at.X, at.Y));
    }

    protected override void OnCreate()
    {
        popSize = Pop?.Size ?? Vector2.One;
        Apply();
    }

    protected override void OnUpdate()
    {
        var dt = Scene.Clock.UnscaledDeltaTime;
        var target = highlighted || hinted ? 1f : 0f;
        glow += (target - glow) * MathF.Min(1f, dt * GlowRate);
        if (flashLeft > 0) flashLeft = MathF.Max(0f, flashLeft - dt);
        if (popLeft > 0) popLeft = MathF.Max(0f, popLeft - dt);
        Apply();
    }

    private void Apply()
    {
        if (Glow != null)
        {
            // A slow breath while held over, so the lit gate reads as alive, not as a sticker; a hint breathes deeper
            // and paler, so it stands out even over its own side's colour.
            var time = Scene.Clock.UnscaledTime;
            var breath = hinted && !highlighted ? 0.6f + 0.4f * MathF.Sin(time * 4f) : 0.85f + 0.15f * MathF.Sin(time * 6f);
            var tint = hinted && !highlighted ? Color.Lerp(GlowColor, Color.White, HintPaleness) : GlowColor;
            Glow.Color = tint.WithAlpha(MathF.Min(1f, glow * GlowAlpha * breath * (hinted ? HintBoost : 1f)));
            Glow.Enabled = glow > 0.01f;
        }
        if (FlashSprite != null)
        {
            var u = flashLeft / FlashSeconds;
            // Up at once, then down with a quick ease so the red is seen at the start.
            FlashSprite.Color = FlashColor.WithAlpha(0.85f * u * u);
            FlashSprite.Enabled = flashLeft > 0;
        }
        if (ScreenFlash != null)
        {
            var u = flashLeft / FlashSeconds;
            ScreenFlash.Color = FlashColor.WithAlpha(0.7f * u * u);
            ScreenFlash.Enabled = flashLeft > 0 && !calmFlash;
        }
        if (Pop != null)
        {
            var u = 1f - popLeft / PopSeconds;
            Pop.Size = popSize * (0.4f + 1.1f * MathF.Sqrt(u));
            Pop.Color = GlowColor.WithAlpha(0.9f * (1f - u));
            Pop.Enabled = popLeft > 0;
        }
    }
}
