/*
 * Checks how SeenExplanations keeps its ids as a JSON list in a key-value store: marking writes
 * through at once, a new instance reads the list back, and a value it cannot read is logged and
 * treated as empty.
 */
using Engine.Diagnostics;
using Game.Teaching;
using Platform.Storage;
using Xunit;

namespace Game.Tests.Teaching;

public sealed class SeenExplanationsTests
{
    [Fact]
    public void What_was_marked_is_seen_by_the_next_start_on_the_same_store()
    {
        var store = new MemoryKeyValueStore();
        var first = new SeenExplanations(store);
        Assert.True(first.MarkSeen("rule"));
        Assert.True(first.MarkSeen("boss"));
        // A repeated mark returns false and adds nothing, so the stored list below holds "rule"
        // once, in marking order.
        Assert.False(first.MarkSeen("rule"));

        var next = new SeenExplanations(store);
        Assert.True(next.Has("rule"));
        Assert.True(next.Has("boss"));
        Assert.False(next.Has("tie"));
        Assert.Equal("""["rule","boss"]""", store.GetString(SeenExplanations.Key));
        Assert.False(store.HasKey("p"));
    }

    /// <summary>
    /// Covers text that is no JSON, an object, a list of numbers, a JSON null, which parses without
    /// an exception, and an unclosed list.
    /// </summary>
    [Theory]
    [InlineData("rule,boss")]
    [InlineData("{\"rule\": true}")]
    [InlineData("[1, 2]")]
    [InlineData("null")]
    [InlineData("[\"rule\"")]
    public void An_unreadable_value_is_an_error_counts_as_nothing_seen_and_stays_until_a_new_list_is_written(string raw)
    {
        using var cap = Log.Capture();
        var store = new MemoryKeyValueStore();
        store.SetString(SeenExplanations.Key, raw);

        var seen = new SeenExplanations(store);

        Assert.False(seen.Has("rule"));
        Assert.Single(cap.Messages(LogLevel.Error));
        // Reading alone must leave the bad value in place; only the next mark replaces it.
        Assert.Equal(raw, store.GetString(SeenExplanations.Key));
        Assert.True(seen.MarkSeen("tie"));
        Assert.Equal("""["tie"]""", store.GetString(SeenExplanations.Key));
    }
}
