using Game.Collection;
using Xunit;

namespace Game.Tests.Collection;

/// <summary>The level a coming gift is offered at follows the meter's own rule: 0.34 a win below level 4, then 0.251.</summary>
public sealed class GiftScheduleTests
{
    [Theory]
    // A fresh save: three wins fill the first gift, four each after that.
    [InlineData(0, 1, 0f, 3)]
    [InlineData(1, 1, 0f, 7)]
    [InlineData(3, 1, 0f, 15)]
    // Part-way through the cheap levels, and from level 4 on.
    [InlineData(0, 3, 0.68f, 3)]
    [InlineData(0, 4, 0f, 7)]
    [InlineData(0, 60, 0.251f, 62)]
    [InlineData(1, 60, 0.251f, 66)]
    // A meter already full (the window closed before the gift was taken) is offered at the next win.
    [InlineData(0, 9, 1.2f, 9)]
    // Three wins at 0.251 stop just short of full: a fourth is needed.
    [InlineData(0, 10, 0.251f, 12)]
    public void The_gift_comes_at_the_win_that_fills_the_meter(int giftsAhead, int nextLevel, float meter, int level) =>
        Assert.Equal(level, GiftSchedule.LevelOf(giftsAhead, nextLevel, meter));

    [Theory]
    [InlineData(0, 1, float.NaN)]
    [InlineData(0, 1, float.PositiveInfinity)]
    [InlineData(0, 1, -3f)]
    [InlineData(-1, 1, 0f)]
    // Past the top level the meter can no longer fill.
    [InlineData(1, int.MaxValue - 2, 0f)]
    public void Saved_values_that_give_no_honest_level_give_none(int giftsAhead, int nextLevel, float meter) =>
        Assert.Null(GiftSchedule.LevelOf(giftsAhead, nextLevel, meter));
}
