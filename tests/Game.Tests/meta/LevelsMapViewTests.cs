/*
 * Runs the levels map inside the full game scene, each test from its own saved progress. The first
 * tests check when the map shows, what its markers look like, that a tap closes it and that souls
 * can still be judged while it is in. The last two let the autoplayer finish levels and check the
 * page start, which is saved as "curs" and read through LevelMapHolder.
 */
using Game.Tests.Support;
using LevelsMap;
using Xunit;

namespace Game.Tests.Meta;

/// <summary>The levels map in the real game scene: when it shows, what it draws, and the tap that sends it away.</summary>
[Collection(InjectorCollection.Name)]
public sealed class LevelsMapViewTests
{
    [Fact]
    public void The_first_level_never_shows_the_map()
    {
        using var rig = new GameRig(seed: 91);
        var map = rig.Scene.Find<LevelsMapView>()!;

        Assert.True(rig.WaitForSoul());

        Assert.True(map.Disabled);
        Assert.False(map.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_mission_level_shows_the_page_with_done_current_and_special_markers_and_a_tap_sends_it_away()
    {
        // With "gl" at 4 on the page starting at 1, levels 1 to 3 are done and level 4 is the
        // current one.
        using var rig = new GameRig(seed: 92, store: GameRig.SaveWith("""{"gl": 4, "curs": 1}"""));
        var map = rig.Scene.Find<LevelsMapView>()!;
        var closed = 0;
        map.Closed += () => closed++;
        // The markers are read only after the map has settled, so no slide is still under way.
        Assert.True(rig.Host.RunUntil(() => map.IsSettled, 3f));

        Assert.False(map.Disabled);
        // Each tuple holds done, special and current, in that order, for one marker of the page.
        var looks = map.Views.Select(v => (v.Data!.Value.IsComplete, v.SpecialIndicator!.SceneObject.ActiveSelf, v.Current!.ActiveSelf)).ToList();
        Assert.Equal([(true, false, false), (true, false, false), (true, false, false)], looks.Take(3));
        Assert.Equal((false, false, true), looks[3]);
        // Adding 1 turns the index into the level number on this page, so the special markers
        // stand at levels 6, 8 and 10.
        Assert.Equal([6, 8, 10], Enumerable.Range(0, 10).Where(i => looks[i].Item2).Select(i => i + 1));
        // Indexes 5, 7 and 9 are levels 6, 8 and 10: the first two share a picture and the last
        // has its own.
        Assert.Same(map.Views[5].SpecialIndicator!.Picture, map.Views[7].SpecialIndicator!.Picture);
        Assert.NotSame(map.Views[5].SpecialIndicator!.Picture, map.Views[9].SpecialIndicator!.Picture);
        // Gives the current marker time to grow to 1.1 times its size.
        rig.Host.RunFor(0.3f);
        Assert.Equal(1.1f, map.Views[3].Transform.LocalScale.X, 3);
        Assert.True(map.Tutor!.ActiveSelf, "the tap hint shows once the strip is in");

        rig.Host.Click(map.Root!);
        // The map needs this time to leave before it raises Closed and turns inactive.
        rig.Host.RunFor(0.7f);

        Assert.Equal(1, closed);
        Assert.False(map.IsShown);
        Assert.False(map.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_map_leaves_the_field_free_while_it_is_in()
    {
        using var rig = new GameRig(seed: 93, store: GameRig.SaveWith("""{"gl": 2}"""));
        var map = rig.Scene.Find<LevelsMapView>()!;
        var won = 0;
        rig.World.Mission.LevelComplete += () => won++;
        Assert.True(rig.WaitForSoul());
        // Without this check the test could pass with no map on the screen at all.
        Assert.True(map.IsShown);

        // Twelve right verdicts are the most the mission may take; if the map blocked the drags,
        // won would stay 0.
        for (var i = 0; i < 12 && won == 0; i++)
        {
            Assert.True(rig.WaitForSoul());
            rig.DropSoul(rig.CorrectSideIsHell);
            rig.Host.RunFor(1.6f);
        }

        Assert.Equal(1, won);
    }

    [Fact]
    public void An_old_save_without_curs_gets_the_derived_page_written_after_every_other_member()
    {
        using var rig = new GameRig(seed: 95, store: GameRig.SaveWith("""{"c": 40, "gl": 13, "glwc": 12}"""));
        var player = rig.AttachAutoplay(seed: 95);

        Assert.True(rig.Host.RunUntil(() => player.LevelsFinished == 1, 60f));

        var doc = System.Text.Json.Nodes.JsonNode.Parse(rig.Store.GetString("p"))!.AsObject();
        // A JsonObject keeps the order of the text, so its last entry is the member written last.
        Assert.Equal("curs", doc.Last().Key);
        Assert.Equal(12, doc["curs"]!.GetValue<int>());
    }

    [Fact]
    public void Winning_the_last_level_of_a_page_turns_it_and_saves_curs()
    {
        using var rig = new GameRig(seed: 94, store: GameRig.SaveWith("""{"gl": 11, "glwc": 9, "curs": 1}"""));
        var player = rig.AttachAutoplay(seed: 94);
        Assert.True(rig.Host.RunUntil(() => player.LevelsWon == 1, 60f));
        var holder = rig.World.Composition.LevelMapHolder!;
        // The first win, from "gl" 11, must leave the page start at 1; only the second win moves
        // it to 11. Checking in between shows that the page does not turn a level early.
        Assert.Equal(1, holder.CurrentStart);
        Assert.Contains("\"curs\": 1", rig.Store.GetString("p"));
        Assert.True(rig.Host.RunUntil(() => player.LevelsWon == 2, 60f));

        Assert.Equal(11, holder.CurrentStart);
        Assert.Contains("\"curs\": 11", rig.Store.GetString("p"));
    }
}
