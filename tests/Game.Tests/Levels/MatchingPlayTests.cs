/*
 * Plays matching levels in the full game, from the target list in the pop-up to a win or a loss,
 * with drops, clicks and keys. The pop-up has to be closed before souls can be judged, so most
 * tests let the level start, close it, and then loop over souls, reading the level's targets and
 * dossier before each drop. A target still open decides the side of its soul, and otherwise the
 * dossier does. Some situations depend on chance, so two tests go through a range of seeds until
 * one brings the case they need.
 */
using Game.Judging.Characters;
using Game.Levels;
using Game.Matching;
using Game.Tests.Support;
using Xunit;

namespace Game.Tests.Levels;

/// <summary>Whole matching levels on the real game scene, played through the pointer.</summary>
[Collection(InjectorCollection.Name)]
public sealed class MatchingPlayTests
{
    /// <summary>
    /// Later checks count from these values: a win takes "gl" from 6 to 7 and, once the reward is
    /// collected, "c" from 25 to 125.
    /// </summary>
    private const string AtIndex6 = """{"c": 25, "gl": 6}""";

    [Fact]
    public void A_save_at_index_6_starts_a_matching_level_with_three_targets_in_the_pop_up()
    {
        using var rig = new GameRig(seed: 41, store: GameRig.SaveWith(AtIndex6));
        Assert.True(rig.Host.RunUntil(() => rig.World.Root.CurrentLevel != null, 3f));

        var level = Assert.IsType<ItemsMatchingGameLevel>(rig.World.Root.CurrentLevel);
        var screen = rig.Scene.Find<MatchingScreen>()!;
        Assert.True(screen.IsShowing);
        var targets = level.Targets!.AllLevelTargets;
        Assert.Equal(3, targets.Length);
        for (var i = 0; i < 3; i++)
        {
            var view = screen.PopUp!.ViewOf(targets[i])!;
            // The row must show the very picture object of the item, not merely one that looks the
            // same.
            Assert.Same(targets[i].Icon, view.Icon!.Picture);
            Assert.Equal(targets[i].IsGood ? "HEAVEN" : "HELL", view.Label!.Text);
        }
        // The pop-up blocks the field until it is closed.
        Assert.True(rig.Host.RunUntil(() => rig.Drag.IsActive, 5f));
        Assert.True(screen.Blocker!.ActiveInHierarchy);
        rig.CloseMatchingPopUp();
        Assert.False(screen.Blocker.ActiveInHierarchy);
    }

    [Fact]
    public void Three_matches_win_the_level_half_a_second_after_the_drop_pay_100_and_spawn_no_further_soul()
    {
        using var rig = new GameRig(seed: 42, store: GameRig.SaveWith(AtIndex6));
        var level = rig.World.Matching;
        var won = 0;
        level.LevelComplete += () => won++;
        rig.Host.RunFor(1f);
        rig.CloseMatchingPopUp();
        var screen = rig.Scene.Find<MatchingScreen>()!;
        var judged = 0;
        // The limit ends the loop if the level is never won, and the check after the loop then
        // fails.
        while (won == 0 && judged < GameRig.MaxSoulsPerLevel)
        {
            Assert.True(rig.WaitForSoul(), "a soul reaches the judging spot");
            AssertCarriesOnlyItsOwnItem(rig, level);
            // These three are read before the drop, because the verdict ticks the target off and
            // changes what CanMatch and Remaining answer.
            var matching = level.Targets!.CanMatch();
            var item = level.Targets.CurrentTarget!;
            var last = matching && level.Targets.Remaining == 1;
            rig.DropSoul(rig.CorrectSideIsHell);
            judged++;
            if (matching)
            {
                // No time runs after the drop, so the tick and the flying marker have to start in
                // the same step as the verdict.
                Assert.True(screen.PopUp!.ViewOf(item)!.IsComplete, "the matched target is ticked");
                Assert.True(screen.Button!.IsFlying, "a marker flies from the button");
            }
            if (!last)
            {
                rig.Host.RunFor(0.7f);
                continue;
            }
            // The win is due half a second after the last drop: not yet at 0.45 s, but done at
            // 0.55 s.
            rig.Host.RunFor(0.45f);
            Assert.Equal(0, won);
            rig.Host.RunFor(0.1f);
            Assert.Equal(1, won);
        }

        Assert.Equal(1, won);
        Assert.True(level.Targets!.IsComplete());
        rig.Host.RunFor(3f);
        Assert.Null(rig.Soul);
        Assert.True(rig.World.LevelComplete.IsShowing);
        // The level index is already stored while the result is showing; the 100 is checked only
        // after Skip is clicked.
        Assert.Contains("\"gl\": 7", rig.Store.GetString("p"));
        rig.Host.RunFor(1.5f);
        rig.Host.Click(rig.World.LevelComplete.AdsButtonsSet!.Skip!.RectTransform);
        rig.Host.RunFor(0.5f);
        Assert.Contains("\"c\": 125", rig.Store.GetString("p"));
    }

