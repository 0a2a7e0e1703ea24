namespace Engine.Core;

/// <summary>The game's one uniform random source; seed it for a replayable game.</summary>
public sealed class RandomSource
{
    private Random random;

    public RandomSource(int? seed = null)
    {
        Seed = seed;
        random = seed.HasValue ? new Random(seed.Value) : new Random();
    }

    /// <summary>The seed it started from, or null for an unseeded source.</summary>
    public int? Seed { get; private set; }

    /// <summary>A second source that replays with this one's seed without drawing from its stream.</summary>
    public RandomSource Derive(int salt) => new(Seed is { } seed ? unchecked((seed * 397) ^ salt) : null);

    /// <summary>An integer in [min, max); returns min when the range is empty.</summary>
    public int Range(int min, int max) => max <= min ? min : random.Next(min, max);

    /// <summary>A real in [0, 1], both ends possible.</summary>
    public float Value() => (float)(random.Next(0, (1 << 24) + 1) / (double)(1 << 24));
}
