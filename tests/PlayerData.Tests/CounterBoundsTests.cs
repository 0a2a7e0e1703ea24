/*
 * Loads stored counters at and near the limits of int and checks what the holders read, add up and
 * save. Coins may take any int value and stop at either end when added to. Level indices start at
 * 1: a lower one is raised to 1 on load, with a warning and a copy of the document kept. Results
 * are checked again after Restart, which loads a new game from the same store.
 */
using Engine.Diagnostics;

namespace PlayerData.Tests;

/// <summary>Coins and level indices at the edges of int: read in range, and never wrapping to the other sign.</summary>
public sealed class CounterBoundsTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, -1)]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 1, int.MaxValue - 1)]
    [InlineData(int.MinValue, int.MinValue)]
    public void Any_stored_coin_count_is_read_as_it_is(int stored, int read)
    {
        var game = TestGame.Load($$"""{"c": {{stored}}}""");

        Assert.Equal(read, game.Currency.Currency);
        // No copy is kept, so even a negative coin count passes as valid data and not as damage.
        Assert.Null(game.KeptCopy());
    }

    /// <summary>
    /// For example, int.MaxValue - 1 plus 10 would wrap to a negative number and must stop at
    /// int.MaxValue, while -1 plus -250 is in range and gives -251.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 10, int.MaxValue)]
    [InlineData(int.MaxValue - 1, 1, int.MaxValue)]
    [InlineData(int.MaxValue - 1, 10, int.MaxValue)]
    [InlineData(int.MinValue, -250, int.MinValue)]
    [InlineData(-1, -250, -251)]
    [InlineData(0, 2147483647, int.MaxValue)]
    public void Coins_stop_at_the_ends_instead_of_wrapping(int stored, int added, int total)
    {
        var game = TestGame.Load($$"""{"c": {{stored}}}""");
        var told = new List<int>();
        game.Currency.CurrencyChange += told.Add;

        game.Currency.AddCurrency(added);

        Assert.Equal(total, game.Currency.Currency);
        // Listeners hear once, and they get the total after the limit was applied, not the amount
        // asked for.
        Assert.Equal([total], told);
        Assert.Equal(total, game.Restart().Currency.Currency);

        game.Currency.AddCurrencyNoSave(added);
        // The unsaved path must stop at the same ends. The expected sum is done in long so that it
        // cannot wrap itself: -251 plus -250 gives -501, while int.MaxValue plus 10 is cut back to
        // int.MaxValue.
        Assert.Equal(Math.Clamp((long)total + added, int.MinValue, int.MaxValue), game.Currency.Currency);
    }

    /// <summary>
    /// Only the lower end is corrected: 0, -1 and int.MinValue all become 1, while int.MaxValue is
    /// a valid index and is left alone without a warning or a copy.
    /// </summary>
    [Theory]
    [InlineData("gl", 0, 1, true)]
    [InlineData("gl", -1, 1, true)]
    [InlineData("gl", int.MinValue, 1, true)]
    [InlineData("gl", int.MaxValue, int.MaxValue, false)]
    [InlineData("gl", int.MaxValue - 1, int.MaxValue - 1, false)]
    [InlineData("glwc", 0, 1, true)]
    [InlineData("glwc", -1, 1, true)]
    [InlineData("cl", 0, 1, true)]
    [InlineData("cl", -1, 1, true)]
    public void A_level_index_below_1_is_clamped_warned_about_and_the_original_kept(string key, int stored, int read, bool keptAside)
    {
        var document = $$"""{"{{key}}": {{stored}}}""";
        // Opened before Load, since the warning is written while the document is read.
        using var cap = Log.Capture();

        var game = TestGame.Load(document);

        var value = key switch
        {
            "gl" => game.Progress.CurrentGlobalLevelIndex,
            "glwc" => game.Progress.CurrentlLevelIndexWithoutSpecials,
            _ => game.Progress.GetCurrentLevel(),
        };
        Assert.Equal(read, value);
        // The copy is the whole document as it was stored, not just the member that was corrected.
        Assert.Equal(keptAside ? document : null, game.KeptCopy());
        Assert.Equal(keptAside ? 1 : 0, cap.Messages(LogLevel.Warning).Count(m => m.Contains($"\"{key}\" holds {stored}", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(int.MaxValue, int.MaxValue)]
    [InlineData(int.MaxValue - 1, int.MaxValue)]
    public void Winning_at_the_top_level_index_stays_there(int stored, int after)
    {
        var game = TestGame.Load($$"""{"cl": {{stored}}, "gl": {{stored}}, "glwc": {{stored}}}""");

        // The normal win comes first because only that kind moves "glwc". From int.MaxValue - 1 it
        // takes all three counters to the top, and the special win then shows that "cl" and "gl"
        // stay there.
        game.Progress.IncrementLevelProgress(false);
        game.Progress.IncrementLevelProgress(true);

        Assert.Equal(after, game.Progress.CurrentGlobalLevelIndex);
        Assert.Equal(after, game.Progress.CurrentlLevelIndexWithoutSpecials);
        Assert.Equal(after, game.Progress.GetCurrentLevel());
        var saved = game.SavedDocument();
        Assert.Equal(after, saved["gl"]!.GetValue<int>());
        Assert.Equal(after, game.Restart().Progress.CurrentGlobalLevelIndex);
    }
}
