/*
 * Checks which level numbers the three kinds of feature holder accept, and what the wheel holder
 * hands out. A test builds a holder from plain numbers, passes a level to IsApplicable and
 * compares the answer, so no service or plan takes part. The two factories at the end supply
 * features that only fill the constructors, since IsApplicable is asked and nothing is activated.
 */
using CoreGameProgressableFeatures;
using Engine.Assets;
using Frameworks.LevelFeatures;
using Game.Levels;
using Game.Tests.Support;
using Xunit;
using Range = Frameworks.LevelFeatures.Range;

namespace Game.Tests.Features;

public sealed class HolderTests
{
    /// <summary>
    /// Both ends count as inside: for 8 to 10, levels 8 and 10 pass while 7 and 11 fail. An upper
    /// bound of int.MaxValue serves as an open end, and that level itself still passes.
    /// </summary>
    [Theory]
    [InlineData(8, 10, 7, false)]
    [InlineData(8, 10, 8, true)]
    [InlineData(8, 10, 10, true)]
    [InlineData(8, 10, 11, false)]
    [InlineData(10, int.MaxValue, int.MaxValue, true)]
    [InlineData(10, int.MaxValue, 9, false)]
    public void A_range_holds_both_of_its_bounds(int min, int max, int level, bool expected)
    {
        var holder = new RangeFeatureHolder(new Range(min, max), new RecordingFeature("f", []));
        Assert.Equal(expected, holder.IsApplicable(level));
    }

    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    [InlineData(9, false)]
    public void A_one_value_range_holds_that_value_only(int level, bool expected) =>
        Assert.Equal(expected, new Range(8).IsInRange(level));

    /// <summary>
    /// The level must be a multiple of the step itself, not of the distance from the start. With
    /// start 7 and step 5, level 10 passes, but 12 (7 + 5) fails. A step of 0 must not divide: the
    /// start passes and 5 does not.
    /// </summary>
    [Theory]
    [InlineData(0, 6, 0, true)]
    [InlineData(0, 6, 6, true)]
    [InlineData(0, 6, 7, false)]
    [InlineData(0, 6, 30, true)]
    [InlineData(10, 5, 5, false)]
    [InlineData(10, 5, 10, true)]
    [InlineData(10, 5, 15, true)]
    [InlineData(10, 5, 16, false)]
    [InlineData(7, 5, 10, true)]
    [InlineData(7, 5, 12, false)]
    [InlineData(0, 0, 0, true)]
    [InlineData(0, 0, 5, false)]
    public void A_special_level_comes_on_multiples_of_the_index_itself_from_its_start(int from, int each, int level, bool expected)
    {
        var holder = new SpecialLevelFeatureHolder(from, each, SpecialFeature());
        Assert.Equal(expected, holder.IsApplicable(level));
    }

    /// <summary>
    /// Here the distance from the start is what counts: with start 4 and step 3, level 7 passes and
    /// 9 fails. A step of 0 leaves the start level only. In the last row the distance is 2147483647
    /// + 2 = 2147483649, which is 3 × 715827883 but too large for an int, so a wrapped subtraction
    /// would give the wrong answer.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 3, false)]
    [InlineData(5, 2, 4, false)]
    [InlineData(5, 2, 5, true)]
    [InlineData(5, 2, 6, false)]
    [InlineData(5, 2, 7, true)]
    [InlineData(5, 2, 31, true)]
    [InlineData(4, 3, 7, true)]
    [InlineData(4, 3, 9, false)]
    [InlineData(5, 0, 5, true)]
    [InlineData(5, 0, 7, false)]
    [InlineData(-2, 3, int.MaxValue, true)]
    public void The_wheel_comes_every_each_levels_counted_from_its_start(int from, int each, int level, bool expected)
    {
        var holder = new WheelOfFortuneFeatureHolder(from, each, WheelFeature());
        Assert.Equal(expected, holder.IsApplicable(level));
    }

    /// <summary>
    /// A caller may keep or use up one sequence without touching the next, while the feature inside
    /// stays the same object, so its state is shared.
    /// </summary>
    [Fact]
    public void The_wheel_holder_hands_out_a_fresh_sequence_with_its_one_feature()
    {
        var feature = WheelFeature();
        var holder = new WheelOfFortuneFeatureHolder(5, 2, feature);

        var first = holder.GetFeatures();
        var second = holder.GetFeatures();

        Assert.NotSame(first, second);
        Assert.Same(feature, Assert.Single(first));
        Assert.Same(feature, Assert.Single(second));
    }

    private static SpecialLevelFeature SpecialFeature() =>
        new(new LevelsQueue(new Dictionary<LevelType, BaseGameLevel>()), LevelType.Boss, new Picture("boss", "", 64, 64));

    private static WheelOfFortuneFeature WheelFeature() =>
        new(new Engine.Scenes.Scene().CreateObject("mission").AddComponent<TestLevel>(), new RecordingCommand());
}
