/*
 * Lets the autoplayer play a mission with coins in hand and checks that, once it has taken a hint,
 * it leaves the soul alone for the look time before it drags.
 */
using Game.Features;
using Game.Tests.Support;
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
        // Read once the hint is up, so the comparison at the end covers only the look and the
        // drag.
        var coins = NjectorCoins();
        // Stops 0.2 s short of the look time, when the same soul must still be waiting under a
        // pulsing arrow.
        rig.Host.RunFor(EventsAutoplayLook - 0.2f);
        Assert.Same(soul, rig.Soul);
        Assert.True(arrows.IsBlinking);
        Assert.True(rig.Host.RunUntil(() => !arrows.IsBlinking, 10f));
        Assert.Equal(coins, NjectorCoins());
    }

    private const float EventsAutoplayLook = Game.Autoplay.EventsAutoplay.HintLookSeconds;

    private static int NjectorCoins() => njector.Injector.Resolve<PlayerData.CurrencyHolder>().Currency;
}
