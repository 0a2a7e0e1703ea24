using System.Text.Json.Nodes;
using Platform.Storage;

namespace PlayerData.Tests;

/// <summary>A player store with a currency, a meter and a progress holder, registered in that order.</summary>
internal sealed class TestGame
{
    private TestGame(RecordingKeyValueStore store)
    {
        Store = store;
        Player = new Player(store);
        Player.AddHolders(Currency, Meter, Progress);
    }

    public RecordingKeyValueStore Store { get; }

    public Player Player { get; }

    public CurrencyHolder Currency { get; } = new();

    public MeterHolder Meter { get; } = new();

    // A cycle length of 0 makes GetCurrentLevel() report the raw counter.
    public BaseProgressHolder Progress { get; } = new(0, 0);

    public static TestGame Load(string? document) => new(RecordingKeyValueStore.With(document));

    /// <summary>A second run of the game on the same device.</summary>
    public TestGame Restart() => new(Store);

    /// <summary>The text of the one unreadable copy that reached lasting storage, or null when there is none.</summary>
    public string? KeptCopy()
    {
        var copies = Store.FlushedStrings.Where(entry => entry.Key.StartsWith(StoredRecord.UnreadablePrefix("p"), StringComparison.Ordinal)).ToList();
        Assert.True(copies.Count <= 1, $"one copy at most, found {copies.Count}");
        return copies.Count == 0 ? null : copies[0].Value;
    }

    public JsonObject SavedDocument() => (JsonObject)JsonNode.Parse(Store.Flushed("p")!)!;
}
