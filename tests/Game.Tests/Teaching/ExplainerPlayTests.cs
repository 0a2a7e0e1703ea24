/*
 * Plays whole runs of the game on a GameRig and checks when the Explainer shows its rule line,
 * cards, banners and tie note. What has been shown is kept as a list of ids in a
 * MemoryKeyValueStore under its own key, so a second rig on the same store stands for a restart.
 * Watch records cards and banners at each level start, Tie builds an evenly split dossier, and
 * Seen reads the stored ids. Two further tests follow the streak text of the boss level and the
 * found count of the matching level, drop by drop.
 */
using System.Text.Json;
using Game.Judging.Dossiers;
using Game.Levels;
using Game.Matching;
using Game.Teaching;
using Game.Tests.Support;
using Localization;
using Platform.Storage;
using Xunit;

namespace Game.Tests.Teaching;

/// <summary>The explanations on the real game scene: each once per save, on its first occasion, and never after a restart.</summary>
[Collection(InjectorCollection.Name)]
public sealed class ExplainerPlayTests
{
    /// <summary>
    /// Maps the level kinds that have an introduction to its text key. Watch ignores kinds that are
    /// absent here, so mission levels are never counted as meetings.
    /// </summary>
    private static readonly Dictionary<LevelType, string> intros = new()
    {
        [LevelType.Matching] = TextKey.MatchingIntro,
        [LevelType.Boss] = TextKey.BossIntro,
        [LevelType.FreePlaySingleCharacter] = TextKey.FreePlayIntro,
    };

    [Fact]
    public void Each_kind_gets_its_card_at_its_first_level_and_a_banner_after_and_a_restart_shows_no_card_again()
    {
        // Outlives both rigs: the seen list written by the first is the only thing that keeps the
        // second from showing cards.
        var store = new MemoryKeyValueStore();
        var cards = new List<(LevelType Kind, int Meeting)>();
        var banners = new List<(LevelType Kind, int Meeting)>();
        var meetings = new Dictionary<LevelType, int>();
        // The braces dispose the first rig before the second is built on the same store.
        using (var rig = new GameRig(seed: 61, store: store))
        {
            var explainer = rig.Scene.Find<Explainer>()!;
            Assert.False(store.HasKey(SeenExplanations.Key));
            Assert.True(rig.Host.RunUntil(() => rig.World.Root.CurrentLevel != null, 3f));
            Assert.True(explainer.RuleLine.ActiveSelf);
            Assert.Equal(English.Text(TextKey.Rule), explainer.RuleLine.GetComponentInChildren<Engine.UI.Label>()!.Text);
            // The rule is stored as soon as its line is on show, before any card has had an
            // occasion.
            Assert.Equal(["rule"], Seen(store));
            Watch(rig, explainer, meetings, cards, banners);
            var player = rig.AttachAutoplay(seed: 61);
            // Boss and matching must come round twice, since the second meeting is where a banner
            // replaces the card. Free play needs only one meeting, so no banner is asserted for it
            // below.
            Assert.True(rig.Host.RunUntil(() => meetings.GetValueOrDefault(LevelType.Boss) >= 2 && meetings.GetValueOrDefault(LevelType.Matching) >= 2
                && meetings.ContainsKey(LevelType.FreePlaySingleCharacter), 3000f));
            Assert.False(explainer.RuleLine.ActiveSelf);
        }
        // Three cards, all at a first meeting and all of different kinds, leave exactly one card
        // per kind.
        Assert.Equal(3, cards.Count);
        Assert.All(cards, card => Assert.Equal(1, card.Meeting));
        Assert.Equal(3, cards.Select(card => card.Kind).Distinct().Count());
        Assert.Contains((LevelType.Matching, 2), banners);
        Assert.Contains((LevelType.Boss, 2), banners);
        // The tie note depends on a soul's dossier and not on the kind of level, so its id may or
        // may not be there and is filtered out. Sorting makes the check independent of the order
        // in which the kinds were met.
        Assert.Equal(["boss", "freeplay", "matching", "rule"], Seen(store).Where(id => id != Explainer.TieId).Order());
        Assert.DoesNotContain("seen", store.GetString("p"));

        // Without clearing the meetings, the wait below would be satisfied at once by the counts
        // of the first run.
        cards.Clear();
        meetings.Clear();
        using var restarted = new GameRig(seed: 62, store: store);
        var again = restarted.Scene.Find<Explainer>()!;
        Watch(restarted, again, meetings, cards, banners);
        restarted.AttachAutoplay(seed: 62);
        Assert.True(restarted.Host.RunUntil(() => meetings.ContainsKey(LevelType.Matching) && meetings.ContainsKey(LevelType.Boss), 3000f));
        Assert.Empty(cards);
        Assert.False(again.RuleLine.ActiveSelf);
    }

    // Records, per level start, whether the kind's card opened or its banner showed.
    private static void Watch(GameRig rig, Explainer explainer, Dictionary<LevelType, int> meetings, List<(LevelType, int)> cards, List<(LevelType, int)> banners)
    {
        // The handler reads the card and banner during the event itself, so it sees only what the
        // explainer has put up by then. Subscribe before the levels of interest start, because
        // earlier starts are not recorded.
        rig.World.Root.LevelStarted += level =>
        {
            if (!intros.TryGetValue(level.Type, out var intro)) return;
            // Counts from 1: a kind not met yet gives 0 + 1, so a card belongs to meeting 1 and
            // the first banner to meeting 2.
            var meeting = meetings[level.Type] = meetings.GetValueOrDefault(level.Type) + 1;
            if (explainer.Card.SceneObject.ActiveSelf)
            {
                Assert.Equal(intro, explainer.Card.Body.TextKey);
                cards.Add((level.Type, meeting));
            }
            if (explainer.Banner.Message == intro) banners.Add((level.Type, meeting));
        };
    }

