/*
 * Plays the levels map inside a full game rig, from its appearance to its dismissal by a tap, a
 * press or a key. While the strip is in, it takes the input before the soul can be judged, so the
 * tests compare the soul before and after each gesture. The last two tests let the autoplayer win
 * levels and then read the stored save to check the page start. Saves passed to the rig decide the
 * level, and with it whether the map shows at all.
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

        // The view is both disabled and inactive, even after the first soul has arrived.
        Assert.True(map.Disabled);
        Assert.False(map.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_mission_level_shows_the_page_with_done_current_and_special_markers_and_a_tap_sends_it_away()
    {
        using var rig = new GameRig(seed: 92, store: GameRig.SaveWith("""{"gl": 4, "curs": 1}"""));
        var map = rig.Scene.Find<LevelsMapView>()!;
        var closed = 0;
        map.Closed += () => closed++;
        // The strip has to finish moving in before its markers are read and before the tap.
        Assert.True(rig.Host.RunUntil(() => map.IsSettled, 3f));

        Assert.False(map.Disabled);
        // Each tuple holds complete, special marker visible, and current marker visible, in that
        // order. With gl 4, the first three are complete and the fourth is current.
        var looks = map.Views.Select(v => (v.Data!.Value.IsComplete, v.SpecialIndicator!.SceneObject.ActiveSelf, v.Current!.ActiveSelf)).ToList();
        Assert.Equal([(true, false, false), (true, false, false), (true, false, false)], looks.Take(3));
        Assert.Equal((false, false, true), looks[3]);
        // Views count from 0 while the page starts at level 1, so index 5 is level 6.
        Assert.Equal([6, 8, 10], Enumerable.Range(0, 10).Where(i => looks[i].Item2).Select(i => i + 1));
        // Levels 6 and 8 are both matching and share a picture, while level 10 is a boss and has
        // another.
        Assert.Same(map.Views[5].SpecialIndicator!.Picture, map.Views[7].SpecialIndicator!.Picture);
        Assert.NotSame(map.Views[5].SpecialIndicator!.Picture, map.Views[9].SpecialIndicator!.Picture);
        rig.Host.RunFor(0.3f);
        Assert.Equal(1.1f, map.Views[3].Transform.LocalScale.X, 3);
        Assert.True(map.Tutor!.ActiveSelf, "the tap hint shows once the strip is in");

        rig.Host.Click(map.Root!);
        // The strip leaves over time, so the object is inactive only after some frames have run.
        rig.Host.RunFor(0.7f);

        Assert.Equal(1, closed);
        Assert.False(map.IsShown);
        Assert.False(map.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void While_the_map_is_in_it_takes_the_input_and_a_drag_does_nothing()
    {
        using var rig = new GameRig(seed: 93, store: GameRig.SaveWith("""{"gl": 2}"""));
        var map = rig.Scene.Find<LevelsMapView>()!;
        Assert.True(rig.Host.RunUntil(() => rig.Drag is { IsActive: true, CurrentTarget: not null }, 15f));
        Assert.True(map.IsShown);
        var soul = rig.Soul;

        // Straight through the pointer, not the rig's drop, which sends the strip away first.
        var zone = rig.World.Judging.Selection.Right!;
        // The drag runs from a point 0.9 above the soul's origin to the right-hand zone, a gesture
        // that would judge the soul if the map did not take the press.
        rig.Host.Drag(rig.Host.WindowPointOf(soul!.Transform.Position + new System.Numerics.Vector3(0, 0.9f, 0)), rig.Host.WindowPointOf(zone.Transform.Position), steps: 12);
        rig.Host.RunFor(1f);
        Assert.Same(soul, rig.Soul);
        Assert.False(map.IsShown, "the press sent the strip away");
        // With no window left on top, input reaches the souls again, which the drop below relies
        // on.
        Assert.Null(rig.Scene.Input.Windows.Top);

        rig.DropSoul(rig.CorrectSideIsHell);
        rig.Host.RunFor(1f);
        Assert.NotSame(soul, rig.Soul);
    }

    [Theory]
    [InlineData(Engine.Input.InputAction.Submit)]
    [InlineData(Engine.Input.InputAction.Back)]
    [InlineData(Engine.Input.InputAction.Cancel)]
    public void A_key_sends_the_strip_away_and_the_keys_judge_again(Engine.Input.InputAction key)
    {
        using var rig = new GameRig(seed: 93, store: GameRig.SaveWith("""{"gl": 2}"""));
        var map = rig.Scene.Find<LevelsMapView>()!;
        Assert.True(rig.Host.RunUntil(() => rig.Drag is { IsActive: true, CurrentTarget: not null }, 15f));
        var soul = rig.Soul;
        // Left is the key that sends a soul to hell, so an unchanged soul shows that the map held
        // it back.
        rig.Host.Press(Engine.Input.InputAction.Left);
        rig.Host.RunFor(0.7f);
        Assert.Same(soul, rig.Soul);
        Assert.True(map.IsShown, "an arrow key neither judges nor closes the strip");

        rig.Host.Press(key);
        Assert.False(map.IsShown);
        rig.Host.Press(rig.CorrectSideIsHell ? Engine.Input.InputAction.Left : Engine.Input.InputAction.Right);
        rig.Host.RunFor(0.7f);
        Assert.NotSame(soul, rig.Soul);
    }

    [Fact]
    public void An_old_save_without_curs_gets_the_derived_page_written_after_every_other_member()
    {
        using var rig = new GameRig(seed: 95, store: GameRig.SaveWith("""{"c": 40, "gl": 13, "glwc": 12}"""));
        var player = rig.AttachAutoplay(seed: 95);

        // One finished level is enough to have the save written with a curs member.
        Assert.True(rig.Host.RunUntil(() => player.LevelsFinished == 1, 60f));

        var doc = System.Text.Json.Nodes.JsonNode.Parse(rig.Store.GetString("p"))!.AsObject();
        // JsonObject keeps its members in order, so the last entry is the one written last. The
        // start stays at 12, taken from glwc, because the next level is still on the page 12 to
        // 21.
        Assert.Equal("curs", doc.Last().Key);
        Assert.Equal(12, doc["curs"]!.GetValue<int>());
    }

    [Fact]
    public void Winning_the_last_level_of_a_page_turns_it_and_saves_curs()
    {
        // The page follows glwc: the first win takes it from 9 to 10, still on page 1 to 10, and
        // the second to 11, which starts the next page. That is why the test needs two wins
        // although gl is already 11.
        using var rig = new GameRig(seed: 94, store: GameRig.SaveWith("""{"gl": 11, "glwc": 9, "curs": 1}"""));
        var player = rig.AttachAutoplay(seed: 94);
        Assert.True(rig.Host.RunUntil(() => player.LevelsWon == 1, 60f));
        var holder = rig.World.Composition.LevelMapHolder!;
        Assert.Equal(1, holder.CurrentStart);
        Assert.Contains("\"curs\": 1", rig.Store.GetString("p"));
        Assert.True(rig.Host.RunUntil(() => player.LevelsWon == 2, 60f));

        Assert.Equal(11, holder.CurrentStart);
        Assert.Contains("\"curs\": 11", rig.Store.GetString("p"));
    }
}
