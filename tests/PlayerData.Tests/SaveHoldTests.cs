/*
 * Checks that Player.HoldSaves gathers changes into a single save. While a returned hold is
 * undisposed, holder changes reach memory but not the store; ending the outermost hold writes the
 * whole document once if something changed, and not at all otherwise.
 */
namespace PlayerData.Tests;

public sealed class SaveHoldTests
{
    [Fact]
    public void Changes_made_while_saves_are_held_are_written_once_when_the_hold_ends()
    {
        var game = TestGame.Load("""{"glwc": 6, "gl": 7, "cl": 3, "m": 0.25, "c": 20}""");
        var writes = game.Store.Writes;

        using (game.Player.HoldSaves())
        {
            game.Progress.IncrementLevelProgress(false);
            // This inner hold ends at once. The unchanged write count below shows that its end
            // doesn't save while the outer hold is open.
            using (game.Player.HoldSaves()) game.Meter.SetProgress(0.5f);
            game.Currency.AddCurrency(10);
            Assert.Equal(writes, game.Store.Writes);
        }

        Assert.Equal(writes + 1, game.Store.Writes);
        Assert.Equal("{\n  \"c\": 30,\n  \"m\": 0.5,\n  \"cl\": 4,\n  \"gl\": 8,\n  \"glwc\": 7\n}", game.Store.Flushed("p"));
    }

    [Fact]
    public void A_hold_with_no_change_writes_nothing_and_saves_go_straight_through_after_it()
    {
        var game = TestGame.Load(null);
        var writes = game.Store.Writes;

        using (game.Player.HoldSaves())
        {
        }
        Assert.Equal(writes, game.Store.Writes);

        // The ended hold must leave nothing behind that would delay this save.
        game.Currency.AddCurrency(1);
        Assert.Equal(writes + 1, game.Store.Writes);
    }
}
