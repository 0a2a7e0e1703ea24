namespace Frameworks.LevelFeatures;

/// <summary>At each level start, turns off what the last start turned on and turns on what applies now.</summary>
public sealed class FeaturesService
{
    private readonly ILevelProvider levelProvider;
    private IReadOnlyList<IFeatureProvider> previouslyActivatedFeatures = [];

    public FeaturesService(ILevelProvider levelProvider)
    {
        ArgumentNullException.ThrowIfNull(levelProvider);
        this.levelProvider = levelProvider;
    }

    public ConditionalFeaturesHolder Holder { get; } = new();

    /// <summary>
    /// A feature that throws stops the loop and the failure goes to the caller; the list is stored before
    /// activation, so the next start still deactivates what this one meant to turn on.
    /// </summary>
    public void ActivateCurrentFeatures()
    {
        for (var i = 0; i < previouslyActivatedFeatures.Count; i++) previouslyActivatedFeatures[i].Deactivate();
        var level = levelProvider.CurrentLevel;
        var features = Holder.GetFeatures(level);
        previouslyActivatedFeatures = features;
        for (var i = 0; i < features.Count; i++) features[i].Activate();
    }
}
