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

    /// <summary>Writes every change to lasting storage.</summary>
    void Flush();
}
