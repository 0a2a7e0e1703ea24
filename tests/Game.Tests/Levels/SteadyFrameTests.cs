using Game.Judging.Characters;
using Game.Levels;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Levels;

/// <summary>Frames while a soul waits in the new level kinds allocate nothing.</summary>
[Collection(InjectorCollection.Name)]
public sealed class SteadyFrameTests
{
    [Theory]
    [InlineData("""{"gl": 6}""")]
    [InlineData("""{"gl": 10}""")]
    public void Waiting_frames_with_the_map_in_and_an_item_in_hand_allocate_nothing(string save)
    {
        using var rig = new GameRig(seed: 111, store: GameRig.SaveWith(save));
        rig.Host.RunFor(1f);
        if (rig.World.Root.CurrentLevel is ItemsMatchingGameLevel) rig.CloseMatchingPopUp();
        Assert.True(rig.WaitForSoul());
        // In the matching level, wait for a soul that holds its item in the hand.
        for (var judged = 1; rig.World.Root.CurrentLevel is ItemsMatchingGameLevel && rig.Soul!.SceneObject.GetComponent<ItemsCarryAnimator>() == null; judged++)
        {
            rig.DropSoul(rig.CorrectSideIsHell);
            rig.Host.RunFor(0.7f);
            Assert.True(rig.WaitForNextSoul(judged));
        }
        rig.Host.RunFrames(60);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.RunFrames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
