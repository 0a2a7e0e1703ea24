/*
 * Checks how LevelsQueue chooses the next level and how GameRoot.BuildReward splits the pay for a
 * win. Make builds a queue over a map with one TestLevel for each LevelType, and the queue tests
 * compare what GetNextLevel returns with the map's entry by reference. Requests come back in the
 * order they were enqueued, and the mission stands in once none is left.
 */
using Game.Flow;
using Game.Levels;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Flow;

public sealed class LevelsQueueTests
{
    private static (LevelsQueue Queue, Dictionary<LevelType, BaseGameLevel> Map) Make()
    {
        var scene = new Engine.Scenes.Scene();
        var map = new Dictionary<LevelType, BaseGameLevel>();
        foreach (var t in Enum.GetValues<LevelType>()) map[t] = scene.CreateObject(t.ToString()).AddComponent<TestLevel>();
        return (new LevelsQueue(map), map);
    }

    [Fact]
    public void An_empty_queue_gives_the_mission_every_time()
    {
        var (q, map) = Make();
        Assert.Same(map[LevelType.Mission], q.GetNextLevel());
        Assert.Same(map[LevelType.Mission], q.GetNextLevel());
    }

    [Fact]
    public void Ignore_next_drops_one_request_and_get_next_clears_the_flag()
    {
        var (q, map) = Make();
        q.EnqueueLevel(LevelType.FreePlaySingleCharacter, ignoreNextOne: true);
        // This request is the one dropped, and dropping it uses up the flag, so the same request
        // two lines below is kept.
        q.EnqueueLevel(LevelType.Boss, ignoreNextOne: false);
        Assert.False(q.IgnoresNextEnqueue);
        q.EnqueueLevel(LevelType.Boss, ignoreNextOne: false);
        Assert.Same(map[LevelType.FreePlaySingleCharacter], q.GetNextLevel());
        Assert.Same(map[LevelType.Boss], q.GetNextLevel());

        q.EnqueueLevel(LevelType.Matching, ignoreNextOne: true);
        // The pending flag is cleared by taking a level, not only by a dropped request.
        q.GetNextLevel();
        Assert.False(q.IgnoresNextEnqueue);
        q.GetNextLevel();
        q.EnqueueLevel(LevelType.Boss, ignoreNextOne: true);
        q.GetNextLevel();
        q.EnqueueLevel(LevelType.Matching, ignoreNextOne: false);
        Assert.Same(map[LevelType.Matching], q.GetNextLevel());
    }

    [Fact]
    public void Two_kinds_at_one_start_play_one_now_and_one_next()
    {
        var (q, map) = Make();
        q.EnqueueLevel(LevelType.Matching, false);
        q.EnqueueLevel(LevelType.Boss, false);
        Assert.Same(map[LevelType.Matching], q.GetNextLevel());
        Assert.Same(map[LevelType.Boss], q.GetNextLevel());
        Assert.Same(map[LevelType.Mission], q.GetNextLevel());
    }

    [Theory]
    [InlineData(20, 1, 0.34f)]
    [InlineData(20, 3, 0.34f)]
    [InlineData(20, 4, 0.251f)]
    [InlineData(50, 17, 0.251f)]
    public void The_reward_pays_twice_for_ads_and_its_gift_share_depends_on_the_won_index(int reward, int lvl, float share)
    {
        var r = GameRoot.BuildReward(reward, lvl);
        Assert.Equal(reward, r.Base);
        Assert.Equal(2 * reward, r.Ads);
        // Three shares of 0.34 make 1.02 and four of 0.251 make 1.004, so either run just passes
        // one; the switch comes between won index 3 and 4.
        Assert.Equal(share, r.GiftProgress);
    }
}
