/*
 * Lets the autoplayer run levels unaided and checks how it deals with hints, bribes and wheels.
 * The first test follows a single hint closely; the second counts events over many levels and asks
 * only that each kind occurs. Fixed seeds for both game and bot keep the runs repeatable.
 */
using Game.Tests.Support;
using TestSupport;
using Xunit;

namespace Game.Tests.Events;

/// <summary>The autoplayer meets the level's events on its own.</summary>
[Collection(InjectorCollection.Name)]
public sealed class EventsAutoplayTests
{
    [Fact]
    public void The_bot_takes_a_hint_and_follows_the_pulsing_arrow_for_a_moment_before_it_drags()
    {
        using var rig = new GameRig(seed: 1, store: SaveGame.At(level: 4, coins: 300));
        rig.AttachAutoplay(seed: 1);
        var arrows = rig.World.Judging.Arrows;
        Assert.True(rig.Host.RunUntil(() => arrows.IsBlinking, 90f), "a hint is taken");
        var soul = rig.Soul;
        // Read after the hint is taken, so its price is already settled; following the arrow must
        // not change the balance again.
        var coins = NjectorCoins();
        // Stops 0.2 seconds short of the bot's look time, when the same soul must still be
        // waiting.
        rig.Host.RunFor(EventsAutoplayLook - 0.2f);
        Assert.Same(soul, rig.Soul);
        Assert.True(arrows.IsBlinking);
        Assert.True(rig.Host.RunUntil(() => !arrows.IsBlinking, 10f));
        Assert.Equal(coins, NjectorCoins());
    }

    [Fact]
    public void Left_alone_the_bot_answers_bribes_both_ways_takes_hints_reads_wheels_and_still_wins_and_loses()
    {
        using var rig = new GameRig(seed: 6, store: SaveGame.At(level: 4, coins: 300));
        // One mistake in ten lets the bot lose some levels and still win others, as the last check
        // needs both.
        var player = rig.AttachAutoplay(mistakes: 0.1f, seed: 6);
        var (taken, refused, hints, wheels) = (0, 0, 0, 0);
        rig.Bribe.BribeAccepted += yes => _ = yes ? taken++ : refused++;
        rig.Help.HelpAccepted += _ => hints++;
        rig.Wheel.WheelStopped += _ => wheels++;

        Assert.True(rig.Host.RunUntil(() => player.LevelsFinished >= 24, 1500f), "twenty-four levels are played (the matching and boss levels among them have no bribes)");

        Assert.True(taken > 0 && refused > 0, $"bribes taken {taken}, refused {refused}");
        Assert.True(hints > 0, "a hint is taken");
        Assert.True(wheels > 0, "a wheel is spun");
        Assert.True(player.LevelsWon > 0 && player.LevelsLost > 0, $"won {player.LevelsWon}, lost {player.LevelsLost}");
    }

    /// <summary>
    /// Taken from the bot's own constant, so the test follows when the look time changes.
    /// </summary>
    private const float EventsAutoplayLook = Game.Autoplay.EventsAutoplay.HintLookSeconds;

    private static int NjectorCoins() => njector.Injector.Resolve<PlayerData.CurrencyHolder>().Currency;
}
