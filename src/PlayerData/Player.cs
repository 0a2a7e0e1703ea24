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
    /// <summary>The store key of the player document; a store without it has never been played.</summary>
    public const string DocumentKey = "p";


    private readonly IKeyValueStore store;
    private readonly TimeProvider clock;
    private readonly List<IPlayerDataHolder> holders = [];

    // Kept between saves so its member table is not built again each time; only the values are new.
    private readonly JsonObject saved = [];
    private readonly IndentedJsonWriter documentWriter = new();

    private int holds;
    private bool heldSave;

    public Player(IKeyValueStore store)
        : this(store, TimeProvider.System)
    {
    }

    public Player(IKeyValueStore store, TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(clock);
        this.store = store;
        this.clock = clock;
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
        // A fresh string is never the stored one, so it tells "not a string" apart from any stored text.
        var notText = new string('\0', 1);
        var text = store.HasKey(DocumentKey) ? store.GetString(DocumentKey, notText) : "{}";
        var document = ReferenceEquals(text, notText) ? null : Json.TryParseObject(text);
        if (document is null)
        {
            var kept = KeepUnreadable();
            Log.Error($"Player data under \"{DocumentKey}\" is not a JSON object; kept it under \"{kept}\" and started with the defaults");
            document = [];
        }

        Log.Debug(Json.WriteIndented(document));

        var allReadable = true;
        foreach (var holder in holders) allReadable &= holder.ApplyData(document);
        if (!allReadable)
        {
            var kept = KeepUnreadable();
            Log.Warning($"Player data had members of the wrong kind or out of range; kept the original under \"{kept}\"");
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

    /// <summary>The holder of class <typeparamref name="T"/>, which the game cannot run without; its absence names it.</summary>
    public T RequireHolder<T>()
        where T : class, IPlayerDataHolder =>
        GetHolder<T>() ?? throw new InvalidOperationException($"The player has no {typeof(T).Name}.");

    private void SaveAll()
    {
        saved.Clear();
        for (var i = 0; i < holders.Count; i++) holders[i].SerializeInto(saved);
        var text = documentWriter.Write(saved);
        Log.Debug("Saving Player: \n" + text);
        store.SetString(DocumentKey, text);
        store.Flush();
    }

    /// <summary>
    /// Holds every save until the returned hold is disposed, then saves once if anything changed: a level's end
    /// changes several holders in one go, and one write of the document covers them all.
    /// </summary>
    public SaveHold HoldSaves()
    {
        holds++;
        // Whatever else the store keeps and flushes meanwhile (the rate record) goes out in the same write.
        store.HoldFlushes();
        return new SaveHold(this);
    }

    internal void ReleaseSaves()
    {
        if (holds == 0) return;
        if (--holds == 0 && heldSave)
        {
            heldSave = false;
            SaveAll();
        }
        store.ReleaseFlushes();
    }

    private void HolderOnValueChanged()
    {
        if (holds > 0) heldSave = true;
        else SaveAll();
    }

    // The next save replaces "p", so the player's original must be on disk first, whatever kind of value it is.
    private string KeepUnreadable() => StoredRecord.KeepUnreadable(store, DocumentKey, clock);
}
