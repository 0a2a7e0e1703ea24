namespace Frameworks.LevelFeatures;

/// <summary>Says for which level indices its features apply.</summary>
public interface IConditionalFeaturesHolder
{
    bool IsApplicable(int level);

    IReadOnlyList<IFeatureProvider> GetFeatures();
}
