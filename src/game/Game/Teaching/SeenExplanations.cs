using System.Text.Json;
using Engine.Diagnostics;
using Platform.Storage;

namespace Game.Teaching;

/// <summary>
/// Which explanations this save has shown, kept under a key of its own so the player document stays as it was.
/// The value is a JSON list of ids. One that cannot be read is logged and counts as nothing seen; it stays as it is
/// until the next explanation writes a new list.
/// </summary>
public sealed class SeenExplanations
{
    public const string Key = "seen";

    private readonly IKeyValueStore store;
    private readonly List<string> seen = [];

    public SeenExplanations(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        this.store = store;
        if (!store.HasKey(Key)) return;
        var raw = store.GetString(Key);
        try
        {
            var ids = JsonSerializer.Deserialize(raw, SeenExplanationsJson.Default.ListString);
            if (ids == null) throw new JsonException("null");
            foreach (var id in ids)
            {
                if (!string.IsNullOrEmpty(id) && !seen.Contains(id)) seen.Add(id);
            }
        }
        catch (JsonException e)
        {
            Log.Error($"The store's \"{Key}\" value cannot be read ({e.Message}); every explanation counts as unseen");
            seen.Clear();
        }
    }

    public bool Has(string id) => seen.Contains(id);

    /// <summary>Marks <paramref name="id"/> shown and saves the list; false when it was already.</summary>
    public bool MarkSeen(string id)
    {
        ArgumentException.ThrowIfNullOrEmpty(id);
        if (seen.Contains(id)) return false;
        seen.Add(id);
        store.SetString(Key, JsonSerializer.Serialize(seen, SeenExplanationsJson.Default.ListString));
        store.Flush();
        return true;
    }
}
