/*
 * Checks how Player keeps unreadable values of "p": under which key, in what form, and how many.
 * The first test uses a real prefs file in a temporary folder, so that values other than strings
 * can be put under "p"; the others use a memory store and look at which copies survive. Copies are
 * made while loading, without waiting for a change. StepClock makes the time stamps in their keys
 * predictable.
 */
using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Platform.Storage;

namespace PlayerData.Tests;

/// <summary>Whatever kind of value "p" holds, an unreadable one is kept under its own time-stamped key, the last five of them.</summary>
public sealed class UnreadableCopiesTests : IDisposable
{
    private static readonly DateTimeOffset start = new(2024, 1, 2, 3, 4, 5, TimeSpan.Zero);
    /// <summary>
    /// xUnit creates the class anew for each test case, so each gets its own folder, and Dispose
    /// removes it with its contents.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "player-tests-" + Guid.NewGuid().ToString("N"));

    public UnreadableCopiesTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string PrefsPath => Path.Combine(dir, FileKeyValueStore.FileName);

    [Theory]
    [InlineData("42")]
    [InlineData("1.5")]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("""{"c": 40}""")]
    [InlineData("[1, 2]")]
    [InlineData("9999999999")]
    [InlineData("\"not json\"")]
    [InlineData("\"[40]\"")]
    public void An_unreadable_p_of_any_kind_is_kept_on_disk_before_the_first_save(string p)
    {
        // The value is inserted as raw JSON, so "p" can hold a number, an array or an object here.
        // GdprConsent stands for a neighbouring key that has to survive both the copy and the
        // save.
        File.WriteAllText(PrefsPath, $$"""{"p": {{p}}, "GdprConsent": 1}""");
        using var cap = Log.Capture();

        var game = Load(new FileKeyValueStore(dir), new StepClock(start));
        game.Currency.AddCurrency(1);

        var saved = JsonNode.Parse(File.ReadAllText(PrefsPath))!.AsObject();
        // The copy is compared as JSON, so 42 has to stay a number and must not become the string
        // "42".
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(p), saved["p.unreadable.20240102T030405Z"]), saved.ToJsonString());
        // After the save "p" is a string whose text is the document; the default 25 plus 1 gives
        // 26.
        Assert.Equal(26, JsonNode.Parse(saved["p"]!.GetValue<string>())!["c"]!.GetValue<int>());
        Assert.Equal(1, saved["GdprConsent"]!.GetValue<int>());
        Assert.Contains(cap.Messages(LogLevel.Error), m => m.Contains("kept it under \"p.unreadable.20240102T030405Z\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_the_last_five_copies_are_kept_and_none_is_overwritten()
    {
        var store = new MemoryKeyValueStore();
        var clock = new StepClock(start);
        // The seven loads are stamped 03:04:05 to 03:04:11, one second apart.
        for (var i = 0; i < 7; i++)
        {
            store.SetString("p", $"unreadable {i}");
            Load(store, clock);
        }
        // Two in the same second get told apart.
        clock.Back();
        store.SetString("p", "unreadable 7");
        Load(store, clock);

        var copies = store.KeysWithPrefix(StoredRecord.UnreadablePrefix("p"));
        Assert.Equal(5, copies.Count);
        // Eight copies were made, so numbers 0 to 2 are gone. Ordinal key order is also age order,
        // since "...11Z" sorts before "...11Z-1".
        Assert.Equal(
            ["unreadable 3", "unreadable 4", "unreadable 5", "unreadable 6", "unreadable 7"],
            copies.Order(StringComparer.Ordinal).Select(key => store.GetString(key)));
        Assert.Contains("p.unreadable.20240102T030411Z-1", copies);
    }

    [Fact]
    public void Large_copies_give_way_to_newer_ones_so_the_save_stays_readable()
    {
        var store = new MemoryKeyValueStore();
        var clock = new StepClock(start);
        for (var i = 0; i < 3; i++)
        {
            // Each text has 100,001 characters, so two copies hold about 200,000 and three would
            // hold about 300,000. Size, not the limit of five, removes the oldest. The leading
            // digit tells them apart.
            store.SetString("p", $"{i}" + new string('x', 100_000));
            Load(store, clock);
        }

        var copies = store.KeysWithPrefix(StoredRecord.UnreadablePrefix("p")).Order(StringComparer.Ordinal).ToList();
        // The newest always stays, the one before it fits beside it, the oldest does not.
        Assert.Equal(2, copies.Count);
        Assert.Equal(["1", "2"], copies.Select(key => store.GetString(key)[..1]));
    }

    /// <summary>
    /// One start of the game on the given store. When it returns, the copy has been made and older
    /// ones have been dropped.
    /// </summary>
    private static Game Load(IKeyValueStore store, TimeProvider clock)
    {
        var game = new Game(new Player(store, clock));
        game.Player.AddHolders(game.Currency, game.Progress);
        return game;
    }

    private sealed record Game(Player Player)
    {
        public CurrencyHolder Currency { get; } = new();

        public BaseProgressHolder Progress { get; } = new(0, 10);
    }

    /// <summary>A second later at every reading, so each start gets its own stamp.</summary>
    private sealed class StepClock(DateTimeOffset first) : TimeProvider
    {
        private DateTimeOffset next = first;

        /// <summary>
        /// Undoes the step of the last reading, so the next one returns the same time again.
        /// </summary>
        public void Back() => next -= TimeSpan.FromSeconds(1);

        public override DateTimeOffset GetUtcNow()
        {
            // Hands out the current time before stepping, so the first reading is exactly the
            // start time.
            var now = next;
            next += TimeSpan.FromSeconds(1);
            return now;
        }
    }
}
