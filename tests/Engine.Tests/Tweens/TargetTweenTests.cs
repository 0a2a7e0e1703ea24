/*
 * Checks the tweens that act on a concrete target: paths, rotations, axis moves, punches, UI
 * properties and counters. Each test starts one or more tweens on a TweenStage, runs the clock,
 * and compares the target's state with a value worked out by hand. Tests that add up or record
 * changes use shorter frames, so that nothing is missed between two samples.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Tweens;
using Engine.UI;
using Xunit;

namespace Engine.Tests.Tweens;

public sealed class TargetTweenTests
{
    /// <summary>
    /// From a target at the origin the path runs 6 along Z, then 2 along X, 8 in all.
    /// </summary>
    private static readonly Vector3[] Bent = [new(0f, 0f, 6f), new(2f, 0f, 6f)];

    [Theory]
    [InlineData(0.25f, 0f, 0f, 2f)]
    [InlineData(0.5f, 0f, 0f, 4f)]
    [InlineData(0.875f, 1f, 0f, 6f)]
    [InlineData(1f, 2f, 0f, 6f)]
    public void A_path_is_travelled_at_constant_speed_along_its_length(float time, float x, float y, float z)
    {
        // Eighth-second frames let 0.875 s fall on a frame. There 7 of the 8 units are covered,
        // which is 1 unit into the second leg.
        var stage = new TweenStage(0.125f);
        var target = stage.Object();
        target.MoveAlongPath(Bent, 1f).SetEase(Ease.Linear);

        stage.RunTo(time);

        Assert.True(Vector3.Distance(new Vector3(x, y, z), target.Position) < 1e-4f, $"at {time} s: {target.Position}");
    }

    [Fact]
    public void A_speed_based_path_lasts_its_length_over_the_speed()
    {
        var stage = new TweenStage();
        var target = stage.Object(position: new(0f, 1f, 0f));
        // With SetSpeedBased the 2 is a speed, not a duration: 8 units take 4 s, so one frame
        // earlier the tween is still active.
        var tween = target.MoveAlongPath([new(0f, 1f, 6f), new(2f, 1f, 6f)], 2f).SetSpeedBased().SetEase(Ease.Linear);

        stage.RunTo(3.75f);
        Assert.True(tween.IsActive);
        stage.RunTo(4f);

        Assert.True(tween.IsComplete);
        Assert.Equal(new Vector3(2f, 1f, 6f), target.Position);
    }

    [Theory]
    [InlineData(RotateMode.FastBeyond360, 0f, 1080f, 1080f)]
    [InlineData(RotateMode.FastBeyond360, 90f, 450f, 360f)]
    [InlineData(RotateMode.Fast, 0f, 270f, -90f)]
    [InlineData(RotateMode.Fast, 90f, 450f, 0f)]
    public void Rotating_beyond_360_turns_the_full_angle_and_fast_takes_the_shortest_arc(RotateMode mode, float from, float to, float turned)
    {
        // The fastest case turns 1080 degrees in 32 frames, 33.75 a frame. Steps must stay below
        // 180 degrees, or Wrap180 could not tell their direction.
        var stage = new TweenStage(1f / 16f);
        var target = stage.Object();
        target.Rotation = EulerAngles.ToQuaternion(new Vector3(0f, 0f, from));
        target.RotateTo(new Vector3(0f, 0f, to), 2f, mode).SetEase(Ease.Linear);

        var total = 0f;
        var last = from;
        while (stage.Scene.Clock.UnscaledTime < 2f)
        {
            stage.Frames(1);
            var now = EulerAngles.FromQuaternion(target.Rotation).Z;
            // Summing the signed steps reveals full turns, which the final rotation alone cannot
            // show.
            total += Wrap180(now - last);
            last = now;
        }

        Assert.Equal(turned, total, 0.1f);
        Assert.Equal(1f, MathF.Abs(Quaternion.Dot(EulerAngles.ToQuaternion(new Vector3(0f, 0f, to)), target.Rotation)), 1e-4f);
    }

    [Fact]
    public void Moves_on_different_axes_run_side_by_side()
    {
        var stage = new TweenStage();
        var target = stage.Object(position: new(1f, 2f, 3f));
        target.MoveX(5f, 1f);
        target.MoveY(-2f, 0.5f);
        // The target has no parent, so its local Z is also its world Z.
        target.LocalMoveZ(0f, 1f);

        stage.RunTo(1f);

        // Would fail if a tween wrote the whole position instead of its own axis, since the three
        // would overwrite one another.
        Assert.Equal(new Vector3(5f, -2f, 0f), target.Position);
    }

    [Fact]
    public void A_punch_swings_and_settles_back_on_the_start_scale()
    {
        var stage = new TweenStage(1f / 32f);
        var target = stage.Object();
        target.LocalScale = new Vector3(2f);
        target.PunchScale(new Vector3(1f), 1f).SetEase(Ease.Linear);

        var highest = 0f;
        while (stage.Scene.Clock.UnscaledTime < 1f)
        {
            stage.Frames(1);
            highest = Math.Max(highest, target.LocalScale.X);
        }

        // The punch adds up to 1 to the start scale of 2, so the peak must come near 3 without
        // passing it.
        Assert.InRange(highest, 2.5f, 3f);
        Assert.Equal(new Vector3(2f), target.LocalScale);
    }

    [Fact]
    public void Ui_tweens_drive_their_own_property()
    {
        var stage = new TweenStage();
        var panel = stage.Scene.CreateObject("panel", ui: true);
        var rect = panel.RectTransform!;
        var image = panel.AddComponent<Image>();
        // Red, green and blue differ from one another, so a fade that touched more than alpha
        // would show.
        image.Color = new Color(1f, 0.5f, 0f, 1f);
        image.FillAmount = 0f;
        var group = panel.AddComponent<CanvasGroup>();

        rect.AnchoredMoveX(30f, 1f);
        rect.AnchoredMoveY(-40f, 1f);
        image.FadeTo(0.25f, 1f);
        image.FillTo(0.75f, 1f);
        group.FadeTo(0f, 1f);
        stage.RunTo(1f);

        Assert.Equal(new Vector2(30f, -40f), rect.AnchoredPosition);
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.25f), image.Color);
        Assert.Equal(0.75f, image.FillAmount);
        Assert.Equal(0f, group.Alpha);
    }

    [Theory]
    [InlineData(0, 5, Ease.Linear, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(5, 2, Ease.Linear, new[] { 5, 4, 3, 2 })]
    [InlineData(0, 3, Ease.OutBack, new[] { 0, 1, 2, 3 })]
    public void A_counter_reports_each_whole_number_once_and_stays_in_its_range(int from, int to, Ease ease, int[] expected)
    {
        // At 64 frames a second the value moves by far less than 1 per frame, so no whole number
        // is skipped. OutBack overshoots its end by about a tenth, yet the reports must stop at 3.
        var stage = new TweenStage(1f / 64f);
        var seen = new List<int>();
        stage.Tweens.CountTo(from, to, 1f, seen.Add).SetEase(ease);

        // Runs past the end to show that the last number is not reported again.
        stage.RunTo(1.5f);

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void A_float_counter_tweens_any_value_through_its_getter_and_setter()
    {
        var stage = new TweenStage();
        var value = 2f;
        stage.Tweens.To(() => value, v => value = v, 6f, 1f).SetEase(Ease.Linear);

        stage.RunTo(0.5f);

        Assert.Equal(4f, value, 1e-5f);
    }

    [Fact]
    public void Templates_cannot_be_tweened()
    {
        var template = new Engine.Scenes.SceneObject("template");
        // An object made outside a scene is a template, and the refusal comes when the tween is
        // created, not on a later frame.
        Assert.Throws<InvalidOperationException>(() => template.Transform.MoveX(1f, 1f));
    }

    /// <summary>
    /// Brings a difference into the range above −180 up to 180. The remainder keeps the sign of its
    /// operand, so both corrections are needed: from 350 to 10 the difference is −340, which
    /// becomes 20.
    /// </summary>
    private static float Wrap180(float degrees)
    {
        var d = degrees % 360f;
        if (d > 180f) d -= 360f;
        if (d <= -180f) d += 360f;
        return d;
    }
}
