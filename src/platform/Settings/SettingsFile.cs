using System.Text;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;

namespace Platform.Settings;

/// <summary>
/// The player's settings file (<c>settings.json</c> in the data folder, which overrides the shipped settings), read
/// and written one member at a time: writing a member keeps every other member, and a file that cannot be read is
/// never overwritten.
/// </summary>
public sealed class SettingsFile
{
    private readonly bool writes;

    /// <param name="writes">False while the data folder is not locked by this game: members are read, never written.</param>
    public SettingsFile(string dataDir, bool writes = true)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        FilePath = Path.Combine(dataDir, GameSettings.FileName);
        this.writes = writes;
    }

    public string FilePath { get; }

    /// <summary>The file's members in order; empty when there is no file, null (with why) when it cannot be read.</summary>
    public List<KeyValuePair<string, JsonNode?>>? ReadMembers(out string error)
    {
        error = "";
        var read = SafeFile.Read(FilePath, GameSettings.MaxFileBytes);
        if (read.Outcome == FileReadOutcome.Missing) return [];
        if (read.Outcome != FileReadOutcome.Read)
        {
            error = $"could not be read: {read.Detail}";
            return null;
        }
        var members = JsonObjectFile.Parse(read.Bytes, out var reason);
        if (members == null) error = $"is malformed ({reason})";
        return members;
    }

    /// <summary>The member's value, or null when it is missing or the file cannot be read.</summary>
    public JsonNode? Read(string member, out string error)
    {
        var members = ReadMembers(out error);
        if (members == null) return null;
        JsonNode? node = null;
        foreach (var (key, value) in members)
        {
            if (key == member) node = value;
        }
        return node;
    }

    /// <summary>Sets one member, keeping the others; false (with why) when the file could not be read or written.</summary>
    public bool Write(string member, JsonNode value, out string error)
    {
        if (!writes)
        {
            error = "the data folder is not locked by this game";
            return false;
        }
        var members = ReadMembers(out error);
        // The player's own file: never overwrite what we cannot read.
        if (members == null) return false;
        var root = new JsonObject();
        foreach (var (key, old) in members)
        {
            if (key != member) root[key] = old?.DeepClone();
        }
        root[member] = value;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            // A temp file of its own, created exclusively: a link planted beside the settings is never followed.
            SafeFile.RemoveLeftovers(FilePath);
            SafeFile.Replace(FilePath, Encoding.UTF8.GetBytes(Json.WriteIndented(root) + "\n"));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>A member holding true or false, or null when it is missing, not a bool or unreadable (logged).</summary>
    public bool? ReadBool(string member)
    {
        var node = Read(member, out var error);
        if (error.Length > 0) Log.Warning($"Settings: {FilePath} {error}; \"{member}\" not read");
        if (node == null) return null;
        if (Json.TryGetBool(node, out var flag)) return flag;
        Log.Warning($"Settings: \"{member}\" in {FilePath} is not true or false; not used");
        return null;
    }

    /// <summary>A member holding a number, or null when it is missing, not a number or unreadable (logged).</summary>
    public double? ReadNumber(string member)
    {
        var node = Read(member, out var error);
        if (error.Length > 0) Log.Warning($"Settings: {FilePath} {error}; \"{member}\" not read");
        if (node == null) return null;
        if (node is JsonValue value && value.TryGetValue<double>(out var number)) return number;
        Log.Warning($"Settings: \"{member}\" in {FilePath} is not a number; not used");
        return null;
    }

    /// <summary>A member holding a short text (the language), or null when it is missing, not text or unreadable (logged).</summary>
    public string? ReadText(string member)
    {
        var node = Read(member, out var error);
        if (error.Length > 0) Log.Warning($"Settings: {FilePath} {error}; \"{member}\" not read");
        if (node == null) return null;
        if (node is JsonValue value && value.TryGetValue<string>(out var text)) return text;
        Log.Warning($"Settings: \"{member}\" in {FilePath} is not text; not used");
        return null;
    }
}
