/*
 * Checks the collection page inside the whole game: what it shows for a save, how it opens and
 * closes, and that it neither writes to the store nor lets play go on behind it. Each test builds
 * a GameRig with a fixed seed, and those that load a save go through ReachPlay first, because a
 * matching list can stand before play. Store turns a document into a key-value store, and Snapshot
 * makes its contents comparable.
 */
using System.Globalization;
using Engine.Input;
using Engine.Rendering;
using Engine.UI;
using Framework.UI;
using Game.Collection;
using Game.Tests.Support;
using Localization;
using Platform.Storage;
using Xunit;

namespace Game.Tests.Collection;

/// <summary>The collection page shows what the save holds, opens from the settings and by C, and changes nothing.</summary>
[Collection(InjectorCollection.Name)]
public sealed class CollectionPageTests
{
    /// <summary>
    /// Each row holds the document, the unlocked gifts, the taken upgrades and the captions. cgi
    /// and upl are indexes from zero, so 1 means two gifts and 3 means four upgrades; a cgi of 5
    /// still gives four gifts. At level 60 a meter of 0.251 needs three wins of 0.251 to pass 1, at
    /// levels 60, 61 and 62, and the next gift four more, at 66.
    /// </summary>
    public static TheoryData<string, int, int, string[]> Saves => new()
    {
        // A fresh save: nothing unlocked or taken, the gifts at 3, 7, 11 and 15.
        { "", 0, 0, ["Gift at level 3", "Gift at level 7", "Gift at level 11", "Gift at level 15"] },
        // Level 60 with two gifts opened (some skipped) and four upgrades taken.
        { "{\"c\": 900, \"cl\": 60, \"gl\": 60, \"glwc\": 48, \"gp01\": 0.251, \"cgi\": 1, \"upl\": 3, \"unp\": 0.5}", 2, 4,
            ["Pellor", "Ossia", "Gift at level 62", "Gift at level 66"] },
        // Past the last gift the list wraps: every character is out, and the two upgrades left are dimmed.
        { "{\"c\": 900, \"cl\": 60, \"gl\": 60, \"glwc\": 48, \"gp01\": 0, \"cgi\": 5, \"upl\": 5, \"unp\": 0}", 4, 6,
            ["Pellor", "Ossia", "Mirthel", "Vandor"] },
    };

    [Theory]
    [MemberData(nameof(Saves))]
    public void The_page_shows_the_characters_and_upgrades_of_the_save(string document, int unlocked, int taken, string[] captions)
    {
        using var rig = new GameRig(seed: 4, store: Store(document));
        ReachPlay(rig);
        var page = rig.World.Collection;

        rig.Host.Press(InputAction.Collection);
        Assert.True(page.IsOpen);
        // The page must also be the top dialog, or keys would go to whatever lies beneath it.
        Assert.Same(page.GetComponent<Dialog>(), rig.Scene.Input.TopDialog);
        Assert.Equal(unlocked, page.UnlockedCount);
        Assert.Equal(taken, page.TakenCount);
        for (var i = 0; i < captions.Length; i++)
        {
            Assert.Equal(captions[i], page.Captions[i].Text);
            // Unlocked characters come first in the list, so one index comparison separates
            // coloured portraits from silhouettes. Locked ones still need a picture to draw the
            // outline from.
            Assert.Equal(i < unlocked ? Color.White : CollectionPage.Silhouette, page.Portraits[i].Color);
            Assert.NotNull(page.Portraits[i].Picture);
        }
        for (var i = 0; i < page.UpgradeIcons.Count; i++)
        {
            Assert.Equal(i < taken ? Color.White : CollectionPage.Dimmed, page.UpgradeIcons[i].Color);
            Assert.NotNull(page.UpgradeIcons[i].Picture);
            Assert.False(string.IsNullOrEmpty(page.UpgradeNames[i].Text));
            Assert.Equal(i < taken ? Palette.Ink : Palette.SoftInk.WithAlpha(0.6f), page.UpgradeNames[i].Color);
        }
        Assert.Empty(Engine.UI.LabelFit.Check(rig.Scene));
    }

    [Fact]
    public void Opening_it_from_the_settings_and_closing_it_every_way_leaves_the_store_as_it_was()
    {
        using var rig = new GameRig(seed: 6, store: Store(Level60));
        ReachPlay(rig);
        var page = rig.World.Collection;
        // The contents and the flush count are both kept: writing the same values again would
        // leave the contents equal but could still raise the count.
        var before = Snapshot(rig.Store);
        var flushes = rig.Store.FlushCount;

        // From the settings' button, over the settings; Esc goes back to them.
        rig.Host.Press(InputAction.Back);
        Assert.True(rig.World.Settings.SceneObject.ActiveInHierarchy);
        rig.Host.Click(rig.World.Settings.Collection!.RectTransform);
        rig.Host.RunFor(0.4f);
        Assert.True(page.IsOpen);
        Assert.True(rig.Scene.Clock.Paused);
        // Back must close one layer only: the settings below become the top dialog again.
        rig.Host.Press(InputAction.Back);
        Assert.False(page.IsOpen);
        Assert.Same(rig.World.Settings.GetComponent<Dialog>(), rig.Scene.Input.TopDialog);

        // C over the settings, Enter closes; C in play, C again closes; C in play, the close button.
        rig.Host.Press(InputAction.Collection);
        Assert.True(page.IsOpen);
        rig.Host.Press(InputAction.Submit);
        Assert.False(page.IsOpen);
        // The page was opened over the settings, so these are still open after Enter and need
        // their own Back before play is reached.
        rig.Host.Press(InputAction.Back);
        Assert.Null(rig.Scene.Input.TopDialog);
        rig.Host.Press(InputAction.Collection);
        Assert.True(page.IsOpen);
        rig.Host.Press(InputAction.Collection);
        Assert.False(page.IsOpen);
        rig.Host.Press(InputAction.Collection);
        rig.Host.RunFor(0.4f);
        rig.Host.Click(page.Close!.RectTransform);
        Assert.False(page.IsOpen);
        // The clock is checked two frames after the last close, not in the same moment.
        rig.Host.RunFrames(2);
        Assert.False(rig.Scene.Clock.Paused);

        Assert.Equal(before, Snapshot(rig.Store));
        Assert.Equal(flushes, rig.Store.FlushCount);
    }

