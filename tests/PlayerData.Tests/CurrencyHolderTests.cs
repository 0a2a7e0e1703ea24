/*
 * Checks the two ways CurrencyHolder adds coins: AddCurrency saves before it raises
 * CurrencyChange, while AddCurrencyNoSave raises the event and leaves the store alone until some
 * holder saves.
 */
namespace PlayerData.Tests;

public sealed class CurrencyHolderTests
{
    /// <summary>
    /// The total may cross zero in both directions: 100 - 250 gives -150, and -150 + 1000 gives
    /// 850.
    /// </summary>
    [Theory]
    [InlineData(100, -250, -150)]
    [InlineData(25, 40, 65)]
    [InlineData(-150, 1000, 850)]
    public void AddCurrency_saves_and_then_reports_the_total(int start, int amount, int total)
    {
        var game = TestGame.Load($$"""{"c": {{start}}}""");
        var reported = new List<int>();
        // Stays null if the event is not raised, so the last assertion cannot pass by accident.
        int? savedWhenReported = null;
        game.Currency.CurrencyChange += value =>
        {
            reported.Add(value);
            // Reads the saved document inside the handler: it already holds the new total only if
            // the save came before the event.
            savedWhenReported = (int)game.SavedDocument()["c"]!;
        };

        game.Currency.AddCurrency(amount);

        Assert.Equal(total, game.Currency.Currency);
        Assert.Equal([total], reported);
        Assert.Equal(total, savedWhenReported);
    }

    [Fact]
    public void AddCurrencyNoSave_reports_the_total_but_saves_nothing()
    {
        var game = TestGame.Load("""{"c": 100}""");
        var reported = new List<int>();
        game.Currency.CurrencyChange += reported.Add;

        game.Currency.AddCurrencyNoSave(40);

        Assert.Equal([140], reported);
        Assert.Equal(0, game.Store.Writes);
        // The restarted game loads 100 again, so the 40 coins lived only in memory.
        Assert.Equal(100, game.Restart().Currency.Currency);
    }

    [Fact]
    public void Unsaved_currency_is_written_with_the_next_save_of_any_holder()
    {
        var game = TestGame.Load("""{"c": 100}""");
        game.Currency.AddCurrencyNoSave(40);

        // A save by the progress holder writes the whole player document, so the pending 40 coins
        // go with it: 100 + 40 = 140.
        game.Progress.IncrementLevelProgress(false);

        Assert.Equal(140, (int)game.SavedDocument()["c"]!);
    }
}
