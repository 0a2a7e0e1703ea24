/*
 * Checks the animated hand that shows a swipe, by running a headless scene for measured times and
 * reading the hand's position, alpha and scale. A pass fades in at the centre, slides 330 units to
 * one side, rests, fades out and begins again. With click to judge on, the hand also presses in at
 * both ends. The waits in a test add up, so changing one moves all later checkpoints along the
 * pass.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Scenes;
using Engine.UI;
using Game.Teaching;
using Xunit;

namespace Game.Tests.Features;

public sealed class SwipeTutorTests
{
    private sealed class Rig
    {
        public Rig()
        {
            Scene = new Scene("swipe", new RandomSource(1));
            Host = new HeadlessHost(Scene);
            var canvas = Canvas.Create(Scene, "canvas").SceneObject;
            Swipe = UiKit.Fill(Scene, canvas, "swipe").AddComponent<SwipeTutor>();
            // Centred with no offset, so X is 0 in the middle, negative to the left and positive
            // to the right.
            Hand = UiKit.Picture(Swipe.SceneObject, "hand", null, UiKit.Center, Vector2.Zero, new Vector2(100, 100));
            // Assigned before the scene starts, so the tutor has its hand from the first frame.
            Swipe.Hand = Hand.RectTransform;
            Scene.Start();
        }

        public Scene Scene { get; }

        public HeadlessHost Host { get; }

        public SwipeTutor Swipe { get; }

        public Image Hand { get; }

        public float X => Hand.RectTransform.AnchoredPosition.X;
    }

    /// <summary>
    /// The checks fall at 0.4 s (faded in, still centred), 1.5 s (at the side), 2.0 s (still
    /// resting), 2.4 s (nearly gone) and 2.6 s, which is 0.15 s into the second pass.
    /// </summary>
    [Theory]
    [InlineData(true, -330f)]
    [InlineData(false, 330f)]
    public void One_pass_fades_in_slides_to_its_side_rests_fades_out_and_starts_over(bool left, float target)
    {
        var rig = new Rig();
        rig.Swipe.PlayToTarget(left);

        rig.Host.RunFor(0.4f);
        Assert.Equal(1f, rig.Hand.Alpha, 1);
        Assert.Equal(0f, rig.X, 0);
        rig.Host.RunFor(1.1f);
        Assert.Equal(target, rig.X, 0);
        rig.Host.RunFor(0.5f);
        Assert.Equal(target, rig.X, 0);
        Assert.Equal(1f, rig.Hand.Alpha, 1);
        rig.Host.RunFor(0.4f);
        Assert.True(rig.Hand.Alpha < 0.2f, $"alpha {rig.Hand.Alpha} near the end of the pass");

        // 2.45 s a pass: the next one starts in the middle again.
        rig.Host.RunFor(0.2f);
        Assert.True(MathF.Abs(rig.X) < 1f, $"x {rig.X} after the pass");
        Assert.True(rig.Swipe.IsPlaying);
    }

    /// <summary>
    /// After 1.2 s the hand is on its way left. 1.6 s after the new call it rests at the right, so
    /// the pass started over and the old loop no longer pulls it back.
    /// </summary>
    [Fact]
    public void A_new_swipe_replaces_the_running_loop()
    {
        var rig = new Rig();
        rig.Swipe.PlayToTarget(true);
        rig.Host.RunFor(1.2f);
        Assert.True(rig.X < -10f);

        rig.Swipe.PlayToTarget(false);
        rig.Host.RunFor(1.6f);

        Assert.Equal(330f, rig.X, 0);
        Assert.False(rig.Swipe.SwipesLeft);
    }

    /// <summary>
    /// The waits are built from TapHalf, the time to press in or to let go. The first stop is
    /// therefore at the deepest point of the first tap, the second halfway through the slide with
    /// the scale back at 1, and the third deep in the second tap.
    /// </summary>
    [Fact]
    public void With_click_to_judge_the_hand_taps_the_soul_then_the_gate_in_a_pass_as_long_as_a_swipe()
    {
        var rig = new Rig();
        var comfort = new Game.Screens.ComfortSettings();
        comfort.SetClickToJudge(true);
        rig.Swipe.Comfort = comfort;
        rig.Swipe.PlayToTarget(false);

        rig.Host.RunFor(0.4f + SwipeTutor.TapHalf);
        Assert.Equal(0f, rig.X, 0);
        Assert.True(Scale(rig) < 0.95f, $"scale {Scale(rig)}: the tap on the soul");
        rig.Host.RunFor(SwipeTutor.TapHalf + 0.55f);
        Assert.Equal(1f, Scale(rig), 2);
        Assert.InRange(rig.X, 10f, 320f);
        rig.Host.RunFor(0.55f + SwipeTutor.TapHalf);
        Assert.Equal(330f, rig.X, 0);
        Assert.True(Scale(rig) < 0.95f, $"scale {Scale(rig)}: the tap on the gate");

        rig.Host.RunFor(SwipeTutor.TapHalf + 0.07f + 0.4f + 0.05f);
        Assert.True(MathF.Abs(rig.X) < 1f, $"x {rig.X} after the pass");

        // Without the choice the hand never presses in.
        comfort.SetClickToJudge(false);
        rig.Swipe.PlayToTarget(true);
        // 150 frames of 1/60 s make 2.5 s, slightly more than one 2.45 s pass, so a tap anywhere
        // in the pass would be caught.
        for (var i = 0; i < 150; i++)
        {
            rig.Host.RunFor(1f / 60f);
            Assert.Equal(1f, Scale(rig), 3);
        }
    }

    private static float Scale(Rig rig) => rig.Hand.RectTransform.LocalScale.X;
}
