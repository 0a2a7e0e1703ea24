/*
 * Runs the same checks on MemoryKeyValueStore and FileKeyValueStore through IKeyValueStore, with
 * Create turning the theory's name into a store. The remaining tests cover flushing: how the
 * memory store counts flushes, and how HoldFlushes and ReleaseFlushes delay a write until the
 * outermost hold ends. File stores work in a temporary folder that belongs to one test case.
 */
using Engine.Diagnostics;
using Platform.Storage;
using TestSupport;

namespace Platform.Tests.Storage;

/// <summary>Both stores must behave alike, or tests on the memory store would lie about the game.</summary>
public sealed class KeyValueStoreContractTests : IDisposable
{
    private readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    public static TheoryData<string> Stores => ["memory", "file"];

    /// <summary>
    /// Any name other than "memory" gives the file store, so a third store needs its own branch
    /// here as well as an entry in Stores.
    /// </summary>
    private IKeyValueStore Create(string kind) =>
        kind == "memory" ? new MemoryKeyValueStore() : new FileKeyValueStore(dir.Path);

    [Theory]
    [MemberData(nameof(Stores))]
    public void Set_values_read_back_and_deleted_keys_give_the_default(string kind)
    {
        var store = Create(kind);

        Assert.False(store.HasKey("a"));
        Assert.Equal(9, store.GetInt("a", 9));
        // Zero is a stored value, not a missing one: GetInt must return 0 here and not the default
        // 9. The empty string below follows the same rule.
        store.SetInt("a", 0);
        Assert.True(store.HasKey("a"));
        Assert.Equal(0, store.GetInt("a", 9));
        store.SetString("s", "");
        Assert.Equal("", store.GetString("s", "x"));
        store.DeleteKey("a");
        // Deleting a key that is already gone must do nothing rather than throw.
        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.Equal(9, store.GetInt("a", 9));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Reading_the_wrong_type_gives_the_default_and_warns_once_per_key(string kind)
    {
        var store = Create(kind);
        store.SetString("name", "Ada");
        store.SetInt("score", 40);

        using var cap = Log.Capture();
        Assert.Equal(7, store.GetInt("name", 7));
        // Asks again with another default: each call must return its own default, while the
        // warning for 'name' is not repeated.
        Assert.Equal(8, store.GetInt("name", 8));
        Assert.Equal("none", store.GetString("score", "none"));
        // A read of the wrong type must leave the stored value intact, so the matching reads still
        // work.
        Assert.Equal("Ada", store.GetString("name"));
        Assert.Equal(40, store.GetInt("score"));

        var warnings = cap.Messages(LogLevel.Warning).ToList();
        // Three mismatched reads, two of 'name' and one of 'score', give two warnings.
        Assert.Equal(2, warnings.Count);
        Assert.Single(warnings, w => w.Contains("'name'", StringComparison.Ordinal));
        Assert.Single(warnings, w => w.Contains("'score'", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Stores))]
    public void Null_keys_and_values_are_refused(string kind)
    {
        var store = Create(kind);

        // The null! only silences the compiler; the check has to happen at run time, for reads as
        // well as writes.
        Assert.Throws<ArgumentNullException>(() => store.SetInt(null!, 1));
        Assert.Throws<ArgumentNullException>(() => store.SetString("a", null!));
        Assert.Throws<ArgumentNullException>(() => store.GetString(null!));
    }

    [Fact]
    public void The_memory_store_counts_its_flushes()
    {
        var store = new MemoryKeyValueStore();
        // Nothing has been set yet, but the call still counts, which is why two are expected
        // below.
        store.Flush();
        store.SetInt("a", 1);
        store.Flush();

        Assert.Equal(2, store.FlushCount);
        Assert.Equal(1, store.GetInt("a"));
    }

    [Fact]
    public void Flushes_under_nested_holds_reach_the_file_once_when_the_last_hold_ends()
    {
        var store = new FileKeyValueStore(dir.Path);
        var file = Path.Combine(dir.Path, FileKeyValueStore.FileName);

        store.HoldFlushes();
        store.SetString("p", "game");
        store.HoldFlushes();
        store.SetString("rateus", "record");
        // Asked for at depth two, so it is only remembered. The release below brings the depth to
        // one, which still holds back the next flush.
        store.Flush();
        store.ReleaseFlushes();
        store.Flush();
        Assert.False(File.Exists(file));

        // The depth reaches zero here and the remembered flush runs, writing what was set under
        // both holds.
        store.ReleaseFlushes();
        var written = File.ReadAllText(file);
        Assert.Contains("record", written, StringComparison.Ordinal);
        Assert.Contains("game", written, StringComparison.Ordinal);

        // After the holds a flush goes straight through, and a stray release changes nothing.
        store.ReleaseFlushes();
        store.SetInt("a", 1);
        store.Flush();
        Assert.Equal(1, new FileKeyValueStore(dir.Path).GetInt("a"));
    }

    [Fact]
    public void A_hold_under_which_nothing_asked_for_a_flush_writes_nothing()
    {
        var store = new MemoryKeyValueStore();
        store.HoldFlushes();
        store.SetInt("a", 1);
        // Releasing only performs a flush that was asked for; the changed value alone does not
        // cause one.
        store.ReleaseFlushes();
        Assert.Equal(0, store.FlushCount);
    }
}
