/*
 * Pins how a keyed curve is evaluated, linearly or by tangents, and how it serves as the ease of a
 * tween. The first tests call Evaluate directly; the last drives a tween through a TweenStage,
 * whose default frame lasts 0.25 s.
 */
using Engine.Tweens;
using Xunit;

namespace Engine.Tests.Tweens;

public sealed class AnimationCurveTests
{
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.25f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(0.75f, 1.5f)]
    [InlineData(2f, 1f)]
    public void A_linear_curve_joins_its_keys_with_straight_lines_and_holds_its_ends(float time, float expected)
    {
        // At 0.75 the time is midway between the keys 2 and 1, giving 1.5; times outside 0 to 1
        // give the nearest end key's value.
        var curve = new AnimationCurve(CurveInterpolation.Linear, new Keyframe(0f, 0f), new Keyframe(0.5f, 2f), new Keyframe(1f, 1f));
        Assert.Equal(expected, curve.Evaluate(time), 1e-5f);
    }

    [Fact]
    public void A_smooth_curve_follows_its_tangents()
    {
        var flat = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        // The keys lie 2 apart, so tangents must be scaled by that span for the line to come out
        // straight.
        var sloped = new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(2f, 2f, 1f, 1f));

        // Flat tangents ease in and out: the Hermite blend 3s² − 2s³.
        Assert.Equal(0.15625f, flat.Evaluate(0.25f), 1e-5f);
        Assert.Equal(0.5f, flat.Evaluate(0.5f), 1e-5f);
        // Tangents along the line reproduce the line itself.
        Assert.Equal(0.3f, sloped.Evaluate(0.3f), 1e-5f);
        Assert.Equal(1.7f, sloped.Evaluate(1.7f), 1e-5f);
    }

    [Fact]
    public void Keys_out_of_time_order_are_refused()
    {
        Assert.Throws<ArgumentException>(() => new AnimationCurve(new Keyframe(1f, 0f), new Keyframe(0f, 1f)));
    }

    [Fact]
    public void A_curve_eases_a_tween_by_its_normalised_time()
    {
        var stage = new TweenStage();
        var target = stage.Object();
        // The curve reaches 1 at half time, so the target arrives after two frames while the tween
        // stays active until the fourth.
        var curve = new AnimationCurve(CurveInterpolation.Linear, new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 1f));
        var tween = target.MoveX(10f, 1f).SetEase(curve);

        stage.Frames(1);
        Assert.Equal(5f, target.Position.X, 1e-4f);
        stage.Frames(1);
        Assert.Equal(10f, target.Position.X, 1e-4f);
        Assert.False(tween.IsComplete);
        stage.Frames(2);
        Assert.True(tween.IsComplete);
    }
}
