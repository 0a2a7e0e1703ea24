namespace Frameworks.LevelFeatures;

/// <summary>One switch of the level plan, turned on for the levels its holder applies to.</summary>
public interface IFeatureProvider
{
    void Activate();

    void Deactivate();
}
