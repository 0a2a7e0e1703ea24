using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;

namespace Platform.Settings;

/// <summary>
/// Game settings: the <c>settings.json</c> shipped beside the executable, overridden
/// member by member by a <c>settings.json</c> in the player's data folder. Values are
/// never logged.
/// </summary>
public sealed class GameSettings
{
    public const string FileName = "settings.json";

    /// <summary>The one setting that names the privacy-policy page, for every window that opens it.</summary>
    public const string PrivacyPolicyUrlSetting = "privacyPolicyUrl";

    /// <summary>The maker's policy page, used when the setting is missing, not text or blank.</summary>
    public const string DefaultPrivacyPolicyUrl = "https://soulsorter.example/privacy";

    private readonly OrderedDictionary<string, JsonNode?> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> warnedKeys = new(StringComparer.Ordinal);

    /// <summary>A settings file larger than this is not read.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <param name="defaultsPath">The shipped defaults; a missing file is warned about.</param>
    /// <param name="userPath">The player's overrides; may be missing. One that cannot be used is set aside as
    /// <c>settings.json.corrupt-TIME</c> (or <c>too-large</c>, <c>not-a-file</c>) and the defaults apply.</param>
    /// <param name="mayMoveAside">False while the folder is not locked: a bad file is then ignored but left in place.</param>
    public GameSettings(string defaultsPath, string? userPath, bool mayMoveAside = true)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(defaultsPath);
        DefaultsPath = defaultsPath;
        UserPath = userPath;
        Merge(defaultsPath, warnIfMissing: true, mayMoveAside: false);
        if (!string.IsNullOrWhiteSpace(userPath)) Merge(userPath, warnIfMissing: false, mayMoveAside);
    }

    public string DefaultsPath { get; }

    public string? UserPath { get; }

    public IEnumerable<string> Keys => values.Keys;

    /// <summary>Loads the shipped defaults beside the executable and the player's file in <paramref name="dataDir"/>.</summary>
    public static GameSettings LoadDefault(string dataDir, bool mayMoveAside = true)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        return new GameSettings(Path.Combine(AppContext.BaseDirectory, FileName), Path.Combine(dataDir, FileName), mayMoveAside);
    }

    /// <summary>The privacy-policy page: the setting, or <see cref="DefaultPrivacyPolicyUrl"/> (with a warning) when it is unusable.</summary>
    public string PrivacyPolicyUrl
    {
        get
        {
            if (TryGetString(PrivacyPolicyUrlSetting, out var url) && !string.IsNullOrWhiteSpace(url)) return url;
            if (warnedKeys.Add(PrivacyPolicyUrlSetting + "#fallback"))
                Log.Warning($"setting '{PrivacyPolicyUrlSetting}' is missing or blank; using {DefaultPrivacyPolicyUrl}");
            return DefaultPrivacyPolicyUrl;
        }
    }

    /// <summary>The one fallback rule for a policy URL handed over as text.</summary>
    public static string PrivacyPolicyUrlOrDefault(string? url) => string.IsNullOrWhiteSpace(url) ? DefaultPrivacyPolicyUrl : url;

    public string GetString(string key, string defaultValue = "") =>
        TryGetString(key, out var value) ? value : defaultValue;

    public bool TryGetString(string key, [NotNullWhen(true)] out string? value)
    {
        value = null;
        if (!TryGetNode(key, out var node)) return false;
        if (Json.TryGetString(node, out var s))
        {
            value = s;
            return true;
        }
        WarnWrongType(key, "a string");
        return false;
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        if (!TryGetNode(key, out var node)) return defaultValue;
        if (Json.TryGetInt(node, out var value)) return value;
        WarnWrongType(key, "an integer");
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f)
    {
        if (!TryGetNode(key, out var node)) return defaultValue;
        if (Json.TryGetFloat(node, out var value)) return value;
        WarnWrongType(key, "a number");
        return defaultValue;
    }

    public bool GetBool(string key, bool defaultValue = false)
    {
        if (!TryGetNode(key, out var node)) return defaultValue;
        if (Json.TryGetBool(node, out var value)) return value;
        WarnWrongType(key, "true or false");
        return defaultValue;
    }

    // A JSON null reads as "not set", so callers get their own default without a warning.
    private bool TryGetNode(string key, [NotNullWhen(true)] out JsonNode? node)
    {
        ArgumentNullException.ThrowIfNull(key);
        return values.TryGetValue(key, out node) && node != null;
    }

    private void WarnWrongType(string key, string wanted)
    {
        // Names only: the value may be secret.
        if (warnedKeys.Add(key)) Log.Warning($"setting '{key}' is not {wanted}; using the default");
    }

    private void Merge(string path, bool warnIfMissing, bool mayMoveAside)
    {
        // Only a regular file of a sane size: a FIFO here would hang the start, a link to a device would never end.
        var read = SafeFile.Read(path, MaxFileBytes);
        switch (read.Outcome)
        {
            case FileReadOutcome.Missing:
                if (warnIfMissing) Log.Warning($"settings file {path} is missing; using built-in defaults");
                return;
            case FileReadOutcome.Denied or FileReadOutcome.Failed:
                // Left in place: the player may fix the permissions.
                Log.Error($"could not read settings file {path}: {read.Detail}; ignoring it");
                return;
            case FileReadOutcome.TooLarge:
                SetAside(path, "too-large", read.Detail, mayMoveAside);
                return;
            case FileReadOutcome.NotAFile:
                SetAside(path, "not-a-file", read.Detail, mayMoveAside);
                return;
        }

        var members = JsonObjectFile.Parse(read.Bytes, out var reason);
        if (members == null)
        {
            SetAside(path, "corrupt", $"it is malformed ({reason})", mayMoveAside);
            return;
        }
        foreach (var (key, node) in members) values[key] = node;
    }

    /// <summary>Keeps a settings file that cannot be used under a time-stamped name, so the next save starts afresh and nothing is lost.</summary>
    private static void SetAside(string path, string label, string reason, bool mayMoveAside)
    {
        if (!mayMoveAside)
        {
            Log.Error($"settings file {path} cannot be used ({reason}); ignoring it");
            return;
        }
        try
        {
            var aside = SafeFile.SetAside(path, label, DateTime.UtcNow);
            Log.Error($"settings file {path} cannot be used ({reason}); moved it to {aside} and using the defaults");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"settings file {path} cannot be used ({reason}) and could not be moved aside ({e.Message}); ignoring it");
        }
    }
}
