using System.Numerics;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Tweens;
using Engine.UI;
using Localization;

namespace Game.Feedback;

/// <summary>
/// Confetti raining over the stage and a "Level N complete!" banner popping in while the level-complete card is up.
/// The pieces are made once and reused; their motion is worked out here each frame without allocating. The random
/// source is its own, so the game's seeded one is never touched. With calm motion the pieces drift down slowly from
/// above the top, swaying and turning less, and the banner grows in softly instead of stamping.
/// </summary>
public sealed class WinCelebration : Component
{
    private const float Gravity = -420f;
    private const float BannerPopSeconds = 0.35f;
    private const float CalmSway = 25f;

    private static readonly Color[] colors =
    [
        Color.Hex("#FF5A5F"), Color.Hex("#FFCB52"), Color.Hex("#34B3A0"), Color.Hex("#5B8CFF"), Color.Hex("#FF8AD8"), Color.Hex("#9BE15D"),
    ];

    private readonly Random random = new(20261224);
    private Piece[] pieces = [];
    private float bannerTime = -1f;
    private bool calm;

    public Image[] Confetti { get; set; } = [];

    public SceneObject Banner { get; set; } = null!;

    /// <summary>The banner's words, "Level N complete!", written once per win.</summary>
    public Label BannerLabel { get; set; } = null!;

    /// <summary>The pieces' parent, switched off between celebrations so the UI walk and the pointer skip them.</summary>
    public SceneObject Pieces { get; set; } = null!;

    public bool IsPlaying { get; private set; }

    /// <summary>Pieces still on screen.</summary>
    public int PiecesInView { get; private set; }

    public void Play(int levelNumber)
    {
        if (BannerLabel != null) BannerLabel.SetText(TextKey.LevelComplete, levelNumber);
        IsPlaying = true;
        Pieces?.SetActive(true);
        bannerTime = 0f;
        calm = Scene.Motion.Calm;
        for (var i = 0; i < pieces.Length; i++)
        {
            ref var p = ref pieces[i];
            if (calm) StartDrifting(ref p);
            else
            {
                // A third already in view at the top, so the rain starts with the card, the rest following.
                p.Position = new Vector2(Range(-40, 1120), i % 3 == 0 ? Range(1500, 1920) : 1940 + Range(0, 900));
                p.Velocity = new Vector2(Range(-90, 90), Range(-520, -220));
                p.Phase = Range(0, MathF.Tau);
                p.Spin = Range(5, 11);
            }
            Confetti[i].Color = colors[i % colors.Length];
        }
        if (Banner != null)
        {
            Banner.SetActive(true);
            Banner.Transform.LocalScale = calm ? new Vector3(Motion.CalmStartScale, Motion.CalmStartScale, 1f) : Vector3.Zero;
        }
        Apply(0f);
    }

    // Every piece starts above the top and falls at its own steady, slow pace: a drift, not a throw.
    private void StartDrifting(ref Piece p)
    {
        p.Position = new Vector2(Range(-40, 1120), 1960 + Range(0, 600));
        p.Velocity = new Vector2(Range(-20, 20), Range(-260, -180));
        p.Phase = Range(0, MathF.Tau);
        p.Spin = Range(1.5f, 3f);
    }

    /// <summary>Takes the banner down; the confetti still in the air falls on out of view.</summary>
    public void Stop()
    {
        bannerTime = -1f;
        Banner?.SetActive(false);
    }

    protected override void OnCreate()
    {
        pieces = new Piece[Confetti.Length];
        Stop();
        foreach (var c in Confetti) c.Enabled = false;
        Pieces?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying) return;
        Apply(Scene.Clock.UnscaledDeltaTime);
    }

    private void Apply(float dt)
    {
        var inView = 0;
        var alive = 0;
        for (var i = 0; i < pieces.Length; i++)
        {
            ref var p = ref pieces[i];
            if (!calm) p.Velocity.Y = MathF.Max(p.Velocity.Y + Gravity * dt * 0.25f, -650f);
            p.Phase += p.Spin * dt;
            // A sideways sway and a flip about the vertical axis make a square read as a fluttering paper piece.
            p.Position += new Vector2(p.Velocity.X + MathF.Sin(p.Phase * 0.7f) * (calm ? CalmSway : 60f), p.Velocity.Y) * dt;
            var image = Confetti[i];
            var falling = p.Position.Y > -40;
            var visible = falling && p.Position.Y < 1960;
            image.Enabled = visible;
            if (falling) alive++;
            if (!visible) continue;
            inView++;
            image.RectTransform.AnchoredPosition = p.Position;
            image.Transform.LocalScale = new Vector3(MathF.Cos(p.Phase), 1f, 1f);
        }
        PiecesInView = inView;
        // Done once every piece has fallen out, the ones still above the screen included.
        if (alive == 0 && bannerTime < 0)
        {
            IsPlaying = false;
            Pieces?.SetActive(false);
        }
        if (Banner != null && bannerTime >= 0)
        {
            bannerTime += dt;
            var u = MathF.Min(1f, bannerTime / BannerPopSeconds);
            // Overshoots a little and settles, like a stamp; a calm banner grows the last bit to its size and stops.
            var s = calm ? Motion.CalmStartScale + (1f - Motion.CalmStartScale) * (1f - (1f - u) * (1f - u))
                : u < 0.7f ? u / 0.7f * 1.15f : 1.15f - (u - 0.7f) / 0.3f * 0.15f;
            Banner.Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }

    private float Range(float min, float max) => min + (float)random.NextDouble() * (max - min);

    private struct Piece
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Phase;
        public float Spin;
    }
}
