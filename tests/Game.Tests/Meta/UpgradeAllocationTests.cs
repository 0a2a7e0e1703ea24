using Game.Tests.Support;
using Upgrades;
using Xunit;

namespace Game.Tests.Meta;

/// <summary>The devil waiting with its offer, and the upgraded scenery, cost the frame loop no allocations.</summary>
[Collection(InjectorCollection.Name)]
public sealed class UpgradeAllocationTests
{
    [Fact]
    public void Frames_with_the_offer_open_and_every_upgrade_in_place_allocate_nothing()
    {
        using var rig = new GameRig(seed: 91, store: SavedGame.With("""{"gl": 29, "cl": 29, "upl": 4, "unp": 1.1}""",
            (UpgradesImpl.Cats.UnlockedAtKey, 5), (UpgradesImpl.Dogs.UnlockedAtKey, 9)));
        var popup = rig.Scene.Find<UpgradePopup>()!;
        Assert.True(rig.Host.RunUntil(() => popup.IsOpen, 8f));
        // Past the pop-in, the skip button's delay and the confetti.
        rig.Host.RunFor(3f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Host.RunFrames(120);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(popup.IsOpen);
        Assert.Equal(0, allocated);
    }
}
