using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Core;
using Engine.Diagnostics;

namespace Platform.Storage;

/// <summary>
/// The desktop store: <c>prefs.json</c> in the data folder, one JSON object a person can read and edit. Read
/// once when opened, bounded and without blocking; <see cref="Flush"/> replaces the file atomically so a crash
/// mid-save leaves the previous file intact. Members it does not understand are kept and written back as found.
/// </summary>
public sealed class FileKeyValueStore : IKeyValueStore
{
    public const string FileName = "prefs.json";

    /// <summary>A save file larger than this is set aside unread.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private static readonly JsonWriterOptions writerOptions = new()
    {
        Indented = true,
        IndentSize = 2,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private readonly object gate = new();
    private readonly KeyValueTable table = new();
    private readonly TimeProvider clock;
    private readonly SaveFailureLog failures;

    // Kept between saves, and made with the store: no save in play, the first one included, makes a new buffer.
    private readonly ArrayBufferWriter<byte> buffer = new(4096);
    private readonly Utf8JsonWriter writer;
    private bool dirty;
    private readonly FlushHolds holds = new();

    // An unreadable file we could not move aside yet; never overwrite it until it is kept.
    private bool unreadableFilePending;

    private bool moveAsideFailureLogged;

    // Set when the file is there but may not be read: it stays in place and nothing is saved over it.
    private string? readOnlyReason;

    /// <param name="dataDir">The data folder; made when missing.</param>
    /// <param name="savingOff">Why nothing may be written in this folder at all (it could not be locked); the save
    /// is read, nothing in the folder is touched, and every save fails with this reason.</param>
    public FileKeyValueStore(string dataDir, string? savingOff = null)
        : this(dataDir, TimeProvider.System, savingOff: savingOff)
    {
    }

    internal FileKeyValueStore(string dataDir, TimeProvider clock, Func<string, FileRead>? reader = null, string? savingOff = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        writer = new Utf8JsonWriter(buffer, writerOptions);
        this.clock = clock;
        failures = new SaveFailureLog(clock);
        DataDir = Path.GetFullPath(dataDir);
        FilePath = Path.Combine(DataDir, FileName);
        if (savingOff != null)
        {
            // Another game may be writing here: no leftovers removed, nothing moved aside, nothing saved.
            readOnlyReason = savingOff;
            SaveProblem = savingOff;
            LoadMembers((reader ?? ReadFile)(FilePath));
            return;
        }
        EnsureDataDir();
        SafeFile.RemoveLeftovers(FilePath);
        Load((reader ?? ReadFile)(FilePath));
    }

    private static FileRead ReadFile(string path) => SafeFile.Read(path, MaxFileBytes);

    /// <summary>Raised with the reason when saving starts to fail, and again when the reason changes.</summary>
    public event Action<string>? SaveFailed;

    public string DataDir { get; }

    public string FilePath { get; }

    /// <summary>Why progress cannot be saved right now; null while saving works.</summary>
    public string? SaveProblem { get; private set; }

    /// <summary>True when the last attempt to write the file failed and its changes are only in memory.</summary>
    public bool LastSaveFailed { get; private set; }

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

    public bool CopyKey(string sourceKey, string targetKey)
    {
        lock (gate)
        {
            dirty |= table.Copy(sourceKey, targetKey);
            return table.HasKey(sourceKey);
        }
    }

    public string? GetJson(string key)
    {
        lock (gate) return table.GetJson(key);
    }

    public IReadOnlyList<string> KeysWithPrefix(string prefix)
    {
        lock (gate) return table.KeysWithPrefix(prefix);
    }

    /// <summary>
    /// Saves pending changes. Never throws on disk trouble: the error is logged (repeats at most once a minute),
    /// the changes stay in memory and the next flush tries again.
    /// </summary>
    public void Flush()
    {
        lock (gate)
        {
            if (!holds.FlushNow()) return;
        }
        Write();
    }

    public void HoldFlushes()
    {
        lock (gate) holds.Hold();
    }

    public void ReleaseFlushes()
    {
        bool now;
        lock (gate) now = holds.Release();
        if (now) Write();
    }

    private void Write()
    {
        string? newProblem = null;
        lock (gate)
        {
            if (!dirty) return;
            var problem = TryWrite();
            if (problem == null)
            {
                failures.Succeeded(FilePath);
                LastSaveFailed = false;
                SaveProblem = null;
            }
            else
            {
                failures.Failed(FilePath, problem);
                LastSaveFailed = true;
                if (problem != SaveProblem) newProblem = problem;
                SaveProblem = problem;
            }
        }
        if (newProblem != null) SaveFailed?.Invoke(newProblem);
    }

    private string? TryWrite()
    {
        if (readOnlyReason != null) return readOnlyReason;
        if (unreadableFilePending && !MoveAside("corrupt", "still unreadable"))
            return $"the unreadable {FileName} could not be moved aside";
        try
        {
            Directory.CreateDirectory(DataDir);
            SafeFile.Replace(FilePath, Serialize(), BeforeReplace);
            dirty = false;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return SaveFailureReasons.For(e, DataDir, FilePath);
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

    private void Load(FileRead read)
    {
        // A link is read (the progress is the player's) but never replaced by a plain file behind their back.
        if (SafeFile.IsLink(FilePath) && read.Outcome is FileReadOutcome.Read or FileReadOutcome.Missing)
        {
            readOnlyReason = FileSafetyTexts.SaveIsALink(FileName);
            SaveProblem = readOnlyReason;
            Log.Error($"prefs file {FilePath} is a symbolic link; the game reads it but does not save through a link it did not make: put the file itself in its place");
            LoadMembers(read);
            return;
        }
        switch (read.Outcome)
        {
            case FileReadOutcome.Missing:
                return;
            case FileReadOutcome.Denied or FileReadOutcome.Failed:
                // Never renamed and never overwritten: the player may fix the permissions and have it all back.
                readOnlyReason = $"{FileName} cannot be read ({read.Detail})";
                SaveProblem = readOnlyReason;
                Log.Error($"prefs file {FilePath} cannot be read ({read.Detail}); leaving it in place and playing without saving");
                return;
            case FileReadOutcome.TooLarge:
                unreadableFilePending = true;
                MoveAside("too-large", read.Detail);
                return;
            case FileReadOutcome.NotAFile:
                unreadableFilePending = true;
                MoveAside("not-a-file", read.Detail);
                return;
        }

        var members = PrefsParser.Parse(read.Bytes, out var reason);
        if (members == null)
        {
            unreadableFilePending = true;
            MoveAside("corrupt", reason);
            return;
        }
        if (members.Count == 0 && JsonObjectFile.IsBlank(read.Bytes.AsSpan().TrimStart((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])))
        {
            Log.Warning($"prefs file {FilePath} is empty; starting with empty prefs");
            return;
        }
        table.Adopt(members);
    }

    // Whatever can be read, with nothing in the folder changed.
    private void LoadMembers(FileRead read)
    {
        if (read.Outcome != FileReadOutcome.Read) return;
        if (PrefsParser.Parse(read.Bytes, out _) is { } members) table.Adopt(members);
    }

    /// <summary>Keeps an unreadable prefs file (or, for a special file, its name) under a new name so nothing is lost.</summary>
    private bool MoveAside(string label, string reason)
    {
        try
        {
            var target = SafeFile.SetAside(FilePath, label, clock.GetUtcNow().UtcDateTime);
            unreadableFilePending = false;
            if (target != null) Log.Error($"prefs file {FilePath} is unreadable ({reason}); moved it to {target} and starting with empty prefs");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Every save tries again; the failed saves themselves are reported (and rate-limited) by the caller.
            if (!moveAsideFailureLogged)
                Log.Error($"prefs file {FilePath} is unreadable ({reason}) and could not be moved aside to {FilePath}.{label}-…: {e.Message}; not saving over it");
            moveAsideFailureLogged = true;
            return false;
        }
    }

    // Written member by member, without a node tree: a file near the limit is saved in a few milliseconds.
    // The bytes stay valid until the next save.
    private ReadOnlySpan<byte> Serialize()
    {
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        writer.WriteStartObject();
        foreach (var (key, value) in table.Entries)
        {
            writer.WritePropertyName(key);
            switch (value)
            {
                case int i:
                    writer.WriteNumberValue(i);
                    break;
                case string s:
                    writer.WriteStringValue(s);
                    break;
                case RawJson { Node: null }:
                    writer.WriteNullValue();
                    break;
                case RawJson raw:
                    raw.Node.WriteTo(writer);
                    break;
                default:
                    throw new InvalidOperationException($"unexpected value type for '{key}'");
            }
        }
        writer.WriteEndObject();
        writer.Flush();
        buffer.Write("\n"u8);
        return buffer.WrittenSpan;
    }
}
