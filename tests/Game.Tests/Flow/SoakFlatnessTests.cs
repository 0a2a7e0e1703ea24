/*
 * Plays 500 autoplayed levels, some lost by mistakes, and compares the size of the scene at each
 * hundredth level with its size at level 100. A handler on LevelFinished takes the samples, while
 * the test's own loop drives the frames. Stage and Count walk the object tree to get the sizes.
 */
using Engine.Scenes;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Flow;

/// <summary>Nothing a level makes outlives it: the scene is the same size after hundreds of levels.</summary>
[Collection(InjectorCollection.Name)]
public sealed class SoakFlatnessTests
{
    [Fact]
    public void Five_hundred_levels_with_mistakes_leave_the_stage_and_its_roots_as_they_were_at_level_one_hundred()
    {
        using var rig = new GameRig(seed: 42);
        var player = rig.AttachAutoplay(mistakes: 0.2f, seed: 42);
        var counts = new List<(int Level, int Stage, int Roots)>();
        player.LevelFinished += () =>
        {
            if (player.LevelsFinished % 100 == 0) counts.Add((player.LevelsFinished, Stage(rig), rig.Scene.Roots.Count));
        };
        var frames = 0;
        // The frame cap, 3,600 a level on average, stops a stuck run, which then fails the count
        // below.
        while (player.LevelsFinished < 500 && frames < 500 * 60 * 60)
        {
            rig.Host.Frame();
            frames++;
        }

        Assert.Equal(500, player.LevelsFinished);
        // The first sample is level 100, by which time objects made once and kept should exist;
        // later samples may shrink but not grow.
        var (_, stage, roots) = counts[0];
        foreach (var (level, laterStage, laterRoots) in counts)
        {
            Assert.True(laterRoots <= roots, $"roots rose from {roots} at level 100 to {laterRoots} at level {level}");
            Assert.True(laterStage <= stage, $"scene objects rose from {stage} at level 100 to {laterStage} at level {level}");
        }
    }

    // Every object in the scene but the soul on stage, whose model differs from soul to soul.
    private static int Stage(GameRig rig)
    {
        var objects = 0;
        foreach (var root in rig.Scene.Roots) objects += Count(root);
        return objects - (rig.Soul is { } soul ? Count(soul.SceneObject) : 0);
    }

    private static int Count(SceneObject obj)
    {
        var n = 1;
        // An object counts as one plus all its descendants, so a parent with two childless
        // children gives 3.
        for (var i = 0; i < obj.Transform.ChildCount; i++) n += Count(obj.Transform.GetChild(i).SceneObject);
        return n;
    }
}
