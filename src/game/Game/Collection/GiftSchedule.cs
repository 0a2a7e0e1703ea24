using Game.Flow;

namespace Game.Collection;

/// <summary>
/// When a gift still to come fills, by the gift meter's own rule: every won level adds 0.34 while its index is below 4,
/// else 0.251, and the gift is offered at the win that fills the meter. A lost level moves neither the meter nor the
/// index, so the level is the same however often the player loses; only a gift skipped instead of opened puts it later.
/// </summary>
public static class GiftSchedule
{
    /// <summary>The level (global index) whose win offers the gift <paramref name="giftsAhead"/> gifts after the one filling now.</summary>
    /// <param name="nextLevel">The level the player plays next.</param>
    /// <param name="meter">The gift meter now.</param>
    /// <returns>None when the saved values give no honest answer (a meter that is not a meter, a level past the top).</returns>
    public static int? LevelOf(int giftsAhead, int nextLevel, float meter)
    {
        if (giftsAhead < 0 || nextLevel < 1 || !float.IsFinite(meter) || meter < 0f) return null;
        long level = nextLevel;
        var filling = meter;
        var ahead = giftsAhead;
        while (level <= int.MaxValue)
        {
            // The same float sum the level-complete window makes.
            filling += GameRoot.GiftShare(level);
            if (filling >= 1.0f)
            {
                if (ahead == 0) return (int)level;
                ahead--;
                filling = 0f;
            }
            level++;
        }
        return null;
    }
}
