/*
 * Times a player's save and load against files in a temporary folder named after the process id,
 * which Setup creates and Cleanup deletes with its contents.
 */
using BenchmarkDotNet.Attributes;
using Platform.Storage;
using PlayerData;

namespace Benchmarks;

/// <summary>Saving and loading the player document through the real file store, flush to disk included.</summary>
[MemoryDiagnoser]
public class PlayerStoreBenchmarks
{
    private string folder = "";
    private CurrencyHolder currency = null!;
    private int amount;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "soul-sorter-bench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        var player = new Player(new FileKeyValueStore(folder));
        currency = new CurrencyHolder();
        player.AddHolders(currency, new BaseProgressHolder(0, 10));
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Changing the currency is what triggers the save. Odd calls pass -1 and even calls 1, so the
    /// amounts cancel in pairs.
    /// </summary>
    [Benchmark(Description = "SaveAll with flush to the file store")]
    public void Save() => currency.AddCurrency(++amount % 2 == 0 ? 1 : -1);

    [Benchmark(Description = "open the file store and load all holders")]
    public void Load()
    {
        // A new store and new holders on each call, so no loaded state carries over.
        var player = new Player(new FileKeyValueStore(folder));
        player.AddHolders(new CurrencyHolder(), new BaseProgressHolder(0, 10));
    }
}
