/*
 * Follows start-up frame by frame: the curtain closes, the level starts behind it, the curtain
 * opens, and the listed objects are destroyed one after another. Frame numbers from the scene
 * clock serve as the measure, so the order is checked to the exact frame.
 */
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Flow;

[Collection(InjectorCollection.Name)]
public sealed class StartUpTests
{
    [Fact]
    public void Start_up_closes_the_curtain_starts_the_level_a_frame_before_opening_and_unloads_one_object_per_frame()
    {
        using var rig = new GameRig();
        var unload = new[] { rig.Scene.CreateObject("splash-a"), rig.Scene.CreateObject("splash-b") };
        rig.World.Root.ObjectsToUnload = unload;
        var curtain = rig.Scene.Find<Game.Flow.LoadScreen>()!;
        // Stays at -1 until a level starts, which is what the wait below tests for.
        var levelFrame = -1L;
        rig.World.Root.LevelStarted += _ => levelFrame = rig.Scene.Clock.FrameCount;

        rig.Host.Frame();
        var closedX = curtain.Left!.AnchoredPosition.X;
        Assert.True(closedX > 0, "the curtain covers the scene from the first frame");
        rig.Host.RunUntil(() => levelFrame > 0, 2f);
        Assert.InRange(rig.Scene.Clock.Time, 0.5f, 0.6f);
        Assert.Equal(closedX, curtain.Left.AnchoredPosition.X, 2);

        rig.Host.Frame();
        Assert.True(curtain.Left.AnchoredPosition.X < closedX, "the curtain begins to open on the next frame");

        var destroyedAt = new long[2];
        rig.Host.RunUntil(() =>
        {
            for (var i = 0; i < 2; i++)
            {
                // Only the first frame on which each object is found destroyed is recorded; zero
                // means not yet.
                if (destroyedAt[i] == 0 && unload[i].IsDestroyed) destroyedAt[i] = rig.Scene.Clock.FrameCount;
            }
            return destroyedAt[1] != 0;
        }, 10f);
        Assert.Equal(1, destroyedAt[1] - destroyedAt[0]);
        // Unloading begins 300 to 304 frames after the level starts.
        Assert.InRange(destroyedAt[0] - levelFrame, 5 * 60, 5 * 60 + 4);
        rig.Host.Frame();
        // The list is let go one frame after its last object.
        Assert.Null(rig.World.Root.ObjectsToUnload);
    }
}