    [Fact]
    public void A_remaining_target_overrules_its_dossier_and_sending_it_the_dossier_way_fails()
    {
        // Every item good: each target belongs in Heaven, so a target on a bad dossier is the case to look at.
        var found = false;
        // One level has to bring two open targets on bad dossiers, which not every seed does, so
        // up to ten seeds are tried.
        for (var seed = 50; seed < 60 && !found; seed++)
        {
            using var rig = new GameRig(seed: seed, store: GameRig.SaveWith(AtIndex6));
            var level = rig.World.Matching;
            // The data is swapped before this test runs the host, so that the targets are drawn
            // from the good items alone.
            level.Data = new MatchItemsData(rig.Scene.Random, level.Data!.Items.Where(i => i.IsGood));
            var lost = 0;
            level.LevelFailed += () => lost++;
            rig.Host.RunFor(1f);
            rig.CloseMatchingPopUp();
            var overruled = 0;
            for (var judged = 0; lost == 0 && rig.WaitForNextSoul(judged, 6f); judged++)
            {
                var dossierBad = level.CurrentDossier!.IsBad;
                // Souls that are not an open target on a bad dossier are judged correctly, just to
                // keep the level going.
                if (!level.Targets!.CanMatch() || !dossierBad)
                {
                    rig.DropSoul(rig.CorrectSideIsHell);
                    rig.Host.RunFor(0.7f);
                    continue;
                }
                Assert.False(level.ShouldPassToHell(), "the hint points to the target's side");
                // The first such target goes to Heaven and must count as a match. The second goes
                // to Hell, as its dossier would have it, and must lose the level.
                if (overruled == 0)
                {
                    var remaining = level.Targets.Remaining;
                    rig.DropSoul(toHell: false);
                    rig.Host.RunFor(0.7f);
                    Assert.Equal(0, lost);
                    // Targets may be gone once the last one is matched, so a missing set counts as
                    // zero left: with one remaining, 1 - 1 equals 0.
                    Assert.Equal(remaining - 1, level.Targets?.Remaining ?? 0);
                    overruled++;
                    // Matching the last target ends this level, so the second case can only come
                    // from another seed.
                    if (remaining == 1) break;
                    continue;
                }
                rig.DropSoul(toHell: true);
                rig.Host.RunFor(0.7f);
                Assert.Equal(1, lost);
                Assert.True(rig.World.LevelFailed.SceneObject.ActiveInHierarchy);
                found = true;
            }
        }
        Assert.True(found, "no seed brought two targets on bad dossiers");
    }

    [Fact]
    public void An_item_already_ticked_off_is_judged_by_its_dossier()
    {
        var found = false;
        // A ticked item has to return on a dossier of the other side, which depends on chance, so
        // up to fifteen seeds are tried.
        for (var seed = 60; seed < 75 && !found; seed++)
        {
            using var rig = new GameRig(seed: seed, store: GameRig.SaveWith(AtIndex6));
            var level = rig.World.Matching;
            var lost = 0;
            level.LevelFailed += () => lost++;
            rig.Host.RunFor(1f);
            rig.CloseMatchingPopUp();
            var ticked = new List<MatchItemData>();
            for (var judged = 0; lost == 0 && !found && rig.WaitForNextSoul(judged, 6f); judged++)
            {
                var targets = level.Targets!;
                var item = targets.CurrentTarget!;
                // The item cannot match now but was matched earlier in this level. The next test
                // compares IsGood with IsBad, so equal values mean disagreement: a good item on a
                // bad dossier gives true and true.
                var again = !targets.CanMatch() && ticked.Contains(item) && !item.IsEmoji;
                // The ticked item's side and its dossier disagree: only the dossier counts now.
                if (again && item.IsGood == level.CurrentDossier!.IsBad)
                {
                    Assert.Equal(level.CurrentDossier.IsBad, level.ShouldPassToHell());
                    rig.DropSoul(toHell: level.CurrentDossier.IsBad);
                    rig.Host.RunFor(0.7f);
                    Assert.Equal(0, lost);
                    found = true;
                    break;
                }
                // The item is noted before the drop, while CanMatch still tells whether it is
                // open.
                if (targets.CanMatch()) ticked.Add(item);
                rig.DropSoul(rig.CorrectSideIsHell);
                rig.Host.RunFor(0.7f);
            }
        }
        Assert.True(found, "no soul brought a ticked item on a dossier of the other side");
    }

