/*
 * Checks the easing functions by their shared properties and by a few known values. Theories cover
 * the exact ends, the mirror relation between in and out eases, and the symmetry of in-out eases.
 * Back and bounce are sampled finely instead, because their overshoot and contacts lie between the
 * ends.
 */
using Engine.Tweens;
using Xunit;

namespace Engine.Tests.Tweens;

public sealed class EasingTests
{
    /// <summary>
    /// Reads the enum itself, so an ease added later is tested at its ends without a change here.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_exactly_0_and_ends_at_exactly_1(Ease ease)
    {
        // Compared without a tolerance, so a tween that ends lands on its end value with no
        // rounding left over.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
    }

    [Theory]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutCubic, 0.75f, 0.9375f)]
    [InlineData(Ease.OutSine, 1f / 3f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutBounce, 1f / 2.75f, 1f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void Known_points_of_the_curves(Ease ease, float t, float expected)
    {
        // For example, InOutCubic at 0.75 is 1 − 4 · 0.25³ = 0.9375, and InExpo at 0.5 is 2⁻⁵ =
        // 0.03125.
        Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-5f);
    }

    [Theory]
    [InlineData(Ease.InSine, Ease.OutSine)]
    [InlineData(Ease.InQuad, Ease.OutQuad)]
    [InlineData(Ease.InCubic, Ease.OutCubic)]
    [InlineData(Ease.InBack, Ease.OutBack)]
    [InlineData(Ease.InBounce, Ease.OutBounce)]
    [InlineData(Ease.InElastic, Ease.OutElastic)]
    [InlineData(Ease.InExpo, Ease.OutExpo)]
    public void Each_in_ease_is_its_out_ease_turned_around(Ease inEase, Ease outEase)
    {
        // Runs over 0.05 to 0.95; the ends are covered by the exact test above.
        for (var i = 1; i < 20; i++)
        {
            var t = i / 20f;
            Assert.Equal(Easing.Evaluate(inEase, t), 1f - Easing.Evaluate(outEase, 1f - t), 1e-4f);
        }
    }

    [Theory]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.InOutBounce)]
    [InlineData(Ease.InOutElastic)]
    public void In_out_eases_are_point_symmetric_about_the_middle(Ease ease)
    {
        for (var i = 1; i < 20; i++)
        {
            var t = i / 20f;
            // At i = 10 both terms are the same point, which forces the middle to be 0.5.
            Assert.Equal(1f, Easing.Evaluate(ease, t) + Easing.Evaluate(ease, 1f - t), 1e-4f);
        }
    }

    [Fact]
    public void Back_eases_overshoot_by_the_standard_ten_percent()
    {
        var (inMin, _) = Range(Ease.InBack);
        var (_, outMax) = Range(Ease.OutBack);
        Assert.InRange(inMin, -0.11f, -0.09f);
        Assert.InRange(outMax, 1.09f, 1.11f);
    }

    [Fact]
    public void Out_bounce_touches_1_several_times_and_never_passes_it()
    {
        var touches = 0;
        var previous = 0f;
        var rising = true;
        for (var i = 1; i <= 10_000; i++)
        {
            var v = Easing.Evaluate(Ease.OutBounce, i / 10_000f);
            Assert.True(v <= 1f + 1e-6f);
            // A contact is a peak: the value was rising, now falls, and the previous sample was
            // close to 1. The threshold sits below 1 because a sample seldom hits the contact
            // exactly.
            if (rising && v < previous && previous > 0.999f) touches++;
            rising = v >= previous;
            previous = v;
        }
        // The arrival at the end has no falling sample after it, so the loop cannot count it.
        if (previous > 0.999f) touches++;
        Assert.True(touches >= 3, $"OutBounce touched 1 only {touches} times.");
    }

    /// <summary>
    /// Samples 1001 points including both ends. The true extreme may fall between two samples, so
    /// callers compare against a band.
    /// </summary>
    private static (float Min, float Max) Range(Ease ease)
    {
        var min = float.MaxValue;
        var max = float.MinValue;
        for (var i = 0; i <= 1000; i++)
        {
            var v = Easing.Evaluate(ease, i / 1000f);
            min = Math.Min(min, v);
            max = Math.Max(max, v);
        }
        return (min, max);
    }
}
