/*
 * Checks the record the popup keeps under the "rateus" key: its exact written form, when it is
 * saved, and how damaged content is read. Most tests put a text in a store, load a DataContainer
 * from it and compare the members, the logged errors and the copies kept aside under
 * UnreadablePrefix. The others go through PopupRig, where a second rig on the same store and clock
 * plays a restart of the game.
 */
using Engine.Diagnostics;
using Platform.Storage;

namespace Frameworks.RatePopup.Tests;

public sealed class RateRecordTests
{
    [Fact]
    public void The_record_is_written_in_its_stored_form()
    {
        var store = new MemoryKeyValueStore();
        var clock = new ManualWallClock();
        var data = new DataContainer(store, clock);
        // With no stored record, loading takes the current time as the first launch, which gives
        // the time expected in the text below.
        data.Load();
        data.Session = 4;
        data.Postpone();

        data.Save();

        // The text is compared whole, so member names, their order and the two-space indentation
        // are all part of the stored form.
        var expected = "{\n  \"session\": 4,\n  \"firstLaunchTime\": " + clock.UnixSeconds
            + ",\n  \"completed\": false,\n  \"postponeCount\": 1\n}";
        // Line endings are normalised so the comparison holds on every platform.
        Assert.Equal(expected, store.GetString("rateus").ReplaceLineEndings("\n"));
    }

    [Fact]
    public void A_showing_reaches_the_store_at_once_and_a_killed_game_does_not_ask_again()
    {
        var first = new PopupRig();
        first.WallClock.AdvanceMinutes(6);
        first.Allow();
        Assert.True(first.Popup.IsShown);

        // Killed while the popup was up: no quit, so only the save at the showing can have kept it.
        var second = new PopupRig(first.Store, first.WallClock);
        // The showing was saved with its time, so the restarted game has a day to wait instead of
        // five minutes, and no time passes here.
        Assert.Equal(1, second.Data.PostponeCount);
        second.Allow();
        second.Host.RunFor(2f);
        Assert.False(second.Popup.IsShown);
    }

    [Fact]
    public void Quitting_saves_the_record()
    {
        var rig = new PopupRig();
        using var log = Log.Capture();
        rig.Device.RaiseQuit();

        Assert.True(log.Contains(LogLevel.Info, "Saving data!"));
        Assert.True(rig.Store.HasKey("rateus"));
    }

    [Fact]
    public void A_missing_record_counts_the_wait_from_now()
    {
        var clock = new ManualWallClock();
        var data = new DataContainer(new MemoryKeyValueStore(), clock);
        data.Load();

        Assert.Equal(clock.UnixSeconds, data.FirstLaunchTime);
        Assert.Equal(0, data.PostponeCount);
        Assert.False(data.Completed);
        clock.AdvanceMinutes(3);
        // Three minutes on the manual clock are exactly 180 seconds.
        Assert.Equal(180, data.SecondsSinceFirstLaunch);
    }

