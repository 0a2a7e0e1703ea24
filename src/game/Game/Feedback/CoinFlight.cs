using System.Numerics;
using Engine.Scenes;
using Engine.UI;

namespace Game.Feedback;

/// <summary>
/// Coins flying on a curve from the level-complete card's amount to the coin counter while it counts up, each
/// clinking as it lands. A fixed set of coin images is reused; nothing is allocated per flight.
/// </summary>
public sealed class CoinFlight : Component
{
    public const float FlightSeconds = 0.6f;
    public const float Stagger = 0.07f;

    private float[] start = [];
    private bool[] landed = [];
    private float clock;
    private int flying;

    public Image[] Coins { get; set; } = [];

    /// <summary>Where the coins leave from (the card's amount).</summary>
    public RectTransform From { get; set; } = null!;

    /// <summary>Where they land (the counter's coin).</summary>
    public RectTransform To { get; set; } = null!;

    public SoundBank Sounds { get; set; } = null!;

    /// <summary>The coins' parent, switched off between flights so the UI walk and the pointer skip them.</summary>
    public SceneObject Flock { get; set; } = null!;

    public bool IsFlying => flying > 0;

    /// <summary>Sends a coin per few coins gained, at most as many as there are coin images.</summary>
    public void Fly(int gained)
    {
        if (From == null || To == null || Coins.Length == 0) return;
        var count = Math.Clamp(gained / 4, 3, Coins.Length);
        clock = 0f;
        flying = count;
        Flock?.SetActive(true);
        for (var i = 0; i < Coins.Length; i++)
        {
            landed[i] = i >= count;
            start[i] = i * Stagger;
            Coins[i].Enabled = false;
        }
    }

    protected override void OnCreate()
    {
        start = new float[Coins.Length];
        landed = new bool[Coins.Length];
        Array.Fill(landed, true);
        foreach (var c in Coins) c.Enabled = false;
        Flock?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (flying == 0) return;
        clock += Scene.Clock.UnscaledDeltaTime;
        var from = From.CanvasPivot;
        var to = To.CanvasPivot;
        // The curve bows out to the side, so coins read as thrown rather than slid.
        var control = (from + to) * 0.5f + new Vector2(-260f, 120f);
        for (var i = 0; i < Coins.Length; i++)
        {
            if (landed[i]) continue;
            var u = (clock - start[i]) / FlightSeconds;
            var coin = Coins[i];
            if (u < 0f) continue;
            if (u >= 1f)
            {
                landed[i] = true;
                coin.Enabled = false;
                flying--;
                if (flying == 0) Flock?.SetActive(false);
                if (Sounds != null) Sounds.Audio.Play(Sounds.Coins, 0.8f, 1f + 0.04f * (i % 5));
                continue;
            }
            var e = u * u * (3f - 2f * u);
            var a = Vector2.Lerp(from, control, e);
            var b = Vector2.Lerp(control, to, e);
            coin.Enabled = true;
            coin.RectTransform.AnchoredPosition = Vector2.Lerp(a, b, e);
            var s = 1.2f - 0.5f * e;
            coin.Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }
}
