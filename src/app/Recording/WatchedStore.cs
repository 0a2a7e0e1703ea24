using Engine.Recording;
using Platform.Storage;

namespace App.Recording;

/// <summary>
/// The save as a recorded game changes it: after each change the recording keeps a digest of the saved file, and a
/// replay compares its own save with it at the same frame, so a replay that goes another way names the frame
/// where its save first differs.
/// </summary>
internal sealed class WatchedStore(IKeyValueStore inner, string savePath, Func<long> frame) : IKeyValueStore, IRecordedSource
{
    private bool changed;

    /// <summary>The frame after which a replay's save first differed from the recorded one; null while they agree.</summary>
    public long? FirstDifference { get; private set; }

    public string? GetJson(string key) => inner.GetJson(key);

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        inner.SetInt(key, value);
        changed = true;
    }

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        inner.SetString(key, value);
        changed = true;
    }

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key)
    {
        inner.DeleteKey(key);
        changed = true;
    }

    public bool CopyKey(string sourceKey, string targetKey)
    {
        changed = true;
        return inner.CopyKey(sourceKey, targetKey);
    }

    public IReadOnlyList<string> KeysWithPrefix(string prefix) => inner.KeysWithPrefix(prefix);

    public void Flush()
    {
        inner.Flush();
        changed = true;
    }

    public void HoldFlushes() => inner.HoldFlushes();

    public void ReleaseFlushes() => inner.ReleaseFlushes();

    public bool Poll(out long value)
    {
        value = 0;
        if (!changed) return false;
        changed = false;
        value = Digest();
        return true;
    }

    public void Apply(long value)
    {
        if (FirstDifference == null && Digest() != value) FirstDifference = frame();
    }

    // Changes come seldom (a judgement, a purchase), so reading the saved file then costs nothing in play. The file
    // is what the player keeps; what was changed and not yet saved shows at the next save.
    private long Digest()
    {
        byte[] bytes;
        try
        {
            bytes = File.Exists(savePath) ? File.ReadAllBytes(savePath) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            bytes = [];
        }
        var hash = 14695981039346656037ul;
        foreach (var b in bytes) hash = (hash ^ b) * 1099511628211ul;
        return (long)hash;
    }
}
