using Frameworks.LevelFeatures;
using PlayerData;

namespace CoreGameProgressableFeatures;

/// <summary>
/// The plan's index: won levels without the free-play ones, so the features of an index run again at the level
/// after a free-play level.
/// </summary>
public sealed class LevelProvider : ILevelProvider
{
    private readonly BaseProgressHolder progressHolder;

    public LevelProvider(BaseProgressHolder progressHolder)
    {
        ArgumentNullException.ThrowIfNull(progressHolder);
        this.progressHolder = progressHolder;
    }

    public int CurrentLevel => progressHolder.CurrentlLevelIndexWithoutSpecials;
}
