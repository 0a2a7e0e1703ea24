namespace Engine.Tweens;

/// <summary>
/// How lively the scene's entrances are. Lively (the default) lets pop-ins overshoot and bounce; calm has them grow
/// softly from nearly full size and stop at their end, and has bursts drift down instead of flying out. The game sets
/// it from the player's choice; windows, toasts and markers ask it as each entrance starts.
/// </summary>
public sealed class Motion
{
    /// <summary>The smallest scale a calm entrance starts from: a soft grow rather than a zoom out of nothing.</summary>
    public const float CalmStartScale = 0.94f;

    public bool Calm { get; set; }

    /// <summary>The ease as asked, or with calm motion the nearest one that neither overshoots nor bounces.</summary>
    public Ease Gentle(Ease ease) => !Calm ? ease : ease switch
    {
        Ease.OutBack or Ease.OutBounce or Ease.OutElastic => Ease.OutCubic,
        Ease.InBack or Ease.InBounce or Ease.InElastic => Ease.InCubic,
        Ease.InOutBack or Ease.InOutBounce or Ease.InOutElastic => Ease.InOutCubic,
        _ => ease,
    };

    /// <summary>The scale an entrance starts from, as a share of full size: as asked, or with calm motion no smaller than <see cref="CalmStartScale"/>.</summary>
    public float StartScale(float share) => Calm ? MathF.Max(share, CalmStartScale) : share;
}
