using System.Globalization;
using System.Text;
using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Platform.Storage;

namespace Benchmarks;

/// <summary>
/// Start-up of the real game on the file store: opening prefs.json, loading the player, building and starting the
/// scene and its first frames (which re-apply every opened gift). A fresh folder against a prefs.json just under
/// the 1 MB limit and against the save of a player 10,000 levels in.
/// </summary>
[MemoryDiagnoser]
public class StartupBenchmarks
{
    public const string Fresh = "fresh";
    public const string OneMegabyte = "1 MB prefs.json";
    public const string TenThousandLevels = "after 10,000 levels";

    private string folder = "";
    private byte[]? save;

    [Params(Fresh, OneMegabyte, TenThousandLevels)]
    public string Save { get; set; } = Fresh;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "soul-sorter-startup-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        save = Save switch
        {
            OneMegabyte => OneMegabyteSave(),
            TenThousandLevels => TenThousandLevelsSave(),
            _ => null,
        };
    }

    [IterationSetup]
    public void Restore()
    {
        var prefs = Path.Combine(folder, FileKeyValueStore.FileName);
        if (save == null) File.Delete(prefs);
        else File.WriteAllBytes(prefs, save);
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark(Description = "open the save, build and start the game, run its first frames")]
    public long Start()
    {
        using var game = new BenchGame(seed: 1, mistakes: 0, autoplay: false, store: new FileKeyValueStore(folder));
        game.Host.RunFrames(3);
        return game.Scene.Clock.FrameCount;
    }

    /// <summary>A player document of a player 10,000 levels in: a gift every four levels, all four characters opened.</summary>
    public static byte[] TenThousandLevelsSave()
    {
        var player = """{"c": 1250000, "gp01": 0.502, "cgi": 2499, "cl": 10001, "gl": 10001, "glwc": 9372}""";
        var root = new Dictionary<string, object>
        {
            ["p"] = player,
            ["GdprConsent"] = 1,
            ["Pellor"] = 9985,
            ["Ossia"] = 9989,
            ["Mirthel"] = 9993,
            ["Vandor"] = 9997,
        };
        return JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true });
    }

    /// <summary>A readable prefs.json a little under the 1 MB limit: the player and many keys of other parts.</summary>
    public static byte[] OneMegabyteSave()
    {
        var text = new StringBuilder("{\n  \"p\": \"{\\\"c\\\": 400, \\\"gl\\\": 120}\",\n  \"GdprConsent\": 1");
        for (var i = 0; text.Length < FileKeyValueStore.MaxFileBytes - 200; i++)
        {
            text.Append(CultureInfo.InvariantCulture, $",\n  \"note-{i:00000}\": \"{new string('n', 40)}\"");
        }
        return Encoding.UTF8.GetBytes(text.Append("\n}\n").ToString());
    }
}
