using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Frameworks.UI.GameEndScreens.WinScreen.Model;
using Frameworks.UI.GameEndScreens.WinScreen.Tests.Support;

namespace Frameworks.UI.GameEndScreens.WinScreen.Tests.Gifts;

public sealed class GiftHolderTests
{
    [Fact]
    public void AFreshInstallHasAnEmptyMeterAndNoGiftOpened()
    {
        var game = new SaveGame();

        Assert.Equal(0f, game.GiftHolder.Progress01);
        Assert.False(game.GiftHolder.ReadyToOpen);
        Assert.Equal("Pellor", game.GiftHolder.GetNextGift()?.ToString());
        Assert.Empty(game.GiftHolder.GetUnlockedGifts());
    }

    [Fact]
    public void TheHolderWritesItsKeysBetweenTheCurrencyAndTheProgress()
    {
        var game = new SaveGame();

        game.GiftHolder.IncrementProgress(0.34f);

        Assert.Equal(
            "{\n  \"c\": 25,\n  \"gp01\": 0.34,\n  \"cgi\": -1,\n  \"cl\": 1,\n  \"gl\": 1,\n  \"glwc\": 1\n}",
            game.Store.GetString("p"));
    }

    [Theory]
    [InlineData(0.34f)]
    [InlineData(0.68f)]
    [InlineData(0.251f)]
    [InlineData(1.02f)]
    [InlineData(1f / 3f)]
    public void AFractionalMeterLoadsBackUnchanged(float meter)
    {
        var game = new SaveGame();
        game.GiftHolder.IncrementProgress(meter);

        Assert.Equal(meter, game.Restart().GiftHolder.Progress01);
    }

    [Theory]
    [InlineData("""{"gp01": null, "cgi": null}""", true)]
    [InlineData("""{"gp01": "0.5"}""", false)]
    [InlineData("""{"gp01": 1e999}""", false)]
    [InlineData("""{"gp01": -1e999}""", false)]
    [InlineData("""{"gp01": "NaN"}""", false)]
    [InlineData("""{"cgi": 1.5}""", false)]
    [InlineData("""{"cgi": "2"}""", false)]
    public void MissingNullOrWrongMembersTakeTheirDefaults(string document, bool readable)
    {
        using var cap = Log.Capture();
        var holder = new GiftHolder(new GiftsProvider(TestGift.FourGifts()));

        Assert.Equal(readable, holder.ApplyData((JsonObject)JsonNode.Parse(document)!));
        Assert.Equal(0f, holder.Progress01);
        Assert.Equal("Pellor", holder.GetNextGift()?.ToString());
    }

    [Theory]
    [InlineData(0.99999994f, false)]
    [InlineData(1f, true)]
    [InlineData(1.02f, true)]
    public void ReadyToOpenFromExactlyOne(float meter, bool ready)
    {
        var game = new SaveGame($$"""{"gp01": {{meter.ToString("R", System.Globalization.CultureInfo.InvariantCulture)}}}""");

        Assert.Equal(ready, game.GiftHolder.ReadyToOpen);
    }

    [Theory]
    [InlineData(0.34f, 3)]
    [InlineData(0.251f, 4)]
    public void TheLevelSharesFillTheMeterInTheirNumberOfWins(float share, int wins)
    {
        var holder = new GiftHolder(new GiftsProvider(TestGift.FourGifts()));

        for (var i = 1; i < wins; i++) holder.IncrementProgress(share);
        Assert.False(holder.ReadyToOpen);
        holder.IncrementProgress(share);
        Assert.True(holder.ReadyToOpen);
    }

    [Theory]
    [InlineData(1, "Pellor Ossia", "Mirthel")]
    [InlineData(3, "Pellor Ossia Mirthel Vandor", "Pellor")]
    [InlineData(4, "Pellor Ossia Mirthel Vandor Pellor", "Ossia")]
    public void TheStoredIndexGivesTheUnlockedAndTheNextGifts(int index, string unlocked, string next)
    {
        var game = new SaveGame($$"""{"cgi": {{index}}}""");

        Assert.Equal(unlocked, string.Join(' ', game.GiftHolder.GetUnlockedGifts()));
        Assert.Equal(next, game.GiftHolder.GetNextGift()?.ToString());
    }

    [Fact]
    public void OpenRunsTheHandlerBeforeTheMeterEmptiesAndTheIndexMoves()
    {
        var game = new SaveGame("""{"gp01": 1.02}""");
        var pellor = game.Gifts[0];
        string? nextSeenByHandler = null;
        float meterSeenByHandler = -1;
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
        Assert.Equal(0, game.Gifts[1].Handler.Unlocks);
        Assert.Equal(0, game.Saved()["cgi"]!.GetValue<int>());
    }

    [Fact]
    public void OpeningARepeatedGiftRunsItsHandlerAgain()
    {
        var game = new SaveGame("""{"gp01": 1.0, "cgi": 3}""");

        game.GiftHolder.Open(false);

        Assert.Equal(1, game.Gifts[0].Handler.Unlocks);
        Assert.Equal("Pellor Ossia Mirthel Vandor Pellor", string.Join(' ', game.GiftHolder.GetUnlockedGifts()));
    }

    [Fact]
    public void DiscardEmptiesTheMeterAndKeepsTheSameGift()
    {
        var game = new SaveGame("""{"gp01": 1.004, "cgi": 0}""");

        game.GiftHolder.Discard();

        var restarted = game.Restart().GiftHolder;
        Assert.Equal(0f, restarted.Progress01);
        Assert.Equal("Ossia", restarted.GetNextGift()?.ToString());
        Assert.All(game.Gifts, g => Assert.Equal(0, g.Handler.Unlocks));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void ANonFiniteShareLeavesTheMeterAsItWas(float share)
    {
        using var cap = Log.Capture();
        var game = new SaveGame("""{"gp01": 0.34}""");

        game.GiftHolder.IncrementProgress(share);
        game.GiftHolder.IncrementProgress(0.34f);

        Assert.Equal(0.68f, game.Restart().GiftHolder.Progress01);
    }
}
