/*
 * Checks how opening a gift brings a special character into play. GiftHolder.Open reaches the
 * unlocker, which puts the template in the soul factory's pool, while a special level is queued
 * and the level index is stored under the character's name. At start-up ActivateUnlockedGifts goes
 * through the opened gifts again and uses that stored index to decide whether the special level is
 * still due. UnlockRig supplies these objects, and NextLevelType takes a level off the queue, so
 * the order of its calls matters.
 */
using CharactersUnlock;
using Engine.Diagnostics;
using Game.Levels;
using Game.Tests.Support;
using Platform.Storage;
using Xunit;

namespace Game.Tests.Events;

public sealed class SpecialCharacterUnlockTests
{
    [Fact]
    public void Opening_the_first_gift_after_level_3_presents_pellor_in_a_free_play_level_next()
    {
        using var cap = Log.Capture();
        // The saved level 3 becomes 4 through IncrementLevelProgress before the gift opens, so 4
        // is the number stored under "Pellor".
        var rig = new UnlockRig("""{"gl": 3, "gp01": 0.68}""");
        rig.Progress.IncrementLevelProgress(false);
        rig.GiftHolder.IncrementProgress(0.34f);
        // Counted after the set-up, so a higher number afterwards can come only from opening the
        // gift.
        var flushes = rig.Store.FlushCount;

        rig.GiftHolder.Open(false);

        Assert.Equal(4, rig.Store.GetInt("Pellor", -1));
        Assert.True(rig.Store.FlushCount > flushes);
        Assert.True(cap.Contains(LogLevel.Info, "Unlock character Pellor, makeNext = True"));
        Assert.True(cap.Contains(LogLevel.Info, "Unlocking Pellor at level 4"));
        Assert.Contains(rig.Pellor, rig.Pool);
        Assert.Equal("Pellor", rig.SpawnName());
        Assert.Equal(LevelType.FreePlaySingleCharacter, rig.NextLevelType());
        Assert.Equal("Ossia", rig.NextGiftName());
    }

    [Fact]
    public void The_unlock_drops_the_level_plans_next_request_so_the_special_level_comes_first()
    {
        var rig = new UnlockRig("""{"gl": 4}""");

        rig.GiftHolder.Open(false);
        // Must follow Open: the unlock queues its level with the flag that drops the next request.
        // Matching is therefore lost, and the emptied queue falls back to Mission.
        rig.Queue.EnqueueLevel(LevelType.Matching, false);

        Assert.Equal(LevelType.FreePlaySingleCharacter, rig.NextLevelType());
        Assert.Equal(LevelType.Mission, rig.NextLevelType());
    }

    [Theory]
    [InlineData(4, 4, true)]
    [InlineData(4, 7, false)]
    [InlineData(null, 4, false)]
    // A missing key reads as 0, which no level index can be: they start at 1.
    [InlineData(null, 1, false)]
    public void At_start_up_the_unlock_is_replayed_only_while_the_stored_level_is_the_current_one(int? stored, int current, bool replayed)
    {
        using var cap = Log.Capture();
        var store = new MemoryKeyValueStore();
        // A null case leaves the key out, which is how a save looks when no unlock level was
        // stored.
        if (stored is int level) store.SetInt("Pellor", level);
        // With two dollar signs, doubled braces insert the value and single ones stay JSON. The
        // "cgi" of 0 makes Pellor the one gift already opened.
        var rig = new UnlockRig($$"""{"gl": {{current}}, "cgi": 0}""", store);

        rig.ActivateUnlockedGifts();

        Assert.True(cap.Contains(LogLevel.Info, $"Activating Pellor at level {current}"));
        Assert.True(cap.Contains(LogLevel.Info, $"Unlock character Pellor, makeNext = {(replayed ? "True" : "False")}"));
        Assert.Contains(rig.Pellor, rig.Pool);
        Assert.Equal(replayed ? LevelType.FreePlaySingleCharacter : LevelType.Mission, rig.NextLevelType());
        if (replayed) Assert.Equal("Pellor", rig.SpawnName());
        // Only a replay writes the key, and then with the same level it already held.
        Assert.Equal(replayed ? current : stored ?? -1, rig.Store.GetInt("Pellor", -1));
    }

    [Fact]
    public void Every_opened_gift_rejoins_the_pool_at_start_up_in_order()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt("Pellor", 4);
        store.SetInt("Ossia", 8);
        var rig = new UnlockRig("""{"gl": 12, "cgi": 1}""", store);
        var before = rig.Pool.Count;

        rig.ActivateUnlockedGifts();

        // Skipping the earlier count leaves just the templates added now, in gift order.
        Assert.Equal([rig.Pellor, rig.Ossia], rig.Pool.Skip(before));
        // The stored levels 4 and 8 both differ from the current 12, so neither special level is
        // replayed.
        Assert.Equal(0, rig.Queue.Count);
    }

    [Fact]
    public void A_template_already_in_the_pool_is_not_added_twice()
    {
        var rig = new UnlockRig();
        var before = rig.Pool.Count;

        rig.Unlocker.TryUnlock("Pellor", false);
        // A different makeNext must not get round the duplicate check: two calls, one new entry.
        rig.Unlocker.TryUnlock("Pellor", true);

        Assert.Equal(before + 1, rig.Pool.Count);
    }

    [Fact]
    public void A_name_without_a_template_is_only_logged_and_the_gift_still_counts()
    {
        using var cap = Log.Capture();
        // A "cgi" of 1 means Pellor and Ossia are opened, so Mirthel is next, for whom the rig has
        // no template.
        var rig = new UnlockRig("""{"gl": 6, "cgi": 1}""");
        var before = rig.Pool.Count;

        rig.GiftHolder.Open(false);

        Assert.True(cap.Contains(LogLevel.Info, "Unlock character Mirthel, makeNext = True"));
        Assert.Equal(before, rig.Pool.Count);
        Assert.Equal(6, rig.Store.GetInt("Mirthel", -1));
        // The special level is queued even though the pool did not grow, so a missing template
        // does not hold back the rest of the unlock.
        Assert.Equal(LevelType.FreePlaySingleCharacter, rig.NextLevelType());
        Assert.Equal("Vandor", rig.NextGiftName());
    }

    [Theory]
    [InlineData("Pellor", true)]
    [InlineData("pellor", false)]
    [InlineData("Pellor ", false)]
    [InlineData("Vandor", false)]
    public void Templates_are_found_by_their_exact_object_name(string name, bool found)
    {
        var data = new SpecialCharactersData();
        var pellor = TestStage.MakeSoul("Pellor", special: true);
        // Ossia stands first and a second Pellor last, so the lookup must go by name and return
        // the earlier of two equal names.
        data.SpecialCharacters.AddRange([TestStage.MakeSoul("Ossia"), pellor, TestStage.MakeSoul("Pellor")]);

        Assert.Equal(found ? pellor : null, data.TryGetCharacter(name));
    }
}
