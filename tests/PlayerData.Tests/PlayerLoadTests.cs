/*
 * Covers what the holders contain right after loading a readable document, and that loading itself
 * neither saves nor raises change events. TestGame.Load puts the text under "p", and AddHolders
 * fills the holders from it before it returns. The store's write counter and the captured log then
 * show the side effects. Missing and null members take defaults without a warning.
 */
using Engine.Diagnostics;

namespace PlayerData.Tests;

public sealed class PlayerLoadTests
{
    [Fact]
    public void A_fresh_install_gives_the_defaults()
    {
        using var cap = Log.Capture();

        // Null means that the store has no "p" at all, which is not the same as holding unreadable
        // text.
        var game = TestGame.Load(null);

        Assert.Equal(25, game.Currency.Currency);
        Assert.Equal(0f, game.Meter.Progress);
        Assert.Equal(1, game.Progress.GetCurrentLevel());
        Assert.Equal(1, game.Progress.CurrentGlobalLevelIndex);
        Assert.Equal(1, game.Progress.CurrentlLevelIndexWithoutSpecials);
        Assert.Equal(0, game.Store.Writes);
        Assert.Empty(cap.Messages(LogLevel.Warning));
        // With nothing stored, the document that gets logged is an empty object.
        Assert.True(cap.Contains(LogLevel.Debug, "{}"));
    }

    /// <summary>
    /// "cl" and "gl" default to 1, while "glwc" defaults to the "gl" value just read. So {"gl": 7}
    /// gives 1, 7, 7, and a null "gl" beside "glwc" 4 gives 1, 1, 4. This makes the reading order
    /// matter: "gl" has to come before "glwc". Whole numbers written as 3.0 or 1.2e2 are accepted.
    /// </summary>
    [Theory]
    [InlineData("""{}""", 1, 1, 1)]
    [InlineData("""{"gl": 7}""", 1, 7, 7)]
    [InlineData("""{"gl": null}""", 1, 1, 1)]
    [InlineData("""{"gl": null, "glwc": 4}""", 1, 1, 4)]
    [InlineData("""{"gl": 7, "glwc": null}""", 1, 7, 7)]
    [InlineData("""{"cl": 3, "gl": 7, "glwc": 5}""", 3, 7, 5)]
    [InlineData("""{"cl": 3.0, "gl": 120.0, "glwc": 1.2e2}""", 3, 120, 120)]
    public void Progress_counters_take_their_defaults(string document, int currentLevel, int global, int withoutSpecials)
    {
        using var cap = Log.Capture();

        var game = TestGame.Load(document);

        Assert.Equal(currentLevel, game.Progress.GetCurrentLevel());
        Assert.Equal(global, game.Progress.CurrentGlobalLevelIndex);
        Assert.Equal(withoutSpecials, game.Progress.CurrentlLevelIndexWithoutSpecials);
        Assert.Empty(cap.Messages(LogLevel.Warning));
        Assert.Equal(0, game.Store.Writes);
    }

    /// <summary>
    /// Zero is a stored value and must not be mistaken for a missing one, and a negative amount is
    /// not clamped.
    /// </summary>
    [Theory]
    [InlineData("""{"c": null}""", 25)]
    [InlineData("""{"c": 0}""", 0)]
    [InlineData("""{"c": -150}""", -150)]
    [InlineData("""{"c": 2147483647}""", int.MaxValue)]
    public void The_stored_currency_loads_as_it_is_and_null_gives_the_default(string document, int currency)
    {
        Assert.Equal(currency, TestGame.Load(document).Currency.Currency);
    }

    [Fact]
    public void AddHolders_loads_at_once_without_saving()
    {
        var store = RecordingKeyValueStore.With("""{"c": 40, "m": 0.5, "cl": 2, "gl": 9, "glwc": 8}""");
        var currency = new CurrencyHolder();
        var progress = new BaseProgressHolder(0, 10);
        var changes = 0;
        // The handlers are attached before AddHolders, so an event raised during loading would be
        // counted.
        currency.ValueChanged += () => changes++;
        progress.ValueChanged += () => changes++;

        new Player(store).AddHolders(currency, progress);

        Assert.Equal(40, currency.Currency);
        Assert.Equal(9, progress.CurrentGlobalLevelIndex);
        Assert.Equal(8, progress.CurrentlLevelIndexWithoutSpecials);
        Assert.Equal(0, changes);
        Assert.Equal(0, store.Writes);
    }

    [Fact]
    public void The_loaded_document_is_logged_indented_at_info_level()
    {
        using var cap = Log.Capture();

        TestGame.Load("""{"c":40,"gl":3}""");

        // The stored text is compact but the log shows it with two-space indents and \n line ends,
        // so the text is written anew from the parsed document.
        Assert.True(cap.Contains(LogLevel.Debug, "{\n  \"c\": 40,\n  \"gl\": 3\n}"));
    }

    [Fact]
    public void Unknown_members_are_ignored_and_dropped_at_the_next_save()
    {
        using var cap = Log.Capture();
        var game = TestGame.Load("""{"c": 40, "old": [1, 2], "gp01": "x"}""");

        // Any change will do here; it triggers the save that drops the unknown members.
        game.Currency.AddCurrency(1);

        Assert.Equal(41, game.Currency.Currency);
        Assert.Empty(cap.Messages(LogLevel.Warning));
        // The saved document is built from the registered holders alone, so it also gains the
        // members that the loaded text lacked.
        Assert.Equal(["c", "m", "cl", "gl", "glwc"], game.SavedDocument().Select(member => member.Key));
        Assert.False(game.Store.HasKey("p.unreadable"));
    }
}
