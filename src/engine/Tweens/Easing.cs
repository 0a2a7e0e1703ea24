/*
 * Turns a tween's normalised time into progress through one stateless switch on the ease. Short
 * formulas sit in the switch itself, while the piecewise back, elastic and bounce curves have
 * helpers. InBounce and InOutBounce are built by flipping and halving OutBounce, so a change to
 * that helper alters all three.
 */
namespace Engine.Tweens;

/// <summary>The standard Penner easing functions over normalised time.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the Back eases overshoot: OutBack peaks at about 1.1, near t = 0.58.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float BackInOutOvershoot = BackOvershoot * 1.525f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticInOutPeriod = 2f * MathF.PI / 4.5f;

    /// <summary>
    /// Progress for time <paramref name="t"/> in [0, 1]. Both ends are exact (0 and 1) for every ease, so tweens
    /// land on their end values; in between, Back and Elastic eases leave [0, 1].
    /// </summary>
    public static float Evaluate(Ease ease, float t)
    {
        // These exits make the ends exact where a formula is not: InExpo at 0 would give 2^-10,
        // about 0.001. They also come before the switch, so an unknown ease throws only for times
        // between the ends.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - (1f - t) * (1f - t),
            Ease.InOutQuad => t < 0.5f ? 2f * t * t : 1f - Square(-2f * t + 2f) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(-2f * t + 2f) / 2f,
            Ease.InBack => (BackOvershoot + 1f) * t * t * t - BackOvershoot * t * t,
            Ease.OutBack => 1f + (BackOvershoot + 1f) * Cube(t - 1f) + BackOvershoot * Square(t - 1f),
            Ease.InOutBack => InOutBack(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            Ease.InElastic => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod),
            Ease.OutElastic => MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f,
            Ease.InOutElastic => InOutElastic(t),
            Ease.InExpo => MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            _ => throw new ArgumentOutOfRangeException(nameof(ease), ease, "Unknown ease."),
        };
    }

    private static float Square(float x) => x * x;

    private static float Cube(float x) => x * x * x;

    private static float InOutBack(float t)
    {
        const float c = BackInOutOvershoot;
        // Both halves give 0.5 at t = 0.5, so the curve has no jump where they meet.
        return t < 0.5f
            ? Square(2f * t) * ((c + 1f) * 2f * t - c) / 2f
            : (Square(2f * t - 2f) * ((c + 1f) * (2f * t - 2f) + c) + 2f) / 2f;
    }

    private static float InOutElastic(float t)
    {
        // At t = 0.5 the angle is -1.125 * 2π / 4.5 = -π/2, so s is -1 and both branches give 0.5.
        var s = MathF.Sin((20f * t - 11.125f) * ElasticInOutPeriod);
        return t < 0.5f
            ? -(MathF.Pow(2f, 20f * t - 10f) * s) / 2f
            : MathF.Pow(2f, -20f * t + 10f) * s / 2f + 1f;
    }

    // Four parabolic arcs; the peaks of the last three touch 1.
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        // The first arc rises from 0 and reaches 1 at t = 1 / d, because n equals d squared.
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            // Moves t to the arc's lowest point, where the value is 0.75; at either end t is ±0.5
            // / d, which adds 0.25 and gives 1.
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        // The last arc dips to 0.984375 and is back at 1 when t = 1.
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
