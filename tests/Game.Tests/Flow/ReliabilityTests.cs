/*
 * Runs the game scene under autoplay for hundreds of levels, and across a restart, to check that
 * progress and the stage stay consistent. The long run reads the stored document after each
 * finished level and samples the number of souls as frames pass. The restart test shares one
 * MemoryKeyValueStore between two rigs, disposing the first before building the second, so only
 * the store carries progress over.
 */
using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Game.Judging.Characters;
using Game.Levels;
using Game.Tests.Support;
using Platform.Storage;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>Long autoplayed runs and restarts on the real game scene.</summary>
[Collection(InjectorCollection.Name)]
public sealed class ReliabilityTests
{
    [Fact]
    public void Three_hundred_autoplayed_levels_with_mistakes_keep_one_soul_and_a_sound_document()
    {
        // Capture starts before the rig is built, so errors logged during start-up count as well.
        using var cap = Log.Capture();
        using var rig = new GameRig(seed: 21);
        var player = rig.AttachAutoplay(mistakes: 0.2f, seed: 21);
        var lastGlobal = 1;
        var checkedLevels = 0;
        player.LevelFinished += () =>
        {
            var doc = JsonNode.Parse(rig.Store.GetString("p", "{}"))!.AsObject();
            // A document without "gl" counts as index 1, the same value lastGlobal starts from.
            var gl = doc["gl"]?.GetValue<int>() ?? 1;
            // Equality is allowed because a lost level leaves the index where it was.
            Assert.True(gl >= lastGlobal, $"the global index went back from {lastGlobal} to {gl}");
            lastGlobal = gl;
            checkedLevels++;
        };
        var maxSouls = 0;
        var frames = 0;
        // The cap allows 3,600 frames a level on average, so a stuck run ends and fails on the
        // count below.
        while (player.LevelsFinished < 300 && frames < 300 * 60 * 60)
        {
            rig.Host.Frame();
            frames++;
            // Searching the scene is done on every sixteenth frame only, which keeps a long run
            // affordable.
            if ((frames & 15) == 0) maxSouls = Math.Max(maxSouls, rig.Scene.FindAll<Character>().Count);
        }

        Assert.Equal(300, player.LevelsFinished);
        Assert.True(player.LevelsLost > 20, $"mistakes lose levels ({player.LevelsLost} lost)");
        Assert.True(player.LevelsWon > 50, $"and correct runs win them ({player.LevelsWon} won)");
        Assert.True(maxSouls <= 1, $"{maxSouls} souls were on stage at once");
        // Confirms that the checks in the handler ran once for each level, as otherwise they could
        // pass by never running.
        Assert.Equal(300, checkedLevels);
        var unexpected = cap.Messages(LogLevel.Error).Distinct().ToList();
        Assert.True(unexpected.Count == 0, "unexpected errors: " + string.Join(" | ", unexpected.Take(5)));
    }

    [Fact]
    public void A_restart_resumes_the_stored_level_coins_and_gift_and_replays_a_special_level_not_yet_won()
    {
        var store = new MemoryKeyValueStore();
        string pellorWonAt;
        using (var rig = new GameRig(seed: 31, store: store))
        {
            var player = rig.AttachAutoplay(seed: 31);
            // Three wins fill the gift; the autoplay opens it, which queues Pellor's free-play level.
            Assert.True(rig.Host.RunUntil(() => store.HasKey("Pellor"), 240f));
            // The document is kept as it stood when the gift was opened, to compare with the one
            // the second rig leaves.
            pellorWonAt = store.GetString("p");
            Assert.Equal(4, store.GetInt("Pellor"));
        }

        using var restarted = new GameRig(seed: 32, store: store);
        SpecialGameLevel? startedSpecial = null;
        // The first special level to start is remembered; a level of another kind casts to null
        // and leaves the field open.
        restarted.World.Root.LevelStarted += l => startedSpecial ??= l as SpecialGameLevel;
        Assert.True(restarted.WaitForSoul());

        Assert.NotNull(startedSpecial);
        Assert.Equal("Pellor", restarted.Soul!.Name);
        var doc = JsonNode.Parse(store.GetString("p"))!.AsObject();
        var before = JsonNode.Parse(pellorWonAt)!.AsObject();
        Assert.Equal(before["gl"]!.GetValue<int>(), doc["gl"]!.GetValue<int>());
        Assert.Equal(before["c"]!.GetValue<int>(), doc["c"]!.GetValue<int>());
        Assert.Equal(0, doc["cgi"]!.GetValue<int>());
    }
}
