using Platform.Storage;

namespace Game.Tests.Support;

/// <summary>A store holding a player document, as a game that was played before leaves it.</summary>
internal static class SavedGame
{
    public static MemoryKeyValueStore With(string document, params (string Key, int Value)[] ints)
    {
        var store = new MemoryKeyValueStore();
        store.SetString("p", document);
        store.SetInt("GdprConsent", 1);
        foreach (var (key, value) in ints) store.SetInt(key, value);
        return store;
    }
}
