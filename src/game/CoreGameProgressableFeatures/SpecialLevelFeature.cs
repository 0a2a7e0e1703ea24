using Engine.Assets;
using Frameworks.LevelFeatures;
using Game.Levels;
using LevelsMap;

namespace CoreGameProgressableFeatures;

/// <summary>Asks the level queue for a special level kind; the levels map shows its icon on the levels it applies to.</summary>
public sealed class SpecialLevelFeature : IFeatureProvider, IMapMarkedFeature
{
    private readonly LevelsQueue queue;
    private readonly LevelType type;

    public SpecialLevelFeature(LevelsQueue queue, LevelType type, Picture mapIcon)
    {
        ArgumentNullException.ThrowIfNull(queue);
        ArgumentNullException.ThrowIfNull(mapIcon);
        this.queue = queue;
        this.type = type;
        MapIcon = mapIcon;
    }

    public Picture MapIcon { get; }

    public void Activate() => queue.EnqueueLevel(type, false);

    public void Deactivate()
    {
    }
}
