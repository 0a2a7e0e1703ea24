/*
 * Keeps strings and ints in two dictionaries and, apart from them, a snapshot of the strings as of
 * the last effective flush. Setters and deletions touch only the live dictionaries; Flush and
 * ReleaseFlushes replace the snapshot when FlushHolds lets them. Tests compare the two sides to
 * tell a value that was merely set from one that was also flushed.
 */
using Platform.Storage;

namespace PlayerData.Tests;

/// <summary>An in-memory store that also remembers what had reached lasting storage at the last flush.</summary>
internal sealed class RecordingKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, string> strings = [];
    private readonly FlushHolds holds = new();
    private readonly Dictionary<string, int> ints = [];
    /// <summary>
    /// Replaced by a fresh copy at a flush, never changed in place, so later writes can't leak into
    /// it.
    /// </summary>
    private Dictionary<string, string> flushedStrings = [];

    /// <summary>A store holding <paramref name="document"/> under "p", or nothing when it is null.</summary>
    public static RecordingKeyValueStore With(string? document)
    {
        var store = new RecordingKeyValueStore();
        if (document != null)
        {
            // Written straight to the dictionary and the snapshot, so the starting document counts
            // as already flushed and Writes stays 0.
            store.strings["p"] = document;
            store.flushedStrings = new(store.strings);
        }
        return store;
    }

    /// <summary>Writes and deletions, counted so tests can tell that loading saves nothing.</summary>
    public int Writes { get; private set; }

    /// <summary>
    /// Null when the key had no string value at the last flush, even if one has been set since.
    /// </summary>
    public string? Flushed(string key) => flushedStrings.GetValueOrDefault(key);

    public int GetInt(string key, int defaultValue = 0) => ints.GetValueOrDefault(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Writes++;
        ints[key] = value;
    }

    /// <summary>
    /// Looks at strings only; a key holding an int gives the default.
    /// </summary>
    public string GetString(string key, string defaultValue = "") => strings.GetValueOrDefault(key, defaultValue);

    /// <summary>
    /// A string comes back as a quoted JSON string, an int as plain digits, and an absent key as
    /// null. Strings are looked up first.
    /// </summary>
    public string? GetJson(string key) =>
        strings.TryGetValue(key, out var s) ? System.Text.Json.JsonSerializer.Serialize(s)
        : ints.TryGetValue(key, out var i) ? i.ToString(System.Globalization.CultureInfo.InvariantCulture) : null;

    public void SetString(string key, string value)
    {
        Writes++;
        strings[key] = value;
    }

    public bool HasKey(string key) => strings.ContainsKey(key) || ints.ContainsKey(key);

    /// <summary>
    /// Counts as a write even when the key is absent.
    /// </summary>
    public void DeleteKey(string key)
    {
        Writes++;
        strings.Remove(key);
        ints.Remove(key);
    }

    /// <summary>
    /// Goes through the setters, so a successful copy counts as one write and keeps the kind of
    /// value; an absent source writes nothing and returns false.
    /// </summary>
    public bool CopyKey(string sourceKey, string targetKey)
    {
        if (strings.TryGetValue(sourceKey, out var s)) SetString(targetKey, s);
        else if (ints.TryGetValue(sourceKey, out var i)) SetInt(targetKey, i);
        else return false;
        return true;
    }

    public IReadOnlyList<string> KeysWithPrefix(string prefix) =>
        strings.Keys.Concat(ints.Keys).Where(key => key.StartsWith(prefix, StringComparison.Ordinal)).ToList();

    public IReadOnlyDictionary<string, string> FlushedStrings => flushedStrings;

    public void Flush()
    {
        // When FlushNow returns false the old snapshot stays, and the strings reach it at a later
        // flush or release.
        if (holds.FlushNow()) flushedStrings = new(strings);
    }

    public void HoldFlushes() => holds.Hold();

    public void ReleaseFlushes()
    {
        if (holds.Release()) flushedStrings = new(strings);
    }
}
