/*
 * Keeps two fixed bounds and tests an index against them, which decides for RangeFeatureHolder
 * whether its features apply.
 */
namespace Frameworks.LevelFeatures;

/// <summary>Level indices from one bound to another, both included.</summary>
public sealed class Range
{
    private readonly int minInclusive;
    private readonly int maxInclusive;

    public Range(int minInclusive, int maxInclusive)
    {
        this.minInclusive = minInclusive;
        this.maxInclusive = maxInclusive;
    }

    public Range(int minMax)
        : this(minMax, minMax)
    {
    }

    /// <summary>
    /// Bounds in reverse order match nothing; [8, 10] and [10, int.MaxValue] both accept 10.
    /// </summary>
    public bool IsInRange(int value) => minInclusive <= value && value <= maxInclusive;

    public override string ToString() => $"[{minInclusive}, {maxInclusive}]";
}
