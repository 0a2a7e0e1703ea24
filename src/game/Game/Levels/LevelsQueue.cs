namespace Game.Levels;

/// <summary>Which level kind comes next: requested kinds first in, first out, else a mission.</summary>
public sealed class LevelsQueue
{
    private readonly IReadOnlyDictionary<LevelType, BaseGameLevel> typeToLevelMap;
    private readonly Queue<LevelType> levelsQueue = new();
    private bool ignoreNextEnqeue;

    public LevelsQueue(IReadOnlyDictionary<LevelType, BaseGameLevel> typeToLevelMap)
    {
        this.typeToLevelMap = typeToLevelMap;
    }

    public int Count => levelsQueue.Count;

    public bool IgnoresNextEnqueue => ignoreNextEnqeue;

    public void EnqueueLevel(LevelType lvlType, bool ignoreNextOne)
    {
        if (ignoreNextEnqeue)
        {
            ignoreNextEnqeue = false;
            return;
        }
        ignoreNextEnqeue = ignoreNextOne;
        levelsQueue.Enqueue(lvlType);
    }

    /// <summary>The level to play next; null when no level object is registered for the kind.</summary>
    public BaseGameLevel? GetNextLevel()
    {
        ignoreNextEnqeue = false;
        var kind = levelsQueue.Count > 0 ? levelsQueue.Dequeue() : LevelType.Mission;
        return typeToLevelMap.TryGetValue(kind, out var level) ? level : null;
    }
}
