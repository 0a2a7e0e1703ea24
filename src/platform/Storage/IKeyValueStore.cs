namespace Platform.Storage;

/// <summary>The device's persistent key-value store: integers and strings by key.</summary>
public interface IKeyValueStore
{
    int GetInt(string key, int defaultValue = 0);

    void SetInt(string key, int value);

    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);

    void DeleteKey(string key);

    /// <summary>Copies a value of any kind, even one that reads as neither an integer nor a string; false when the source is missing.</summary>
    bool CopyKey(string sourceKey, string targetKey);

    /// <summary>The stored value as JSON text whatever its kind (a string comes back as a JSON string); null when missing.</summary>
    string? GetJson(string key);

    /// <summary>Every key that starts with <paramref name="prefix"/>, in the order they were first stored.</summary>
    IReadOnlyList<string> KeysWithPrefix(string prefix);

    /// <summary>Writes every change to lasting storage.</summary>
    void Flush();

    /// <summary>
    /// Defers every <see cref="Flush"/> until the matching <see cref="ReleaseFlushes"/>: a level's end saves the game
    /// and another record in the same store, and one write covers both.
    /// </summary>
    void HoldFlushes();

    /// <summary>Ends a hold; the last one to end flushes once if a flush was asked for under it.</summary>
    void ReleaseFlushes();
}
