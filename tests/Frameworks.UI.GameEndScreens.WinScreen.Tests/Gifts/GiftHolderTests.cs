/*
 * Checks the gift meter and the index of the last opened gift, as GiftHolder keeps them and as the
 * save stores them. Progress adds up until the meter reaches one; Open then unlocks the next gift
 * and empties the meter, while Discard empties it without moving the index. Most tests start from
 * a GiftSave with a chosen document, act on the holder, and read the result from the holder, the
 * saved document or a restarted game.
 */
using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Frameworks.UI.GameEndScreens.WinScreen.Model;
using Frameworks.UI.GameEndScreens.WinScreen.Tests.Support;

namespace Frameworks.UI.GameEndScreens.WinScreen.Tests.Gifts;

public sealed class GiftHolderTests
{
    [Fact]
    public void A_fresh_install_has_an_empty_meter_and_no_gift_opened()
    {
        var game = GiftSave.New();

        Assert.Equal(0f, game.GiftHolder.Progress01);
        Assert.False(game.GiftHolder.ReadyToOpen);
        // No gift opened is stored as index -1, so the next one is index 0, the first in the list.
        Assert.Equal("Pellor", game.GiftHolder.GetNextGift()?.ToString());
        Assert.Empty(game.GiftHolder.GetUnlockedGifts());
    }

    [Fact]
    public void The_holder_writes_its_keys_between_the_currency_and_the_progress()
    {
        var game = GiftSave.New();

        game.GiftHolder.IncrementProgress(0.34f);

        // The document is compared whole, which fixes the order of the keys as well as their
        // values. IncrementProgress alone is enough to write it.
        Assert.Equal(
            "{\n  \"c\": 25,\n  \"gp01\": 0.34,\n  \"cgi\": -1,\n  \"cl\": 1,\n  \"gl\": 1,\n  \"glwc\": 1\n}",
            game.Store.GetString("p"));
    }

    /// <summary>
    /// The comparison is exact, so the stored decimal must parse back to the same float. The row
    /// 1.02 shows that a meter above one is kept and not clipped.
    /// </summary>
    [Theory]
    [InlineData(0.34f)]
    [InlineData(0.68f)]
    [InlineData(0.251f)]
    [InlineData(1.02f)]
    [InlineData(1f / 3f)]
    public void A_fractional_meter_loads_back_unchanged(float meter)
    {
        var game = GiftSave.New();
        game.GiftHolder.IncrementProgress(meter);

        Assert.Equal(meter, game.Restart().GiftHolder.Progress01);
    }

    /// <summary>
    /// Null members still count as readable, while a wrong type, a fractional index or a number too
    /// large for a float does not. The defaults apply in both cases.
    /// </summary>
    [Theory]
    [InlineData("""{"gp01": null, "cgi": null}""", true)]
    [InlineData("""{"gp01": "0.5"}""", false)]
    [InlineData("""{"gp01": 1e999}""", false)]
    [InlineData("""{"gp01": -1e999}""", false)]
    [InlineData("""{"gp01": "NaN"}""", false)]
    [InlineData("""{"cgi": 1.5}""", false)]
    [InlineData("""{"cgi": "2"}""", false)]
    public void Missing_null_or_wrong_members_take_their_defaults(string document, bool readable)
    {
        using var cap = Log.Capture();
        var holder = new GiftHolder(new GiftsProvider(TestGift.FourGifts()));

        Assert.Equal(readable, holder.ApplyData((JsonObject)JsonNode.Parse(document)!));
        Assert.Equal(0f, holder.Progress01);
        Assert.Equal("Pellor", holder.GetNextGift()?.ToString());
    }

    /// <summary>
    /// 0.99999994 is the largest float below one, so the first row shows that the comparison with
    /// one has no tolerance.
    /// </summary>
    [Theory]
    [InlineData(0.99999994f, false)]
    [InlineData(1f, true)]
    [InlineData(1.02f, true)]
    public void The_gift_is_ready_to_open_from_a_meter_of_exactly_one(float meter, bool ready)
    {
        // The invariant culture keeps a decimal point in the JSON whatever the machine's locale,
        // and "R" writes enough digits to restore the same float.
        var game = GiftSave.New($$"""{"gp01": {{meter.ToString("R", System.Globalization.CultureInfo.InvariantCulture)}}}""");

        Assert.Equal(ready, game.GiftHolder.ReadyToOpen);
    }