    /// <summary>
    /// The rows cover text that does not parse, valid JSON of the wrong kind, and an object cut off
    /// in the middle.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"postponeCount\": 2,")]
    public void A_record_that_is_not_a_json_object_starts_afresh_and_is_kept_aside(string text)
    {
        var store = new MemoryKeyValueStore();
        store.SetString("rateus", text);
        var clock = new ManualWallClock();
        var data = new DataContainer(store, clock);
        using var log = Log.Capture();

        data.Load();

        Assert.Equal(0, data.PostponeCount);
        Assert.False(data.Completed);
        Assert.Equal(clock.UnixSeconds, data.FirstLaunchTime);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("not a JSON object", StringComparison.Ordinal));
        // Exactly one copy must exist, and it must hold the original text unchanged so nothing of
        // the damaged record is lost.
        Assert.Equal(text, store.GetString(Assert.Single(store.KeysWithPrefix(DataContainer.UnreadablePrefix))));
    }

    /// <summary>
    /// Each row damages one member: text in place of a number, a number in place of a boolean, or a
    /// fraction in place of a whole number.
    /// </summary>
    [Theory]
    [InlineData("session", "\"three\"")]
    [InlineData("firstLaunchTime", "\"yesterday\"")]
    [InlineData("completed", "1")]
    [InlineData("postponeCount", "1.5")]
    public void A_wrong_typed_member_falls_back_alone(string member, string badValue)
    {
        // The values are raw JSON fragments, which is why the bad strings carry their own quotes.
        var good = new Dictionary<string, string>
        {
            ["session"] = "7",
            ["firstLaunchTime"] = "1700000000",
            ["completed"] = "true",
            ["postponeCount"] = "2",
        };
        good[member] = badValue;
        var text = "{" + string.Join(",", good.Select(kv => $"\"{kv.Key}\": {kv.Value}")) + "}";
        var store = new MemoryKeyValueStore();
        store.SetString("rateus", text);
        var clock = new ManualWallClock();
        var data = new DataContainer(store, clock);
        using var log = Log.Capture();

        data.Load();

        // Only the damaged member takes its default (0, the current time, or false); the other
        // three keep the values from the good record.
        Assert.Equal(member == "session" ? 0 : 7, data.Session);
        Assert.Equal(member == "firstLaunchTime" ? clock.UnixSeconds : 1700000000, data.FirstLaunchTime);
        Assert.Equal(member != "completed", data.Completed);
        Assert.Equal(member == "postponeCount" ? 0 : 2, data.PostponeCount);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains($"\"{member}\"", StringComparison.Ordinal));
        // Although most members were readable, the whole text is still kept aside.
        Assert.Equal(text, store.GetString(Assert.Single(store.KeysWithPrefix(DataContainer.UnreadablePrefix))));
    }

    [Fact]
    public void Seven_starts_on_seven_bad_records_keep_the_last_five_copies_by_time()
    {
        var store = new MemoryKeyValueStore();
        var clock = new ManualWallClock();
        for (var start = 0; start < 7; start++)
        {
            store.SetString("rateus", $"bad record {start}");
            new DataContainer(store, clock).Load();
            // A minute between starts gives each copy its own time. Without it the copies could
            // not be told apart by age.
            clock.AdvanceMinutes(1);
        }

        // Ordinal key order is the order of time here. Of the seven copies, numbered 0 to 6, the
        // two oldest are gone and 2 to 6 remain.
        var copies = store.KeysWithPrefix(DataContainer.UnreadablePrefix).Order(StringComparer.Ordinal).Select(k => store.GetString(k)).ToList();
        Assert.Equal(["bad record 2", "bad record 3", "bad record 4", "bad record 5", "bad record 6"], copies);
    }

    /// <summary>
    /// In these rows the value under the key is JSON itself, not a string containing JSON. An
    /// object still yields its members, so the first row stays completed; an array or a number has
    /// none to give, so completed falls back to false.
    /// </summary>
    [Theory]
    [InlineData("""{"session": 4, "firstLaunchTime": 1700000000, "completed": true, "postponeCount": 1}""", true)]
    [InlineData("""{"completed": false, "postponeCount": 2}""", false)]
    [InlineData("""[1, 2]""", false)]
    [InlineData("""17""", false)]
    public void A_record_stored_as_raw_json_instead_of_text_is_kept_aside_and_what_it_holds_still_counts(string raw, bool completed)
    {
        using var dir = new TestSupport.TempDir();
        File.WriteAllText(Path.Combine(dir.Path, FileKeyValueStore.FileName), "{\"rateus\": " + raw + "}");
        var store = new FileKeyValueStore(dir.Path);
        var data = new DataContainer(store, new ManualWallClock());

        data.Load();

        // A player who rated is never asked again.
        Assert.Equal(completed, data.Completed);
        var copy = Assert.Single(store.KeysWithPrefix(DataContainer.UnreadablePrefix));
        // The copy is compared with the parsed and rewritten value, so spacing in the raw text
        // does not matter.
        Assert.Equal(System.Text.Json.Nodes.JsonNode.Parse(raw)!.ToJsonString(), store.GetJson(copy));
        data.Save();
        // After saving, the key holds a JSON string again, which GetString can read, and the
        // rating has survived the conversion.
        Assert.Equal(completed, System.Text.Json.Nodes.JsonNode.Parse(store.GetString("rateus"))!["completed"]!.GetValue<bool>());
    }

    [Fact]
    public void Null_members_fall_back_quietly()
    {
        var store = new MemoryKeyValueStore();
        // A null counts as a missing member, not a damaged one: the default applies with no error
        // logged and no copy kept, and the good postponeCount still loads.
        store.SetString("rateus", "{\"session\": null, \"completed\": null, \"postponeCount\": 1}");
        var data = new DataContainer(store, new ManualWallClock());
        using var log = Log.Capture();

        data.Load();

        Assert.Equal(1, data.PostponeCount);
        Assert.Empty(log.Messages(LogLevel.Error));
        Assert.Empty(store.KeysWithPrefix(DataContainer.UnreadablePrefix));
    }

    [Fact]
    public void A_start_time_in_the_future_counts_as_now()
    {
        var store = new MemoryKeyValueStore();
        var clock = new ManualWallClock();
        // The start lies 365 days ahead. Taken literally, it would hold the popup back for a year.
        store.SetString("rateus", $"{{\"firstLaunchTime\": {clock.UnixSeconds + 86_400 * 365}}}");
        var data = new DataContainer(store, clock);
        data.Load();
        // Capturing begins after Load, so the error found below was logged by reading the elapsed
        // time.
        using var log = Log.Capture();

        Assert.Equal(0, data.SecondsSinceFirstLaunch);
        Assert.Contains(log.Messages(LogLevel.Error), m => m.Contains("future", StringComparison.Ordinal));
        clock.AdvanceMinutes(6);
        // The earlier read moved the start to that moment, so six minutes later it reports 360
        // seconds rather than 0 again.
        Assert.Equal(360, data.SecondsSinceFirstLaunch);
    }

    [Fact]
    public void A_future_start_time_does_not_block_the_popup()
    {
        var store = new MemoryKeyValueStore();
        var clock = new ManualWallClock();
        store.SetString("rateus", $"{{\"firstLaunchTime\": {clock.UnixSeconds + 86_400 * 365}}}");
        var rig = new PopupRig(store, clock);
        // The future start becomes now when the elapsed time is checked, so a check must run
        // before the clock moves; the six minutes then count in full.
        rig.Allow();
        clock.AdvanceMinutes(6);
        rig.Host.RunFor(1f);

        Assert.True(rig.Popup.IsShown);
    }
}
