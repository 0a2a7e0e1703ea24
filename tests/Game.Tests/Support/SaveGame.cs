using System.Globalization;
using Platform.Storage;

namespace Game.Tests.Support;

/// <summary>A store holding a save at a chosen level and balance, as a returning player's device would.</summary>
internal static class SaveGame
{
    public static MemoryKeyValueStore At(int level, int coins, int? levelWithoutSpecials = null)
    {
        var store = new MemoryKeyValueStore();
        var glwc = levelWithoutSpecials ?? level;
        store.SetString("p", string.Create(CultureInfo.InvariantCulture,
            $"{{\"c\": {coins}, \"cl\": {level}, \"gl\": {level}, \"glwc\": {glwc}}}"));
        return store;
    }
}
