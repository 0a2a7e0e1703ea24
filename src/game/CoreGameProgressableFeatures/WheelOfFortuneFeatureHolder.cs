using Frameworks.LevelFeatures;

namespace CoreGameProgressableFeatures;

/// <summary>The wheel on every <c>each</c>-th level counted from <c>from</c>; with <c>each</c> = 0 on <c>from</c> only.</summary>
public sealed class WheelOfFortuneFeatureHolder : IConditionalFeaturesHolder
{
    private readonly WheelOfFortuneFeature feature;
    private readonly int from;
    private readonly int each;

    public WheelOfFortuneFeatureHolder(int from, int each, WheelOfFortuneFeature feature)
    {
        ArgumentNullException.ThrowIfNull(feature);
        this.feature = feature;
        this.from = from;
        this.each = each;
    }

    // Long arithmetic: from − level must not wrap for far-apart values.
    public bool IsApplicable(int level) =>
        each == 0 ? level == from : level >= from && ((long)from - level) % each == 0;

    public IReadOnlyList<IFeatureProvider> GetFeatures() => [feature];
}