    [Fact]
    public void While_the_pop_up_is_open_the_keys_close_it_and_judge_nothing_then_they_judge_again()
    {
        var store = GameRig.SaveWith(AtIndex6);
        // A player who met a matching level before: no kind card comes between the list and the strip.
        store.SetString(Game.Teaching.SeenExplanations.Key, """["matching"]""");
        using var rig = new GameRig(seed: 45, store: store);
        var screen = rig.Scene.Find<MatchingScreen>()!;
        Assert.True(rig.WaitForSoul());
        var soul = rig.Soul;
        Assert.True(screen.IsShowing);

        // Left is the key for Hell, as the last press of this test shows, so an unchanged soul
        // means the pop-up kept the key from judging.
        rig.Host.Press(Engine.Input.InputAction.Left);
        rig.Host.RunFor(0.7f);
        Assert.Same(soul, rig.Soul);
        var map = rig.Scene.Find<LevelsMap.LevelsMapView>()!;
        // The strip of the level's start stays out of sight behind the list, never bright over its dimmed card.
        Assert.True(map.IsShown && rig.Scene.Input.Windows.Waiting.Contains(map.Window!), "the map strip waits behind the list");
        Assert.True(map.GetComponent<Engine.UI.WindowVeil>() is { Hidden: true }, "the whole strip is out of sight, not only its tap catcher");
        rig.Host.Press(Engine.Input.InputAction.Submit);
        rig.Host.RunFor(0.3f);
        Assert.False(screen.IsShowing);

        // Then the strip comes up in its turn and takes the keys until it is sent away.
        Assert.Equal(Framework.UI.WindowOrder.LevelsMap, rig.Scene.Input.Windows.Top?.Rank);
        // The strip is now the top window, so the Right key reaches it and no verdict is given.
        rig.Host.Press(Engine.Input.InputAction.Right);
        rig.Host.RunFor(0.7f);
        Assert.Same(soul, rig.Soul);
        // Back sends the strip away and leaves no window, after which the keys go to judging
        // again.
        rig.Host.Press(Engine.Input.InputAction.Back);
        Assert.Null(rig.Scene.Input.Windows.Top);

        rig.Host.Press(rig.CorrectSideIsHell ? Engine.Input.InputAction.Left : Engine.Input.InputAction.Right);
        rig.Host.RunFor(0.7f);
        Assert.NotSame(soul, rig.Soul);
    }

    [Fact]
    public void A_wrong_verdict_fails_at_once_and_the_retry_builds_new_targets()
    {
        using var rig = new GameRig(seed: 43, store: GameRig.SaveWith(AtIndex6));
        var level = rig.World.Matching;
        var lost = 0;
        level.LevelFailed += () => lost++;
        rig.Host.RunFor(1f);
        // Kept so that the retry can be shown to hold a different target set, not the old one
        // reset.
        var first = level.Targets!;
        rig.CloseMatchingPopUp();
        Assert.True(rig.WaitForSoul());
        rig.DropSoul(!rig.CorrectSideIsHell);
        rig.Host.RunFor(0.6f);

        Assert.Equal(1, lost);
        Assert.Null(rig.Soul);
        // A store without this entry counts as not advanced.
        Assert.DoesNotContain("\"gl\": 7", rig.Store.GetString("p") ?? "");
        rig.Host.Click(rig.World.LevelFailed.CloseButton!.RectTransform);
        // The retry may take some time, so the test waits up to 2 s for the same level with a new
        // set of targets.
        Assert.True(rig.Host.RunUntil(() => rig.World.Root.CurrentLevel == level && level.Targets != null && level.Targets != first, 2f));
        Assert.True(rig.Scene.Find<MatchingScreen>()!.IsShowing);
    }

