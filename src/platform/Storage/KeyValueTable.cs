using System.Text.Json.Nodes;
using Engine.Diagnostics;

namespace Platform.Storage;

/// <summary>
/// The typed key-value map behind both stores, so tests using the memory store
/// see the same type rules as the game's file store.
/// </summary>
internal sealed class KeyValueTable
{
    private OrderedDictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> warnedKeys = new(StringComparer.Ordinal);

    // The concrete type, so a save walks it without a boxed enumerator; callers only read it.
    public OrderedDictionary<string, object> Entries => values;

    public int GetInt(string key, int defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.TryGetValue(key, out var value)) return defaultValue;
        if (value is int i) return i;
        WarnOnce(key, "an integer", value);
        return defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.TryGetValue(key, out var value)) return defaultValue;
        if (value is string s) return s;
        WarnOnce(key, "a string", value);
        return defaultValue;
    }

    public string? GetJson(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!values.TryGetValue(key, out var value)) return null;
        return value switch
        {
            int i => i.ToString(System.Globalization.CultureInfo.InvariantCulture),
            string s => JsonValue.Create(s).ToJsonString(),
            RawJson { Node: null } => "null",
            RawJson raw => raw.Node.ToJsonString(),
            _ => null,
        };
    }

    /// <summary>Stores an int or a string; false when the key already held that exact value.</summary>
    public bool Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (value is not (int or string)) throw new ArgumentException("only int and string values are stored", nameof(value));
        return Put(key, value);
    }

    /// <summary>Takes the members of a freshly read file (string, int and <see cref="RawJson"/> values, ordinal keys) as the table.</summary>
    public void Adopt(OrderedDictionary<string, object> members)
    {
        ArgumentNullException.ThrowIfNull(members);
        values = members;
        warnedKeys.Clear();
    }

    public bool Copy(string sourceKey, string targetKey)
    {
        ArgumentNullException.ThrowIfNull(sourceKey);
        ArgumentNullException.ThrowIfNull(targetKey);
        return values.TryGetValue(sourceKey, out var value) && Put(targetKey, value);
    }

    public IReadOnlyList<string> KeysWithPrefix(string prefix)
    {
        ArgumentNullException.ThrowIfNull(prefix);
        var keys = new List<string>();
        foreach (var key in values.Keys)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal)) keys.Add(key);
        }
        return keys;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.ContainsKey(key);
    }

    public bool Remove(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        warnedKeys.Remove(key);
        return values.Remove(key);
    }

    private bool Put(string key, object value)
    {
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return false;
        values[key] = value;
        warnedKeys.Remove(key);
        return true;
    }

    private void WarnOnce(string key, string wanted, object held)
    {
        var kind = held switch
        {
            int => "an integer",
            string => "a string",
            _ => "a value of another kind",
        };
        if (warnedKeys.Add(key))
            Log.Warning($"prefs key '{key}' was read as {wanted} but holds {kind}; using the default");
    }
}
