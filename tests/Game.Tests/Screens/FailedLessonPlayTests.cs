/*
 * Loses levels on purpose by dropping a soul on the wrong side, then compares the failed window's
 * lesson with that soul's dossier. Seed and save together bring up the level kind under test.
 * Whatever describes the soul is read before the drop, and host time then runs until the window
 * appears. The second test makes sure a lesson from an earlier loss is not shown again for a loss
 * without a verdict.
 */
using Game.Judging.Dossiers;
using Game.Levels;
using Game.Tests.Support;
using Localization;
using Xunit;

namespace Game.Tests.Screens;

/// <summary>The lost level's window teaches with the dossier that lost it, in every level kind a verdict can lose.</summary>
[Collection(InjectorCollection.Name)]
public sealed class FailedLessonPlayTests
{
    /// <summary>
    /// Each row holds the level kind, the rig's seed and the save's JSON. The kind doesn't start a
    /// level; it says which one the seed and save must lead to.
    /// </summary>
    public static TheoryData<string, int, string> Kinds => new()
    {
        { "mission", 12, """{"c": 25}""" },
        { "mission", 21, """{"c": 25}""" },
        { "matching", 43, """{"c": 25, "gl": 6}""" },
        { "boss", 83, """{"c": 25, "gp01": 0.2, "cgi": 1, "gl": 12, "glwc": 10}""" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_failed_window_counts_the_deeds_of_the_soul_that_lost_the_level(string kind, int seed, string save)
    {
        using var rig = new GameRig(seed: seed, store: GameRig.SaveWith(save, ("Pellor", 4), ("Ossia", 8)));
        var level = kind switch
        {
            "matching" => (BaseGameLevel)rig.World.Matching,
            "boss" => rig.World.Boss,
            _ => rig.World.Mission,
        };
        var lost = 0;
        // Counted and not just flagged, so a loss reported twice fails the test.
        level.LevelFailed += () => lost++;
        if (kind == "matching")
        {
            rig.Host.RunFor(1f);
            rig.CloseMatchingPopUp();
        }
        Assert.True(rig.WaitForSoul());
        // Fails early if the save brought up another level, where the dossier below would belong
        // to the wrong kind.
        Assert.Same(level, rig.World.Root.CurrentLevel);
        var dossier = DossierOf(level) ?? throw new InvalidOperationException("the soul has no dossier");
        var bad = dossier.Emojis.Count(e => e.IsBad);
        var good = dossier.Emojis.Count - bad;
        var rightIsHell = rig.CorrectSideIsHell;
        // Read before the drop, while the targets still describe this soul. It is false for the
        // other level kinds and when there are no targets.
        var decidedByItem = level is ItemsMatchingGameLevel { Targets: { } targets } && targets.CanMatch();

        // Negating the correct side makes the verdict wrong whichever side is right.
        rig.DropSoul(!rightIsHell);
        var failed = rig.World.LevelFailed;
        // The window keeps its timing: not up while the red flash plays, up once the verdict lands.
        rig.Host.RunFor(0.3f);
        Assert.False(failed.SceneObject.ActiveInHierarchy);
        Assert.True(rig.Host.RunUntil(() => failed.SceneObject.ActiveInHierarchy, 3f), "the failed window comes up");

        Assert.Equal(1, lost);
        Assert.True(failed.SceneObject.ActiveInHierarchy);
        Assert.True(failed.HasLesson);
        Assert.True(failed.Lesson!.ActiveInHierarchy);
        Assert.Equal(bad, failed.LessonBad);
        Assert.Equal(good, failed.LessonGood);
        var shown = failed.LessonSlots.Where(s => s.SceneObject.ActiveSelf).ToList();
        // The window can't show more deeds than it has slots: nine deeds on six slots would show
        // six, while three deeds would leave three slots hidden.
        Assert.Equal(Math.Min(dossier.Emojis.Count, failed.LessonSlots.Count), shown.Count);
        for (var i = 0; i < shown.Count; i++)
        {
            // Slots follow the dossier's order, so the same index must match in both mood and
            // picture.
            Assert.Equal(dossier.Emojis[i].IsBad, shown[i].IsBad);
            Assert.Same(dossier.Emojis[i].Sprite, shown[i].Picture.Picture);
        }
        // A verdict decided by an item has a fixed line without numbers; otherwise the line is
        // formatted with the bad count first and the good count second.
        var expected = decidedByItem
            ? English.Text(rightIsHell ? TextKey.LessonItemHell : TextKey.LessonItemHeaven)
            : English.Format(rightIsHell ? TextKey.LessonCountsHell : TextKey.LessonCountsHeaven, bad, good);
        Assert.Equal(expected, failed.LessonLine!.Text);
    }

    [Fact]
    public void A_level_lost_without_a_wrong_verdict_shows_no_lesson()
    {
        using var rig = new GameRig(seed: 12);
        var failed = rig.World.LevelFailed;
        Assert.True(rig.WaitForSoul());
        rig.DropSoul(!rig.CorrectSideIsHell);
        rig.Host.RunFor(0.7f);
        // Proves that a lesson was there, so its absence at the end means it was cleared.
        Assert.True(failed.HasLesson);
        // Closing the window leads to a new soul, which is left unjudged so that the next loss has
        // no verdict behind it.
        rig.Host.Click(failed.CloseButton!.RectTransform);
        Assert.True(rig.WaitForSoul());

        // The loop reports a loss the replayed level never judged: the last lesson must not come back with it.
        rig.World.Root.CharactersControllerOnLevelFailed();
        rig.Host.RunFor(0.2f);

        Assert.True(failed.SceneObject.ActiveInHierarchy);
        Assert.False(failed.HasLesson);
        Assert.False(failed.Lesson!.ActiveInHierarchy);
    }

    /// <summary>
    /// Gives null for any other level kind, which the caller turns into an exception, as it does
    /// for a missing dossier.
    /// </summary>
    private static Dossier? DossierOf(BaseGameLevel level) => level switch
    {
        MissionGameLevel mission => mission.CurrentDossier,
        ItemsMatchingGameLevel matching => matching.CurrentDossier,
        BossLevel boss => boss.CurrentDossier,
        _ => null,
    };
}
