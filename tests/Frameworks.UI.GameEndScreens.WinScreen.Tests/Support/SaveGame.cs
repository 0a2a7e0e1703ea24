/*
 * Builds a player over a key-value store for the window tests and keeps the store, gifts and
 * holders within reach of the assertions. An optional JSON document is written under the key "p"
 * before the player exists and the holders are registered, so they start from it. Restart makes a
 * second instance over the same store and gift objects and passes no document, so the saved state
 * is not overwritten.
 */
using System.Text.Json.Nodes;
using Frameworks.UI.GameEndScreens.WinScreen.Model;
using Platform.Storage;
using PlayerData;

namespace Frameworks.UI.GameEndScreens.WinScreen.Tests.Support;

/// <summary>A player store with the currency, gift and progress holders, registered in the game's order.</summary>
internal sealed class SaveGame
{
    public SaveGame(string? document = null, IKeyValueStore? store = null, TestGift[]? gifts = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        if (document != null) Store.SetString("p", document);
        Gifts = gifts ?? TestGift.FourGifts();
        GiftHolder = new GiftHolder(new GiftsProvider(Gifts));
        Player = new Player(Store);
        Player.AddHolders(Currency, GiftHolder, Progress);
    }

    public IKeyValueStore Store { get; }

    public TestGift[] Gifts { get; }

    public Player Player { get; }

    public CurrencyHolder Currency { get; } = new();

    public GiftHolder GiftHolder { get; }

    public BaseProgressHolder Progress { get; } = new(0, 10);

    /// <summary>The same device started again.</summary>
    public SaveGame Restart() => new(null, Store, Gifts);

    public JsonObject Saved() => (JsonObject)JsonNode.Parse(Store.GetString("p"))!;
}
