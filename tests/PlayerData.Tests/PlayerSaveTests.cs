/*
 * Checks the text that a holder change leaves in lasting storage, and that a later run reads the
 * same state back from it. A change in one holder makes Player write the members of all registered
 * holders as one document under "p" and flush it. Expected texts are compared character by
 * character, so member order, indentation and number format are part of the stored form.
 */
using Engine.Diagnostics;

namespace PlayerData.Tests;

public sealed class PlayerSaveTests
{
    [Theory]
    [InlineData("currency", "{\n  \"c\": 30,\n  \"m\": 0.25,\n  \"cl\": 3,\n  \"gl\": 7,\n  \"glwc\": 6\n}")]
    [InlineData("meter", "{\n  \"c\": 20,\n  \"m\": 0.5,\n  \"cl\": 3,\n  \"gl\": 7,\n  \"glwc\": 6\n}")]
    [InlineData("progress", "{\n  \"c\": 20,\n  \"m\": 0.25,\n  \"cl\": 4,\n  \"gl\": 8,\n  \"glwc\": 7\n}")]
    public void Any_holder_change_rewrites_the_whole_document(string changed, string expected)
    {
        using var cap = Log.Capture();
        // The members are stored in the reverse of the registration order, so the expected text
        // proves that saving does not keep the loaded order.
        var game = TestGame.Load("""{"glwc": 6, "gl": 7, "cl": 3, "m": 0.25, "c": 20}""");

        switch (changed)
        {
            case "currency": game.Currency.AddCurrency(10); break;
            case "meter": game.Meter.SetProgress(0.5f); break;
            // Passing false raises all three counters: 3, 7, 6 become 4, 8, 7.
            default: game.Progress.IncrementLevelProgress(false); break;
        }

        Assert.Equal(expected, game.Store.Flushed("p"));
        Assert.True(cap.Contains(LogLevel.Debug, "Saving Player: \n" + expected));
    }

    [Fact]
    public void The_members_follow_the_order_of_registration()
    {
        var store = RecordingKeyValueStore.With(null);
        var currency = new CurrencyHolder();
        var player = new Player(store);
        player.AddHolders(new BaseProgressHolder(0, 10), new MeterHolder());
        // A second AddHolders call appends to the holders already there, so "c" comes last
        // although its holder was created first.
        player.AddHolders(currency);

        currency.AddCurrency(1);

        Assert.Equal("{\n  \"cl\": 1,\n  \"gl\": 1,\n  \"glwc\": 1,\n  \"m\": 0,\n  \"c\": 26\n}", store.Flushed("p"));
    }

    /// <summary>
    /// These need enough digits in the saved text to give back the identical float. 0.99999994 is
    /// the largest float below 1 and would load as 1 if rounded.
    /// </summary>
    [Theory]
    [InlineData(0.34f)]
    [InlineData(0.251f)]
    [InlineData(1f / 3f)]
    [InlineData(0.1f)]
    [InlineData(0.99999994f)]
    [InlineData(1e-7f)]
    public void Fractional_meters_load_back_unchanged(float progress)
    {
        var game = TestGame.Load(null);

        game.Meter.SetProgress(progress);

        // Compared without a tolerance; Restart reads the text through a new Player and new
        // holders.
        Assert.Equal(progress, game.Restart().Meter.Progress);
    }

    [Fact]
    public void The_saved_state_loads_back_after_a_restart()
    {
        var game = TestGame.Load(null);
        game.Currency.AddCurrency(-250);
        // True leaves the count without specials alone, so the counters go from 1, 1, 1 to 2, 2,
        // 1, and the next step makes them 3, 3, 2.
        game.Progress.IncrementLevelProgress(true);
        game.Progress.IncrementLevelProgress(false);

        var restarted = game.Restart();

        Assert.Equal(-225, restarted.Currency.Currency);
        Assert.Equal(3, restarted.Progress.GetCurrentLevel());
        Assert.Equal(3, restarted.Progress.CurrentGlobalLevelIndex);
        Assert.Equal(2, restarted.Progress.CurrentlLevelIndexWithoutSpecials);
    }
}
