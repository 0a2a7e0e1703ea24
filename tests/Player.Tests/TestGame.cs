using System.Text.Json.Nodes;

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

    public JsonObject SavedDocument() => (JsonObject)JsonNode.Parse(Store.Flushed("p")!)!;
}
