using System.Globalization;
using System.Text.Json.Nodes;
using Platform.Storage;
using PlayerData;

namespace TestSupport;

/// <summary>
/// A player's save: the store with the player document, and the player with the currency and progress holders.
/// A module under test adds its own holder, which goes between those two as the game registers it.
/// </summary>
public sealed class SaveGame
{
    /// <summary>The store key the player document is kept under.</summary>
    public const string DocumentKey = "p";

    private readonly Func<PlayerDataHolder>? makeModule;

    /// <param name="document">The document found in the store at start, or none to keep what the store has.</param>
    /// <param name="store">The device's store; a new one when none is given.</param>
    /// <param name="module">Makes the module's holder, once per start.</param>
    public SaveGame(string? document = null, IKeyValueStore? store = null, Func<PlayerDataHolder>? module = null)
    {
        Store = store ?? new MemoryKeyValueStore();
        if (document != null) Store.SetString(DocumentKey, document);
        makeModule = module;
        Module = module?.Invoke();
        Player = new Player(Store);
        if (Module == null) Player.AddHolders(Currency, Progress);
        else Player.AddHolders(Currency, Module, Progress);
    }

    public IKeyValueStore Store { get; }

    public Player Player { get; }

    public CurrencyHolder Currency { get; } = new();

    /// <summary>The module's holder, when one was given.</summary>
    public PlayerDataHolder? Module { get; }

    public BaseProgressHolder Progress { get; } = new(0, 10);

    /// <summary>The same device started again: new holders read what this one stored.</summary>
    public SaveGame Restart() => new(null, Store, makeModule);

    public JsonObject Saved() => (JsonObject)JsonNode.Parse(Store.GetString(DocumentKey))!;

    /// <summary>A store holding a save at a chosen level and balance, as a returning player's device would.</summary>
    public static MemoryKeyValueStore At(int level, int coins, int? levelWithoutSpecials = null)
    {
        var store = new MemoryKeyValueStore();
        var glwc = levelWithoutSpecials ?? level;
        store.SetString(DocumentKey, string.Create(CultureInfo.InvariantCulture,
            $"{{\"c\": {coins}, \"cl\": {level}, \"gl\": {level}, \"glwc\": {glwc}}}"));
        return store;
    }
}
