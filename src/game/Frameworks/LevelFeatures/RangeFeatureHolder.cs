namespace Frameworks.LevelFeatures;

/// <summary>Features that apply on a range of level indices. Open to subclasses that narrow the test.</summary>
public class RangeFeatureHolder : IConditionalFeaturesHolder
{
    private readonly Range range;
    private readonly IFeatureProvider[] features;

    public RangeFeatureHolder(Range range, params IFeatureProvider[] features)
    {
        ArgumentNullException.ThrowIfNull(range);
        ArgumentNullException.ThrowIfNull(features);
        this.range = range;
        this.features = features;
    }

    public virtual bool IsApplicable(int level) => range.IsInRange(level);

    public IReadOnlyList<IFeatureProvider> GetFeatures() => features;
}
