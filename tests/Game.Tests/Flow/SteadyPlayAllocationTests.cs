using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>
/// Once every soul has been seen and every window opened, whole levels of play (souls, verdicts, the level-complete
/// window, its save) make next to no garbage.
/// </summary>
[Collection(InjectorCollection.Name)]
public sealed class SteadyPlayAllocationTests
{
    // What is left after warm-up, a frame at a time: a log line and the save at each level end.
    private const double BytesPerFrame = 28;

    [Fact]
    public void Levels_after_warm_up_allocate_at_most_a_few_bytes_a_frame()
    {
        using var rig = new GameRig(seed: 7);
        var player = rig.AttachAutoplay(seed: 7);
        Play(rig, player, 12);

        var frames = 0L;
        var before = GC.GetAllocatedBytesForCurrentThread();
        frames += Play(rig, player, 24);
        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;

        Assert.True(perFrame <= BytesPerFrame, $"{perFrame:0.0} B a frame over {frames} frames of levels 13 to 24");
    }

    private static long Play(GameRig rig, Game.Autoplay.AutoPlayer player, int untilLevels)
    {
        var frames = 0L;
        while (player.LevelsFinished < untilLevels && frames < 200_000)
        {
            rig.Host.Frame();
            frames++;
        }
        Assert.Equal(untilLevels, player.LevelsFinished);
        return frames;
    }
}