    [Fact]
    public void No_pet_and_no_target_emoji_by_chance_during_the_level_and_both_come_back_after_it()
    {
        using var rig = new GameRig(seed: 44, store: GameRig.SaveWith(AtIndex6));
        var factory = rig.World.Judging.Factory;
        var level = rig.World.Matching;
        // Three items and three targets: the cake and the bomb are both target emojis of this level.
        var all = level.Data!.Items;
        // With three items for three targets each must be chosen, so the cake and the bomb are
        // sure to be targets whatever the seed.
        MatchItemData[] three = [all.First(i => i.Name == "birthday_cake"), all.First(i => i.Name == "bomb"), all.First(i => i.Name == "Milk bottle")];
        level.Data = new MatchItemsData(rig.Scene.Random, three);
        rig.Host.RunFor(0.2f);
        // With a cat among the available characters a pet could come, so its absence during the
        // level is due to SkipAnimals.
        factory.AddCharacter(rig.World.Judging.Templates.Cat);
        var won = 0;
        level.LevelComplete += () => won++;
        rig.Host.RunFor(1f);
        rig.CloseMatchingPopUp();
        Assert.True(factory.SkipAnimals);
        for (var judged = 0; won == 0 && rig.WaitForNextSoul(judged, 6f); judged++)
        {
            Assert.IsNotType<Pet>(rig.Soul);
            AssertCarriesOnlyItsOwnItem(rig, level);
            foreach (var emoji in new[] { three[0], three[1] })
            {
                // Item icon and dossier emoji share one picture object, so they can be matched by
                // reference.
                var shown = level.CurrentDossier!.Emojis.Any(e => ReferenceEquals(e.Sprite, emoji.Icon));
                // A soul bringing an emoji item has it in its dossier; no other dossier shows a target emoji.
                Assert.Equal(level.Targets!.CurrentTarget == emoji, shown);
            }
            rig.DropSoul(rig.CorrectSideIsHell);
            rig.Host.RunFor(0.7f);
        }
        Assert.Equal(1, won);

        // The autoplay takes over to leave the result screen and play on, since the rest of the
        // test needs many more souls.
        rig.AttachAutoplay(seed: 44);
        Assert.True(rig.Host.RunUntil(() => rig.World.Root.CurrentLevel is MissionGameLevel, 5f));
        Assert.False(factory.SkipAnimals);
        var pet = false;
        var emojiBack = false;
        // The two sightings may come from different souls, so each flag stays set once it was
        // true. The return value is not used; the checks that follow tell which of the two was
        // missing.
        rig.Host.RunUntil(() =>
        {
            pet |= rig.Soul is Pet;
            emojiBack |= rig.World.Mission.CurrentDossier is { } d
                && d.Emojis.Any(e => ReferenceEquals(e.Sprite, three[0].Icon) || ReferenceEquals(e.Sprite, three[1].Icon));
            return pet && emojiBack;
        }, 600f);
        Assert.True(pet, "a pet came again");
        Assert.True(emojiBack, "the target emojis came back into dossiers");
    }

    // Souls come from a pool: one that carried an item in an earlier life must not bring it along.
    private static void AssertCarriesOnlyItsOwnItem(GameRig rig, ItemsMatchingGameLevel level)
    {
        var soul = rig.Soul!;
        // Holders are recognised by name among the direct children of the soul.
        var holders = soul.Transform.Children.Count(c => c.SceneObject.Name == ItemsMatchingGameLevel.HandReplicatorName);
        var carriers = new List<ItemsCarryAnimator>();
        soul.SceneObject.GetComponents(carriers);
        var inHand = soul.SceneObject.GetComponent<ItemsCarryAnimator>() != null;
        Assert.True(holders <= 1 && carriers.Count <= 1, $"{holders} item holders and {carriers.Count} carry animators on {soul.Name}");
        // Holder and carry animator come and go together: one holder when the animator is there,
        // none when it is not.
        Assert.Equal(inHand ? 1 : 0, holders);
        var item = level.Targets!.CurrentTarget;
        // An emoji item is shown in the dossier and not held, so only other items require
        // something in the hand.
        if (item is { IsEmoji: false }) Assert.True(inHand, $"{soul.Name} should hold {item}");
    }
}
