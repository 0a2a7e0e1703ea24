using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;

namespace Platform.Settings;

/// <summary>
/// Remembers the window between runs in the player's settings file (<c>settings.json</c> in the data folder, the
/// file that overrides the shipped settings), under the member "window": <c>{"width", "height", "fullscreen", "x", "y"}</c>
/// (the place is optional, so a file from before it was kept still reads).
/// Never in the saved game. A stored value that cannot be used gives the default window with a warning; saving
/// keeps every other member of the file, and leaves a file it cannot read untouched.
/// </summary>
public sealed class WindowStateStore
{
    public const string Member = "window";

    private readonly SettingsFile file;

    /// <param name="saves">False while the folder is not locked: the window is read back but never saved.</param>
    public WindowStateStore(string dataDir, bool saves = true) => file = new SettingsFile(dataDir, saves);


    public string FilePath => file.FilePath;

    /// <summary>The stored window, or <see cref="WindowState.Default"/> when there is none or it is broken.</summary>
    public WindowState Load()
    {
        var node = file.Read(Member, out var error);
        if (error.Length > 0)
        {
            Log.Warning($"Window state: {FilePath} {error}; using a {Describe(WindowState.Default)} window");
            return WindowState.Default;
        }
        if (node == null) return WindowState.Default;
        if (node is JsonObject obj
            && Json.TryGetInt(obj["width"], out var width)
            && Json.TryGetInt(obj["height"], out var height)
            && Json.TryGetBool(obj["fullscreen"], out var fullscreen))
        {
            var state = new WindowState(width, height, fullscreen);
            // A place that cannot be read is only left out: the size still holds.
            if (Json.TryGetInt(obj["x"], out var x) && Json.TryGetInt(obj["y"], out var y)
                && Math.Abs(x) <= WindowState.MaxCoordinate && Math.Abs(y) <= WindowState.MaxCoordinate)
            {
                state = state with { X = x, Y = y };
            }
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
        var value = new JsonObject { ["width"] = state.Width, ["height"] = state.Height, ["fullscreen"] = state.Fullscreen };
        if (state is { X: { } x, Y: { } y })
        {
            value["x"] = x;
            value["y"] = y;
        }
        if (file.Write(Member, value, out var error)) return true;
        Log.Warning($"Window state not saved to {FilePath}: {error}");
        return false;
    }

    private static string Describe(WindowState s) => $"{s.Width}x{s.Height} {(s.Fullscreen ? "fullscreen" : "windowed")}";
}
