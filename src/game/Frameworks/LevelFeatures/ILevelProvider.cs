namespace Frameworks.LevelFeatures;

/// <summary>The level index that features are chosen for.</summary>
public interface ILevelProvider
{
    int CurrentLevel { get; }
}
