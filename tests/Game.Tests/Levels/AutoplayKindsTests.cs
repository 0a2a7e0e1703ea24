/*
 * Lets the autoplay run a whole game until matching and boss levels have each been both won and
 * lost. Handlers on every level tally the outcomes by type and result, and the local functions
 * read that tally to decide when to stop and what to report.
 */
using Game.Levels;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Levels;

/// <summary>The autoplay through the matching and boss levels: it wins and loses both kinds on its own.</summary>
[Collection(InjectorCollection.Name)]
public sealed class AutoplayKindsTests
{
    [Fact]
    public void The_autoplay_wins_and_loses_matching_and_boss_levels()
    {
        using var rig = new GameRig(seed: 102, store: GameRig.SaveWith("""{"gl": 5}"""));
        var results = new Dictionary<(LevelType, bool), int>();
        foreach (var level in rig.World.Levels)
        {
            // The handlers are attached before the autoplay, so no level it finishes goes
            // uncounted.
            level.LevelComplete += () => Count(level.Type, true);
            level.LevelFailed += () => Count(level.Type, false);
        }
        var player = rig.AttachAutoplay(mistakes: 0.2f, seed: 102);

        // This also succeeds when 200 levels are finished with an outcome still missing, so
        // AllSeen is asserted again afterwards.
        Assert.True(rig.Host.RunUntil(() => player.LevelsFinished >= 200 || AllSeen(), 12000f), Report());

        Assert.True(AllSeen(), Report());

        void Count(LevelType type, bool won) => results[(type, won)] = results.GetValueOrDefault((type, won)) + 1;
        bool AllSeen() =>
            results.ContainsKey((LevelType.Matching, true)) && results.ContainsKey((LevelType.Matching, false))
            && results.ContainsKey((LevelType.Boss, true)) && results.ContainsKey((LevelType.Boss, false));
        string Report() => string.Join(", ", results.Select(r => $"{r.Key.Item1} {(r.Key.Item2 ? "won" : "lost")}: {r.Value}"));
    }
}
