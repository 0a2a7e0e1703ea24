using System.Globalization;

namespace Platform.Storage;

/// <summary>
/// What every record in the key-value store shares: a value that cannot be read (of the wrong kind, not JSON, out
/// of range) is copied to <c>KEY.unreadable.TIME</c> before anything is saved over it, the last five kept; and an
/// integer is told from a value of another kind without a sentinel a counter could reach.
/// </summary>
public static class StoredRecord
{
    /// <summary>How many unreadable copies of one record are kept; the oldest go first.</summary>
    public const int Copies = 5;

    // A quarter of the 1 MB the file store reads; text is counted in characters, a fair bound for bytes of JSON.
    private const int CopiesChars = 256 * 1024;

    public static string UnreadablePrefix(string key) => key + ".unreadable.";

    /// <summary>Copies the record under <paramref name="key"/>, whatever kind of value it is, and trims the older copies.</summary>
    /// <returns>The key of the new copy.</returns>
    public static string KeepUnreadable(IKeyValueStore store, string key, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(clock);
        var prefix = UnreadablePrefix(key);
        var stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var copy = prefix + stamp;
        for (var n = 1; store.HasKey(copy); n++) copy = string.Create(CultureInfo.InvariantCulture, $"{prefix}{stamp}-{n}");
        store.CopyKey(key, copy);
        var copies = new List<string>(store.KeysWithPrefix(prefix));
        // The stamps sort by time; a "-n" suffix sorts after the plain stamp of the same second.
        copies.Sort(StringComparer.Ordinal);
        // The newest copies are kept first: at most five, and older ones only while they fit in a quarter of the
        // save's size limit, so copies alone can never push the file past it.
        var text = 0L;
        for (var i = copies.Count - 1; i >= 0; i--)
        {
            text += (store.GetJson(copies[i]) ?? "").Length;
            var keep = i == copies.Count - 1 || (copies.Count - i <= Copies && text <= CopiesChars);
            if (!keep) store.DeleteKey(copies[i]);
        }
        store.Flush();
        return copy;
    }

    /// <summary>The integer under <paramref name="key"/>; false when it is missing or holds another kind of value.</summary>
    public static bool TryGetInt(IKeyValueStore store, string key, out int value)
    {
        ArgumentNullException.ThrowIfNull(store);
        value = 0;
        if (!store.HasKey(key)) return false;
        // Two different defaults: a stored integer reads the same under both, anything else reads as the default.
        var first = store.GetInt(key, int.MinValue);
        var second = first == int.MinValue ? store.GetInt(key, int.MaxValue) : first;
        if (first != second) return false;
        value = first;
        return true;
    }
}
