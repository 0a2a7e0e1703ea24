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
            // Read by hand rather than by the reflection serializer, which a trimmed build leaves out.
            using var document = JsonDocument.Parse(raw);
            if (document.RootElement.ValueKind != JsonValueKind.Array) throw new JsonException(document.RootElement.ValueKind.ToString());
            foreach (var element in document.RootElement.EnumerateArray())
            {
                if (element.ValueKind == JsonValueKind.Null) continue;
                if (element.ValueKind != JsonValueKind.String) throw new JsonException("an id that is not a string");
                var id = element.GetString();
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
        store.SetString(Key, ToJson(seen));
        store.Flush();
        return true;
    }

    private static string ToJson(List<string> ids)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartArray();
            foreach (var id in ids) writer.WriteStringValue(id);
            writer.WriteEndArray();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }
}
