using System.Globalization;
using System.Text.Json.Nodes;
using Engine.Diagnostics;

namespace PlayerData;

public abstract class PlayerDataHolder : IPlayerDataHolder
{
    public event Action? ValueChanged;

    public abstract void SerializeInto(JsonObject token);

    public abstract bool ApplyData(JsonObject token);

    protected void FireValueChangeEvent() => ValueChanged?.Invoke();

    /// <summary>Reads one member as <see cref="JsonHelper"/> does, warning about a value of the wrong kind.</summary>
    /// <returns>False when the member held a value of the wrong kind; <paramref name="value"/> is then the fallback.</returns>
    protected static bool ReadMember<T>(JsonObject token, string key, T fallback, out T value)
    {
        ArgumentNullException.ThrowIfNull(token);
        if (JsonHelper.ReadMember(token, key, fallback, out value) != JsonMemberState.WrongKind) return true;
        Log.Warning(string.Create(
            CultureInfo.InvariantCulture,
            $"Player data member \"{key}\" holds {token[key]?.ToJsonString()}, which is not a valid {typeof(T).Name}; using the default {fallback}"));
        return false;
    }

    /// <summary>
    /// Reads an integer member that must lie in [<paramref name="min"/>, <paramref name="max"/>]. Out of range it
    /// is clamped, warned about, and reported as unreadable so the store keeps the original aside.
    /// </summary>
    protected static bool ReadMember(JsonObject token, string key, int fallback, int min, int max, out int value)
    {
        if (!ReadMember(token, key, fallback, out value)) return false;
        if (value >= min && value <= max) return true;
        var clamped = Math.Clamp(value, min, max);
        Log.Warning(string.Create(
            CultureInfo.InvariantCulture,
            $"Player data member \"{key}\" holds {value}, outside {min} to {max}; using {clamped}"));
        value = clamped;
        return false;
    }
}
