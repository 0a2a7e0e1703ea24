using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;
using Platform.Storage;

namespace PlayerData;

/// <summary>
/// The player store: loads every registered holder from the one document under "p" and
/// rewrites the whole document whenever any holder changes.
/// </summary>
public sealed class Player
{
    private const string DocumentKey = "p";
    private const string UnreadableKey = "p.unreadable";

    private readonly IKeyValueStore store;
    private readonly List<IPlayerDataHolder> holders = [];

    public Player(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        this.store = store;
    }

    /// <summary>Registers the holders in order and loads them at once.</summary>
    public void AddHolders(params IPlayerDataHolder[] holders)
    {
        ArgumentNullException.ThrowIfNull(holders);
        this.holders.AddRange(holders);
        foreach (var holder in holders) holder.ValueChanged += HolderOnValueChanged;
        LoadAll();
    }

    public void LoadAll()
    {
        var text = store.GetString(DocumentKey, "{}");
        var document = Json.TryParseObject(text);
        if (document is null)
        {
            Log.Error($"Player data under \"{DocumentKey}\" is not a JSON object; kept it under \"{UnreadableKey}\" and started with the defaults");
            KeepUnreadable(text);
            document = [];
        }

        Log.Error(Json.WriteIndented(document));

        var allReadable = true;
        foreach (var holder in holders) allReadable &= holder.ApplyData(document);
        if (!allReadable)
        {
            Log.Warning($"Player data had members of the wrong kind; kept the original under \"{UnreadableKey}\"");
            KeepUnreadable(text);
        }
    }

    /// <summary>The first registered holder whose class is exactly <typeparamref name="T"/>.</summary>
    public T? GetHolder<T>()
        where T : class, IPlayerDataHolder
    {
        foreach (var holder in holders)
        {
            if (holder.GetType() == typeof(T)) return (T)holder;
        }
        return null;
    }

    private void SaveAll()
    {
        var document = new JsonObject();
        foreach (var holder in holders) holder.SerializeInto(document);
        var text = Json.WriteIndented(document);
        Log.Info("Saving Player: \n" + text);
        store.SetString(DocumentKey, text);
        store.Flush();
    }

    private void HolderOnValueChanged() => SaveAll();

    // The next save replaces "p", so the player's original text must be on disk first.
    private void KeepUnreadable(string text)
    {
        store.SetString(UnreadableKey, text);
        store.Flush();
    }
}
