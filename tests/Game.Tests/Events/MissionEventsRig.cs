using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Events;

/// <summary>Steps of a mission level that the event tests share.</summary>
internal static class MissionEventsRig
{
    /// <summary>
    /// Souls judged so far in the mission, counted by the markers. Souls come from a pool, so the same object at the
    /// spot does not prove on its own that nothing was judged.
    /// </summary>
    public static int Judged(this GameRig rig)
    {
        var progress = rig.Scene.Find<ProgressMarkers.ProgressController>()!;
        return progress.CurBad + progress.CurGood;
    }

    /// <summary>Waits for the next soul and drops it on its correct side; false when no soul came.</summary>
    public static bool JudgeCorrectly(this GameRig rig)
    {
        if (!rig.WaitForSoul()) return false;
        rig.DropSoul(rig.CorrectSideIsHell);
        rig.Host.RunFor(1.6f);
        return true;
    }

    /// <summary>Judges souls correctly until one arrives that <paramref name="stop"/> holds for; false if the level ended first.</summary>
    public static bool PlayUntil(this GameRig rig, Func<bool> stop, int maxSouls = 8)
    {
        var ended = false;
        void End() => ended = true;
        rig.World.Mission.LevelComplete += End;
        rig.World.Mission.LevelFailed += End;
        try
        {
            for (var i = 0; i < maxSouls && !ended; i++)
            {
                Assert.True(rig.WaitForSoul(), "a soul reaches the judging spot");
                rig.Host.RunFrames(2);
                if (stop()) return true;
                rig.DropSoul(rig.CorrectSideIsHell);
                rig.Host.RunFor(1.6f);
            }
            return false;
        }
        finally
        {
            rig.World.Mission.LevelComplete -= End;
            rig.World.Mission.LevelFailed -= End;
        }
    }
}
