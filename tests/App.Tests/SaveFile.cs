using System.Text.Json.Nodes;

namespace App.Tests;

/// <summary>Reads what a run left in the data folder's prefs.json.</summary>
internal sealed class SaveFile
{
    private SaveFile(JsonObject root, JsonObject? player)
    {
        Root = root;
        Player = player;
    }

    public JsonObject Root { get; }

    /// <summary>The player document under "p", when there is a readable one.</summary>
    public JsonObject? Player { get; }

    public int? GlobalLevel => Player?["gl"]?.GetValue<int>();

    public int? Coins => Player?["c"]?.GetValue<int>();

    public IEnumerable<string> UnreadableCopies => Root.Select(m => m.Key).Where(k => k.StartsWith("p.unreadable.", StringComparison.Ordinal));

    /// <summary>The save, which must be one readable JSON object; null when there is no file.</summary>
    public static SaveFile? Read(string dataDir)
    {
        var path = Path.Combine(dataDir, "prefs.json");
        if (!File.Exists(path)) return null;
        var root = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        var player = root["p"] is JsonValue p && p.TryGetValue<string>(out var text) ? JsonNode.Parse(text)!.AsObject() : null;
        return new SaveFile(root, player);
    }

    /// <summary>Waits until the save on disk holds at least the global level <paramref name="level"/>; false when the game seems hung.</summary>
    public static bool WaitForLevel(string dataDir, int level) => WaitForLevel(dataDir, level, AppProcess.Patience);

    /// <summary>
    /// Waits until the game has written prefs.json <paramref name="count"/> more times (each write is a rename of a
    /// new file over it, seen as a new write time); false when the game seems hung.
    /// </summary>
    public static bool WaitForSaves(string dataDir, int count)
    {
        var path = Path.Combine(dataDir, "prefs.json");
        var until = DateTime.UtcNow + AppProcess.Patience;
        var last = File.GetLastWriteTimeUtc(path);
        var seen = 0;
        while (seen < count)
        {
            if (DateTime.UtcNow > until) return false;
            var now = File.GetLastWriteTimeUtc(path);
            if (now != last)
            {
                seen++;
                last = now;
            }
            else
            {
                Thread.Sleep(5);
            }
        }
        return true;
    }

    /// <summary>Waits until the save on disk holds at least the global level <paramref name="level"/>; false at the limit.</summary>
    public static bool WaitForLevel(string dataDir, int level, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        while (DateTime.UtcNow < until)
        {
            if (Read(dataDir)?.GlobalLevel >= level) return true;
            Thread.Sleep(20);
        }
        return false;
    }
}
