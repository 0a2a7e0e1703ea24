using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;

namespace Platform.Storage;

/// <summary>
/// The desktop store: <c>prefs.json</c> in the data folder, one JSON object a person can
/// read and edit. Read once when opened; <see cref="Flush"/> replaces the file atomically
/// so a crash mid-save leaves the previous file intact.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    public const string FileName = "prefs.json";

    private readonly object gate = new();
    private readonly KeyValueTable table = new();
    private readonly TimeProvider clock;
    private bool dirty;

    // An unreadable file we could not move aside yet; never overwrite it until it is kept.
    private bool unreadableFilePending;

    public FileKeyValueStore(string dataDir)
        : this(dataDir, TimeProvider.System)
    {
    }

    internal FileKeyValueStore(string dataDir, TimeProvider clock)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        this.clock = clock;
        DataDir = Path.GetFullPath(dataDir);
        FilePath = Path.Combine(DataDir, FileName);
        TempPath = FilePath + ".tmp";
        EnsureDataDir();
        Load();
    }

    public string DataDir { get; }

    public string FilePath { get; }

    internal string TempPath { get; }

    /// <summary>Test seam: runs after the temp file is on disk and before it replaces the old file.</summary>
    internal Action? BeforeReplace { get; set; }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate) return table.GetInt(key, defaultValue);
    }

    public void SetInt(string key, int value)
    {
        lock (gate) dirty |= table.Set(key, value);
    }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate) return table.GetString(key, defaultValue);
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        lock (gate) dirty |= table.Set(key, value);
    }

    public bool HasKey(string key)
    {
        lock (gate) return table.HasKey(key);
    }

    public void DeleteKey(string key)
    {
        lock (gate) dirty |= table.Remove(key);
    }

    /// <summary>
    /// Saves pending changes. Never throws on disk trouble: the error is logged, the
    /// changes stay in memory and the next flush tries again.
    /// </summary>
    public void Flush()
    {
        lock (gate)
        {
            if (!dirty) return;
            if (unreadableFilePending)
            {
                if (!MoveUnreadableAside("still unreadable")) return;
            }
            try
            {
                Directory.CreateDirectory(DataDir);
                var bytes = Serialize();
                using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }
                BeforeReplace?.Invoke();
                File.Move(TempPath, FilePath, overwrite: true);
                dirty = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"could not save prefs to {FilePath}: {e.Message}; keeping changes in memory and retrying on the next save");
            }
        }
    }

    private void EnsureDataDir()
    {
        try
        {
            Directory.CreateDirectory(DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not create data folder {DataDir}: {e.Message}");
        }
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unreadableFilePending = true;
            MoveUnreadableAside($"could not be read: {e.Message}");
            return;
        }

        var members = JsonObjectFile.Parse(bytes, out var reason);
        if (members != null && TryFill(members, out reason)) return;

        table.Clear();
        unreadableFilePending = true;
        MoveUnreadableAside(reason);
    }

    private bool TryFill(List<KeyValuePair<string, JsonNode?>> members, out string reason)
    {
        foreach (var (key, node) in members)
        {
            if (Json.TryGetString(node, out var s))
            {
                table.Set(key, s);
            }
            else if (Json.TryGetInt(node, out var i))
            {
                table.Set(key, i);
            }
            else
            {
                // One odd member means the file is not ours to trust; keeping it aside loses nothing.
                reason = $"member '{key}' is neither a string nor a 32-bit integer";
                return false;
            }
        }
        reason = "";
        return true;
    }

    /// <summary>Keeps an unreadable prefs file under a new name so nothing a player had is lost.</summary>
    private bool MoveUnreadableAside(string reason)
    {
        var stamp = clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var baseName = $"{FilePath}.corrupt-{stamp}";
        try
        {
            if (!File.Exists(FilePath))
            {
                unreadableFilePending = false;
                return true;
            }
            for (var n = 0; ; n++)
            {
                var target = n == 0 ? baseName : $"{baseName}-{n}";
                if (File.Exists(target) || Directory.Exists(target)) continue;
                File.Move(FilePath, target, overwrite: false);
                unreadableFilePending = false;
                Log.Error($"prefs file {FilePath} is unreadable ({reason}); moved it to {target} and starting with empty prefs");
                return true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"prefs file {FilePath} is unreadable ({reason}) and could not be moved aside to {baseName}: {e.Message}; not saving over it");
            return false;
        }
    }

    private byte[] Serialize()
    {
        var obj = new JsonObject();
        foreach (var (key, value) in table.Entries)
        {
            obj[key] = value switch
            {
                int i => JsonValue.Create(i),
                string s => JsonValue.Create(s),
                _ => throw new InvalidOperationException($"unexpected value type for '{key}'"),
            };
        }
        return Encoding.UTF8.GetBytes(Json.WriteIndented(obj) + "\n");
    }
}
