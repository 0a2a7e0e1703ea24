/*
 * Plays boss levels from a prepared save to their end and checks the count of correct verdicts,
 * the delay before the result, the order of special characters and what is stored. Most tests wait
 * for a soul, drop it on the correct or the wrong side through the rig, and run the host for a
 * time chosen around the 1.5 s delay. The last one hands play to the autoplay to look at the level
 * after the boss.
 */
using Game.Levels;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Levels;

/// <summary>Whole boss levels on the real game scene, played through the pointer.</summary>
[Collection(InjectorCollection.Name)]
public sealed class BossPlayTests
{
    // At index 10 with Pellor and Ossia opened (the second gift is the current one).
    private static Platform.Storage.MemoryKeyValueStore TwoSpecials() =>
        GameRig.SaveWith("""{"c": 25, "gp01": 0.2, "cgi": 1, "gl": 12, "glwc": 10}""", ("Pellor", 4), ("Ossia", 8));

    [Fact]
    public void Two_correct_verdicts_win_1_5_s_after_the_second_drop_with_the_special_characters_first()
    {
        using var rig = new GameRig(seed: 81, store: TwoSpecials());
        var boss = rig.World.Boss;
        var won = 0;
        boss.LevelComplete += () => won++;
        var souls = new List<string>();

        Assert.True(rig.WaitForSoul());
        Assert.Same(boss, rig.World.Root.CurrentLevel);
        souls.Add(rig.Soul!.Name);
        Assert.True(rig.Soul.IsSpecial);
        // CorrectSideIsHell is asked anew for each drop, because the answer belongs to the soul
        // now waiting.
        rig.DropSoul(rig.CorrectSideIsHell);
        rig.Host.RunFor(1.6f);
        Assert.Equal(1, boss.Counter);

        Assert.True(rig.WaitForSoul());
        souls.Add(rig.Soul!.Name);
        rig.DropSoul(rig.CorrectSideIsHell);
        // The result is due 1.5 s after the drop: at 1.4 s nothing may have happened, and 0.2 s
        // later, at 1.6 s, it must have.
        rig.Host.RunFor(1.4f);
        Assert.Equal(0, won);
        rig.Host.RunFor(0.2f);

        Assert.Equal(1, won);
        Assert.Equal(["Pellor", "Ossia"], souls);
        rig.Host.RunFor(3f);
        // Three seconds after the win no further soul may have come.
        Assert.Null(rig.Soul);
        Assert.True(rig.World.LevelComplete.IsShowing);
        rig.Host.RunFor(1.5f);
        rig.Host.Click(rig.World.LevelComplete.AdsButtonsSet!.Skip!.RectTransform);
        rig.Host.RunFor(0.5f);
        // The save began with "c" at 25 and "glwc" at 10, so the win adds 50 to the first and 1 to
        // the second.
        Assert.Contains("\"c\": 75", rig.Store.GetString("p"));
        Assert.Contains("\"glwc\": 11", rig.Store.GetString("p"));
    }

    [Fact]
    public void Correct_then_wrong_fails_and_the_retry_starts_again_with_the_specials()
    {
        using var rig = new GameRig(seed: 82, store: TwoSpecials());
        var boss = rig.World.Boss;
        var lost = 0;
        boss.LevelFailed += () => lost++;
        Assert.True(rig.WaitForSoul());
        rig.DropSoul(rig.CorrectSideIsHell);
        rig.Host.RunFor(1.6f);
        Assert.True(rig.WaitForSoul());
        // The negated side makes this verdict wrong. The failure keeps the same 1.5 s delay as a
        // win, so it is bracketed by 1.4 and 1.6 s as well.
        rig.DropSoul(!rig.CorrectSideIsHell);
        rig.Host.RunFor(1.4f);
        Assert.Equal(0, lost);
        rig.Host.RunFor(0.2f);

        Assert.Equal(1, lost);
        Assert.Null(rig.Soul);
        Assert.True(rig.World.LevelFailed.SceneObject.ActiveInHierarchy);
        rig.Host.Click(rig.World.LevelFailed.CloseButton!.RectTransform);
        Assert.True(rig.WaitForSoul());
        Assert.Same(boss, rig.World.Root.CurrentLevel);
        // The correct verdict of the failed try is not carried over, and the specials start from
        // Pellor again instead of going on after Ossia.
        Assert.Equal(0, boss.Counter);
        Assert.Equal("Pellor", rig.Soul!.Name);
    }

    [Fact]
    public void A_wrong_first_verdict_fails_the_level()
    {
        using var rig = new GameRig(seed: 83, store: TwoSpecials());
        var boss = rig.World.Boss;
        var lost = 0;
        boss.LevelFailed += () => lost++;
        Assert.True(rig.WaitForSoul());
        rig.DropSoul(!rig.CorrectSideIsHell);
        rig.Host.RunFor(1.6f);

        Assert.Equal(1, lost);
        // A lost level must not advance the stored "glwc", which began at 10.
        Assert.DoesNotContain("\"glwc\": 11", rig.Store.GetString("p"));
    }

    [Fact]
    public void With_no_special_character_unlocked_the_boss_level_plays_ordinary_souls()
    {
        // This save lists no characters, unlike TwoSpecials, so the level has no special to bring.
        using var rig = new GameRig(seed: 84, store: GameRig.SaveWith("""{"gl": 15}"""));
        var boss = rig.World.Boss;
        var won = 0;
        boss.LevelComplete += () => won++;
        // Two correct verdicts are enough with ordinary souls too; each round runs 1.6 s, which
        // covers the delay after the drop.
        for (var i = 0; i < 2; i++)
        {
            Assert.True(rig.WaitForSoul());
            Assert.False(rig.Soul!.IsSpecial);
            rig.DropSoul(rig.CorrectSideIsHell);
            rig.Host.RunFor(1.6f);
        }

        Assert.Equal(1, won);
    }

    [Fact]
    public void After_the_boss_level_the_factory_spawns_ordinary_souls_again()
    {
        using var rig = new GameRig(seed: 85, store: TwoSpecials());
        var player = rig.AttachAutoplay(seed: 85);
        Assert.True(rig.Host.RunUntil(() => player.LevelsFinished == 1, 30f));
        // The level must have changed and a soul must be present before the factory is examined.
        Assert.True(rig.Host.RunUntil(() => rig.World.Root.CurrentLevel is MissionGameLevel && rig.Soul != null, 10f));

        Assert.False(rig.World.Judging.Factory.SpawnSpecials);
        var specials = 0;
        for (var i = 0; i < 6; i++)
        {
            Assert.True(rig.Host.RunUntil(() => rig.Soul != null, 10f));
            if (rig.Soul is { IsSpecial: true }) specials++;
            var soul = rig.Soul;
            // The soul differs as soon as it is gone, even while none has replaced it, which is
            // why the loop starts by waiting for one.
            rig.Host.RunUntil(() => rig.Soul != soul, 10f);
        }
        // Specials may still turn up among ordinary souls, so one ordinary soul in six is all that
        // is required.
        Assert.True(specials < 6, "ordinary souls come between the specials again");
    }
}