    [Fact]
    public void The_boss_level_counts_the_streak_on_the_hud()
    {
        using var rig = new GameRig(seed: 81, store: GameRig.SaveWith("""{"c": 25, "gp01": 0.2, "cgi": 1, "gl": 12, "glwc": 10}""", ("Pellor", 4), ("Ossia", 8)));
        var explainer = rig.Scene.Find<Explainer>()!;
        Assert.True(rig.WaitForSoul());
        Assert.True(explainer.Streak.SceneObject.ActiveInHierarchy);
        Assert.Equal("0 of 2 in a row", explainer.Streak.Text);
        // Passing the correct side makes every drop a right verdict, so the streak goes 0, 1, 2
        // without a break.
        rig.DropSoul(rig.CorrectSideIsHell);
        Assert.True(rig.Host.RunUntil(() => rig.World.Boss.Counter == 1, 3f));
        Assert.Equal("1 of 2 in a row", explainer.Streak.Text);
        Assert.True(rig.WaitForSoul());
        rig.DropSoul(rig.CorrectSideIsHell);
        Assert.True(rig.Host.RunUntil(() => rig.World.LevelComplete.IsShowing, 5f));
        // The full count must stay readable while the level-complete window is up, not fall back
        // to 0.
        Assert.Equal("2 of 2 in a row", explainer.Streak.Text);
    }

    [Fact]
    public void The_matching_level_counts_the_found_targets_beside_its_list_button()
    {
        using var rig = new GameRig(seed: 42, store: GameRig.SaveWith("""{"c": 25, "gl": 6}"""));
        var level = rig.World.Matching;
        var button = rig.Scene.Find<MatchingButton>()!;
        var won = 0;
        level.LevelComplete += () => won++;
        rig.Host.RunFor(1f);
        rig.CloseMatchingPopUp();
        Assert.Equal("0 of 3 found", button.Found.Text);
        var found = 0;
        // The soul limit ends the loop if the level is never won, and the check on won then fails
        // instead of the test hanging.
        for (var judged = 0; won == 0 && judged < GameRig.MaxSoulsPerLevel; judged++)
        {
            Assert.True(rig.WaitForSoul());
            // Asked before the drop, because the drop uses up this soul. The label must already
            // show the new count when DropSoul returns.
            var matching = level.Targets!.CanMatch();
            rig.DropSoul(rig.CorrectSideIsHell);
            if (matching) found++;
            Assert.Equal($"{found} of 3 found", button.Found.Text);
            rig.Host.RunFor(0.7f);
        }
        Assert.Equal(1, won);
        Assert.Equal(3, found);
    }

    [Fact]
    public void The_first_tie_gets_its_note_once_and_not_after_a_restart()
    {
        var store = new MemoryKeyValueStore();
        using (var rig = new GameRig(seed: 7, store: store))
        {
            var explainer = rig.Scene.Find<Explainer>()!;
            var drawer = rig.Scene.Find<DossierDrawer>()!;
            Assert.True(rig.WaitForSoul());
            var majority = Tie(rig);
            // Turns the tie into two good deeds against one bad, a clear majority that must
            // neither show the note nor store its id.
            majority = new Dossier([majority.Emojis[0], majority.Emojis[0], majority.Emojis[1]]);
            drawer.SetDossier(majority);
            // NotEqual instead of Null, because a different message may be on the banner at this
            // point.
            Assert.NotEqual(TextKey.Tie, explainer.Banner.Message);
            Assert.DoesNotContain(Explainer.TieId, Seen(store));

            drawer.SetDossier(Tie(rig));
            Assert.Equal(TextKey.Tie, explainer.Banner.Message);
            Assert.Contains(Explainer.TieId, Seen(store));
            // Sits out one hold and two fades plus 0.1 s. Only with the banner empty does the next
            // tie prove that the note is not repeated, since the old message would otherwise still
            // be there.
            rig.Host.RunFor(FadingNote.HoldSeconds + FadingNote.FadeSeconds * 2 + 0.1f);
            Assert.Null(explainer.Banner.Message);
            drawer.SetDossier(Tie(rig));
            Assert.Null(explainer.Banner.Message);
        }
        using var restarted = new GameRig(seed: 7, store: store);
        var again = restarted.Scene.Find<Explainer>()!;
        Assert.True(restarted.WaitForSoul());
        restarted.Scene.Find<DossierDrawer>()!.SetDossier(Tie(restarted));
        Assert.NotEqual(TextKey.Tie, again.Banner.Message);
    }

    // One good and one bad deed from the game's own catalogue.
    private static Dossier Tie(GameRig rig)
    {
        // Taking the deeds from the loaded catalogue gives the drawer real emojis. First throws if
        // the catalogue lacks a good or a bad one.
        var all = rig.Scene.Resources.Load<Emojis>(Emojis.ResourcePath)!.GetAllEmojis();
        return new Dossier([all.First(e => !e.IsBad), all.First(e => e.IsBad)]);
    }

    /// <summary>
    /// A store without the key yields an empty list, so callers need not check HasKey first.
    /// </summary>
    private static List<string> Seen(MemoryKeyValueStore store) =>
        JsonSerializer.Deserialize<List<string>>(store.GetString(SeenExplanations.Key, "[]"))!;
}
