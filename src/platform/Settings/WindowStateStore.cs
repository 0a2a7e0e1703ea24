using System.Text;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;
using Platform.Storage;

namespace Platform.Settings;

/// <summary>
/// Remembers the window between runs in the player's settings file (<c>settings.json</c> in the data folder, the
/// file that overrides the shipped settings), under the member "window": <c>{"width", "height", "fullscreen"}</c>.
/// Never in the saved game. A stored value that cannot be used gives the default window with a warning; saving
/// keeps every other member of the file, and leaves a file it cannot read untouched.
/// </summary>
public sealed class WindowStateStore
{
    public const string Member = "window";

    private readonly bool saves;

    /// <param name="saves">False while the folder is not locked: the window is read back but never saved.</param>
    public WindowStateStore(string dataDir, bool saves = true)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        FilePath = Path.Combine(dataDir, GameSettings.FileName);
        this.saves = saves;
    }

    public string FilePath { get; }

    /// <summary>The stored window, or <see cref="WindowState.Default"/> when there is none or it is broken.</summary>
    public WindowState Load()
    {
        var members = ReadMembers(out var error);
        if (members == null)
        {
            Log.Warning($"Window state: {FilePath} {error}; using a {Describe(WindowState.Default)} window");
            return WindowState.Default;
        }
        JsonNode? node = null;
        foreach (var (key, value) in members)
        {
            if (key == Member) node = value;
        }
        if (node == null) return WindowState.Default;
        if (node is JsonObject obj
            && Json.TryGetInt(obj["width"], out var width)
            && Json.TryGetInt(obj["height"], out var height)
            && Json.TryGetBool(obj["fullscreen"], out var fullscreen))
        {
            var state = new WindowState(width, height, fullscreen);
            if (state.IsValid) return state;
        }
        Log.Warning($"Window state in {FilePath} is not usable ({LogText.Value(Json.WriteCompact(node))}); using a {Describe(WindowState.Default)} window");
        return WindowState.Default;
    }

    /// <summary>Writes the window into the settings file; false (logged) when it could not.</summary>
    public bool Save(WindowState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (!state.IsValid)
        {
            Log.Warning($"Window state {Describe(state)} is out of range; not saved");
            return false;
        }
        if (!saves)
        {
            Log.Warning("Window state not saved: the data folder is not locked by this game");
            return false;
        }
        var members = ReadMembers(out var error);
        if (members == null)
        {
            // The player's own file: never overwrite what we cannot read.
            Log.Warning($"Window state not saved: {FilePath} {error}");
            return false;
        }
        var root = new JsonObject();
        foreach (var (key, value) in members)
        {
            if (key != Member) root[key] = value?.DeepClone();
        }
        root[Member] = new JsonObject { ["width"] = state.Width, ["height"] = state.Height, ["fullscreen"] = state.Fullscreen };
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
            Log.Warning($"Window state not saved to {FilePath}: {e.Message}");
            return false;
        }
    }

    private static string Describe(WindowState s) => $"{s.Width}x{s.Height} {(s.Fullscreen ? "fullscreen" : "windowed")}";

    private List<KeyValuePair<string, JsonNode?>>? ReadMembers(out string error)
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
}
