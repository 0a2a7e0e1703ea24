/*
 * Keeps values in a KeyValueTable and lets FlushHolds decide when a flush counts, with a counter
 * where the file store would write to disk. It takes no lock, so calls must not overlap.
 */
namespace Platform.Storage;

/// <summary>A store that lives only in memory, for tests and tools.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly KeyValueTable table = new();
    private readonly FlushHolds holds = new();

    /// <summary>How many times Flush was called, so tests can check when the game saves.</summary>
    public int FlushCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => table.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => table.Set(key, value);

    public string GetString(string key, string defaultValue = "") => table.GetString(key, defaultValue);

    public void SetString(string key, string value) => table.Set(key, value);

    public bool HasKey(string key) => table.HasKey(key);

    public void DeleteKey(string key) => table.Remove(key);

    public bool CopyKey(string sourceKey, string targetKey)
    {
        // Copy also returns false when the target already holds an equal value, so the result
        // comes from HasKey.
        table.Copy(sourceKey, targetKey);
        return table.HasKey(sourceKey);
    }

    public string? GetJson(string key) => table.GetJson(key);

    public IReadOnlyList<string> KeysWithPrefix(string prefix) => table.KeysWithPrefix(prefix);

    public void Flush()
    {
        // Counts even when nothing changed; under a hold, two flushes add only 1, at the last
        // release.
        if (holds.FlushNow()) FlushCount++;
    }

    public void HoldFlushes() => holds.Hold();

    public void ReleaseFlushes()
    {
        if (holds.Release()) FlushCount++;
    }
}
