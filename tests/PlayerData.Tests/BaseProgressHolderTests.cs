/*
 * Checks how BaseProgressHolder counts won levels, saves them through the player store and turns
 * the raw level counter into a position within a cycle.
 */
using System.Text.Json.Nodes;

namespace PlayerData.Tests;

public sealed class BaseProgressHolderTests
{
    /// <summary>
    /// A win advances "cl" and "gl" whatever the kind of level. "glwc" goes from 8 to 9 after a
    /// normal level and stays at 8 after a special one.
    /// </summary>
    [Theory]
    [InlineData(false, 9)]
    [InlineData(true, 8)]
    public void A_won_level_advances_the_counters_and_saves(bool wasSpecialLevel, int withoutSpecials)
    {
        var game = TestGame.Load("""{"cl": 3, "gl": 10, "glwc": 8}""");
        var changes = 0;
        game.Progress.ValueChanged += () => changes++;

        game.Progress.IncrementLevelProgress(wasSpecialLevel);

        Assert.Equal(4, game.Progress.GetCurrentLevel());
        Assert.Equal(11, game.Progress.CurrentGlobalLevelIndex);
        Assert.Equal(withoutSpecials, game.Progress.CurrentlLevelIndexWithoutSpecials);
        // Three counters may move, but listeners are told once per win.
        Assert.Equal(1, changes);
        var saved = game.SavedDocument();
        Assert.Equal(4, (int)saved["cl"]!);
        Assert.Equal(11, (int)saved["gl"]!);
        Assert.Equal(withoutSpecials, (int)saved["glwc"]!);
    }

    /// <summary>
    /// The result is the remainder: 23 in a cycle of 10 gives 3, and 10 gives 0 rather than 10. A
    /// cycle length of 0 turns cycling off, so 23 stays 23 and nothing is divided by zero.
    /// </summary>
    [Theory]
    [InlineData(23, 10, 3)]
    [InlineData(10, 10, 0)]
    [InlineData(9, 10, 9)]
    [InlineData(1, 10, 1)]
    [InlineData(23, 0, 23)]
    public void GetCurrentLevel_cycles_through_the_levels(int currentLevel, int levelsCount, int expected)
    {
        var progress = new BaseProgressHolder(0, levelsCount);
        progress.ApplyData(new JsonObject { ["cl"] = currentLevel });

        Assert.Equal(expected, progress.GetCurrentLevel());
    }
}