    [Theory]
    [InlineData(0.34f, 3)]
    [InlineData(0.251f, 4)]
    public void The_level_shares_fill_the_meter_in_their_number_of_wins(float share, int wins)
    {
        var holder = new GiftHolder(new GiftsProvider(TestGift.FourGifts()));

        // The loop runs one win short of the goal: two wins of 0.34 give 0.68 and the third gives
        // 1.02; three of 0.251 give 0.753 and the fourth gives 1.004.
        for (var i = 1; i < wins; i++) holder.IncrementProgress(share);
        Assert.False(holder.ReadyToOpen);
        holder.IncrementProgress(share);
        Assert.True(holder.ReadyToOpen);
    }

    /// <summary>
    /// The unlocked list runs from index 0 up to and including the stored index, and the next gift
    /// is one further, wrapping after four. Stored 3 therefore points to index 4, which is the
    /// first gift again.
    /// </summary>
    [Theory]
    [InlineData(1, "Pellor Ossia", "Mirthel")]
    [InlineData(3, "Pellor Ossia Mirthel Vandor", "Pellor")]
    [InlineData(4, "Pellor Ossia Mirthel Vandor Pellor", "Ossia")]
    public void The_stored_index_gives_the_unlocked_and_the_next_gifts(int index, string unlocked, string next)
    {
        var game = GiftSave.New($$"""{"cgi": {{index}}}""");

        Assert.Equal(unlocked, string.Join(' ', game.GiftHolder.GetUnlockedGifts()));
        Assert.Equal(next, game.GiftHolder.GetNextGift()?.ToString());
    }

    [Fact]
    public void Open_runs_the_handler_before_the_meter_empties_and_the_index_moves()
    {
        var gifts = TestGift.FourGifts();
        var game = GiftSave.New("""{"gp01": 1.02}""", gifts);
        var pellor = gifts[0];
        string? nextSeenByHandler = null;
        float meterSeenByHandler = -1;
        // The handler reads the holder while Open is still running, so it records the state in
        // force at the moment of unlocking.
        pellor.Handler.OnUnlock = () =>
        {
            nextSeenByHandler = game.GiftHolder.GetNextGift()?.ToString();
            meterSeenByHandler = game.GiftHolder.Progress01;
        };

        game.GiftHolder.Open(false);

        Assert.Equal(1, pellor.Handler.Unlocks);
        Assert.Equal("Pellor", nextSeenByHandler);
        Assert.Equal(1.02f, meterSeenByHandler);
        Assert.Equal(0f, game.GiftHolder.Progress01);
        Assert.Equal("Ossia", game.GiftHolder.GetNextGift()?.ToString());
        Assert.Equal(0, gifts[1].Handler.Unlocks);
        // The index went from -1 to 0, and the save already holds it without a separate save call.
        Assert.Equal(0, game.Saved()["cgi"]!.GetValue<int>());
    }

    [Fact]
    public void Opening_a_repeated_gift_runs_its_handler_again()
    {
        var gifts = TestGift.FourGifts();
        var game = GiftSave.New("""{"gp01": 1.0, "cgi": 3}""", gifts);

        // Opening moves the index from 3 to 4, which wraps to the first gift. That gift was
        // unlocked in the first round, yet its handler must run once more.
        game.GiftHolder.Open(false);

        Assert.Equal(1, gifts[0].Handler.Unlocks);
        Assert.Equal("Pellor Ossia Mirthel Vandor Pellor", string.Join(' ', game.GiftHolder.GetUnlockedGifts()));
    }

    [Fact]
    public void Discard_empties_the_meter_and_keeps_the_same_gift()
    {
        var gifts = TestGift.FourGifts();
        var game = GiftSave.New("""{"gp01": 1.004, "cgi": 0}""", gifts);

        game.GiftHolder.Discard();

        // Reading through a restart shows that the emptied meter was stored. The index is still 0,
        // so the next gift is still the one at index 1.
        var restarted = game.Restart().GiftHolder;
        Assert.Equal(0f, restarted.Progress01);
        Assert.Equal("Ossia", restarted.GetNextGift()?.ToString());
        Assert.All(gifts, g => Assert.Equal(0, g.Handler.Unlocks));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_non_finite_share_leaves_the_meter_as_it_was(float share)
    {
        using var cap = Log.Capture();
        var game = GiftSave.New("""{"gp01": 0.34}""");

        game.GiftHolder.IncrementProgress(share);
        // A valid share follows the bad one, because a NaN or infinity taken into the meter would
        // spoil each later sum. Only the two shares of 0.34 may count, giving 0.68.
        game.GiftHolder.IncrementProgress(0.34f);

        Assert.Equal(0.68f, game.Restart().GiftHolder.Progress01);
    }
}
