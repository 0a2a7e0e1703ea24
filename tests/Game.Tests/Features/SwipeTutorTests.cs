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
            Hand = UiKit.Picture(Swipe.SceneObject, "hand", null, UiKit.Center, Vector2.Zero, new Vector2(100, 100));
            Swipe.Hand = Hand.RectTransform;
            Scene.Start();
        }

        public Scene Scene { get; }

        public HeadlessHost Host { get; }

        public SwipeTutor Swipe { get; }

        public Image Hand { get; }

        public float X => Hand.RectTransform.AnchoredPosition.X;
    }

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
}
