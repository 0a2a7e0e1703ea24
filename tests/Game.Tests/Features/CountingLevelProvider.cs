/*
 * Provides a settable level index and counts each read of CurrentLevel, so a test can tell how
 * often its user asks.
 */
using Frameworks.LevelFeatures;

namespace Game.Tests.Features;

internal sealed class CountingLevelProvider : ILevelProvider
{
    private int level;

    public CountingLevelProvider(int level = 1)
    {
        this.level = level;
    }

    public int Reads { get; private set; }

    public int CurrentLevel
    {
        get
        {
            Reads++;
            return level;
        }
    }

    public void Set(int value) => level = value;
}