    [Fact]
    public void Tab_reaches_the_close_button_and_keys_do_nothing_behind_the_page()
    {
        using var rig = new GameRig(seed: 8);
        Assert.True(rig.WaitForSoul());
        // Remembered before the page opens, so that a soul replaced behind the page would be
        // noticed.
        var soul = rig.Soul;
        rig.Host.Press(InputAction.Collection);
        var dialog = rig.World.Collection.GetComponent<Dialog>()!;
        rig.Host.Press(InputAction.FocusNext);
        Assert.Same(rig.World.Collection.Close, dialog.Focused);
        // Left would act on the soul during play. With the page open, neither the key nor a full
        // second may change it or end the drag.
        rig.Host.Press(InputAction.Left);
        rig.Host.RunFor(1f);
        Assert.Same(soul, rig.Soul);
        Assert.True(rig.Drag.IsActive);
    }

    [Fact]
    public void The_autoplay_closes_the_page_and_plays_on()
    {
        using var rig = new GameRig(seed: 9);
        var won = 0;
        rig.World.Mission.LevelComplete += () => won++;
        rig.AttachAutoplay();
        // The page is opened in the middle of play, with the autoplay already attached, so it has
        // to deal with a dialog it did not open.
        Assert.True(rig.WaitForSoul());
        rig.Host.Press(InputAction.Collection);
        Assert.True(rig.World.Collection.IsOpen);
        // A win within 60 s is possible only if the autoplay gets rid of the page, as play stands
        // still behind it.
        Assert.True(rig.Host.RunUntil(() => won > 0, 60f), "the autoplay won a level past the page");
        Assert.False(rig.World.Collection.IsOpen);
    }

    [Fact]
    public void A_gift_opens_at_the_level_the_page_gave_for_it()
    {
        using var rig = new GameRig(seed: 12);
        Assert.True(rig.WaitForSoul());
        rig.Host.Press(InputAction.Collection);
        // Caption 1 belongs to the second gift, Ossia, whose key is awaited below. It is read
        // before any level is won, so it is a forecast.
        var expected = rig.World.Collection.Captions[1].Text;
        rig.Host.Press(InputAction.Back);
        rig.AttachAutoplay();
        // The character's key holds the level to be played next when its gift was opened.
        Assert.True(rig.Host.RunUntil(() => rig.Store.HasKey("Ossia"), 600f), "the second gift was opened");
        // The stored number is one past the level that was won: a gift opened at level 7 leaves 8,
        // and 8 - 1 must match the caption.
        Assert.Equal(English.Format(TextKey.CollectionGiftAtLevel, rig.Store.GetInt("Ossia") - 1), expected);
    }

    /// <summary>
    /// Repeats the second document of Saves, which ReachPlay finds behind a matching list.
    /// </summary>
    private const string Level60 = "{\"c\": 900, \"cl\": 60, \"gl\": 60, \"glwc\": 48, \"gp01\": 0.251, \"cgi\": 1, \"upl\": 3, \"unp\": 0.5}";

    // Level 60 is a matching level: its list comes first, and the page waits behind it like every key.
    private static void ReachPlay(GameRig rig)
    {
        var matching = rig.Scene.Find<Game.Matching.MatchingScreen>()!;
        // Either the list or an active drag with a target ends the wait. The result is not checked
        // here, because the assertion on WaitForSoul at the end catches a game that reached
        // neither.
        rig.Host.RunUntil(() => matching.IsShowing || rig.Drag is { IsActive: true, CurrentTarget: not null }, 15f);
        if (matching.IsShowing)
        {
            // While the list is showing, the key must not open the page; only then is the list
            // closed.
            rig.Host.Press(InputAction.Collection);
            Assert.False(rig.World.Collection.IsOpen);
            rig.CloseMatchingPopUp();
        }
        Assert.True(rig.WaitForSoul());
    }

    private static MemoryKeyValueStore Store(string document)
    {
        // An empty document stands for a new player, so no save is written and the store holds
        // nothing but the consent value.
        if (document.Length == 0)
        {
            var fresh = new MemoryKeyValueStore();
            fresh.SetInt("GdprConsent", 1);
            return fresh;
        }
        // The character keys hold the level after the opening, as the game writes them: 4 and 8
        // for gifts taken at levels 3 and 7.
        return SavedGame.With(document, ("Pellor", 4), ("Ossia", 8));
    }

    private static string Snapshot(MemoryKeyValueStore store)
    {
        // Ordinal sorting makes the text independent of the store's own key order, so two
        // snapshots differ only when a key or value does.
        var keys = store.KeysWithPrefix("").OrderBy(k => k, StringComparer.Ordinal);
        // Each key is read both as text and as a number, so a change in either form shows up.
        return string.Join("\n", keys.Select(k => string.Create(CultureInfo.InvariantCulture,
            $"{k}={store.GetString(k, "\u0001")}|{store.GetInt(k, int.MinValue)}")));
    }
}
