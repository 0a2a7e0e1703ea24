/*
 * Plays a seeded autoplay game twice in one process and compares the results, so state that
 * outlives a rig shows up as a difference. Play gives each rig its own store and returns an
 * Outcome, whose record equality compares every value at once. The other test leaves a marker
 * binding in the static injector and checks that building a rig drops it.
 */
using Game.Services;
using Game.Tests.Support;
using Platform.Storage;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>The one composition root: a world built twice in one process plays the very same seeded game.</summary>
[Collection(InjectorCollection.Name)]
public sealed class CompositionRootTests
{
    private sealed record Outcome(string Document, int Won, int Lost, long Frames, string Analytics);

    private static Outcome Play(int levels)
    {
        var store = new MemoryKeyValueStore();
        using var rig = new GameRig(seed: 11, store: store);
        var player = rig.AttachAutoplay(mistakes: 0.25f, seed: 11);
        // The limit is 120 seconds a level, so 8 levels get 960.
        Assert.True(rig.Host.RunUntil(() => player.LevelsFinished >= levels, levels * 120f));
        var analytics = string.Join("\n", rig.Analytics.Reports.Select(r => r.Name + ":" + string.Join(",", r.Parameters.Select(p => $"{p.Key}={p.Value}"))));
        return new Outcome(store.GetString("p", ""), player.LevelsWon, player.LevelsLost, rig.Host.Frames, analytics);
    }

    [Fact]
    public void A_second_world_in_the_same_process_starts_clean_and_replays_the_first()
    {
        var first = Play(8);
        // Play has disposed its rig by now, so nothing may remain in the static Analytics.
        Assert.Null(Analytics.Attached);
        var second = Play(8);

        Assert.True(first.Won > 0 && first.Lost > 0, $"the run should both win and lose ({first.Won} won, {first.Lost} lost)");
        Assert.Equal(first, second);
    }

    private sealed class LeftOver;

    [Fact]
    public void A_new_world_starts_from_an_empty_injector_map()
    {
        njector.Injector.Bind(new LeftOver());

        using var rig = new GameRig(seed: 3);

        Assert.False(njector.Injector.IsBound(typeof(LeftOver)));
        Assert.True(njector.Injector.IsBound(typeof(Game.Levels.LevelsQueue)));
    }
}
