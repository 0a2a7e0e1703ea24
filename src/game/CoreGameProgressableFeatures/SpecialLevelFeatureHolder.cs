using Frameworks.LevelFeatures;

namespace CoreGameProgressableFeatures;

/// <summary>A special level on every multiple of <c>each</c> from <c>from</c> on (multiples of the index itself).</summary>
public sealed class SpecialLevelFeatureHolder : IConditionalFeaturesHolder
{
    private readonly int each;
    private readonly SpecialLevelFeature[] features;
    private readonly int from;

    public SpecialLevelFeatureHolder(int from, int each, SpecialLevelFeature feature)
    {
        ArgumentNullException.ThrowIfNull(feature);
        this.from = from;
        this.each = each;
        features = [feature];
    }

    // Long arithmetic keeps int.MinValue % -1 from overflowing; each = 0 stands for level 0 only.
    public bool IsApplicable(int level) =>
        level >= from && (each == 0 ? level == 0 : (long)level % each == 0);

    public IReadOnlyList<IFeatureProvider> GetFeatures() => features;
}
