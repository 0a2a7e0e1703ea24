using System.Text.Json.Nodes;

namespace PlayerData;

/// <summary>Counts the levels won: all of them, and all but the free-play single-character ones.</summary>
public class BaseProgressHolder : PlayerDataHolder
{
    private int currentLevel;
    // Given by the composition and kept; nothing reads it.
    private readonly int zeroLvlInd;
    private readonly int levelsCount;

    public BaseProgressHolder(int zeroLvlInd, int levelsCount)
    {
        this.zeroLvlInd = zeroLvlInd;
        this.levelsCount = levelsCount;
    }

    public int CurrentGlobalLevelIndex { get; private set; }

    public int CurrentlLevelIndexWithoutSpecials { get; private set; }

    public override void SerializeInto(JsonObject token)
    {
        ArgumentNullException.ThrowIfNull(token);
        token.Add("cl", currentLevel);
        token.Add("gl", CurrentGlobalLevelIndex);
        token.Add("glwc", CurrentlLevelIndexWithoutSpecials);
    }

    public override bool ApplyData(JsonObject token)
    {
        // Counters start at 1 and only grow; anything below is not a save this game wrote.
        var readable = ReadMember(token, "cl", 1, 1, int.MaxValue, out var level);
        readable &= ReadMember(token, "gl", 1, 1, int.MaxValue, out var global);
        // A save from before this counter existed continues from the global index.
        readable &= ReadMember(token, "glwc", global, 1, int.MaxValue, out var withoutSpecials);
        currentLevel = level;
        CurrentGlobalLevelIndex = global;
        CurrentlLevelIndexWithoutSpecials = withoutSpecials;
        return readable;
    }

    public virtual void IncrementLevelProgress(bool wasSpecialLevel)
    {
        // At the top they stay there: wrapping would send the player back past level 1.
        currentLevel = Saturating.Add(currentLevel, 1);
        CurrentGlobalLevelIndex = Saturating.Add(CurrentGlobalLevelIndex, 1);
        if (!wasSpecialLevel) CurrentlLevelIndexWithoutSpecials = Saturating.Add(CurrentlLevelIndexWithoutSpecials, 1);
        FireValueChangeEvent();
    }

    public int GetCurrentLevel() => levelsCount == 0 ? currentLevel : currentLevel % levelsCount;
}
