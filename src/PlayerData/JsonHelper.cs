using System.Text.Json.Nodes;
using Engine.Core;

namespace PlayerData;

/// <summary>
/// Reads members of the player document. A value that cannot be converted to the asked type
/// (a string for a number, a fraction or an out-of-range number for an integer, a non-finite
/// meter) reads as the fallback; <see cref="ReadMember{T}"/> tells that case apart.
/// Supported types: int, long, float, bool, string.
/// </summary>
public static class JsonHelper
{
    public static T TryParse<T>(JsonNode? token, T fallback) =>
        token is not null && TryConvert(token, out T value) ? value : fallback;

    public static T TryParse<T>(JsonNode? rootToken, string valueName, T fallback) =>
        TryParse(TryGetChild(rootToken, valueName), fallback);

    /// <returns>True when the member exists, even if it is null or of the wrong kind.</returns>
    public static bool TryParse<T>(JsonNode? rootToken, string valueName, T fallback, out T result) =>
        ReadMember(rootToken, valueName, fallback, out result) != JsonMemberState.Missing;

    public static JsonMemberState ReadMember<T>(JsonNode? rootToken, string valueName, T fallback, out T result)
    {
        result = fallback;
        if (rootToken is not JsonObject { Count: > 0 } root || !root.TryGetPropertyValue(valueName, out var member))
            return JsonMemberState.Missing;
        if (member is null) return JsonMemberState.Null;
        if (!TryConvert(member, out T value)) return JsonMemberState.WrongKind;
        result = value;
        return JsonMemberState.Read;
    }

    public static JsonNode? TryGetChild(JsonNode? token, string name) =>
        token is JsonObject { Count: > 0 } obj ? obj[name] : null;

    private static bool TryConvert<T>(JsonNode node, out T value)
    {
        bool ok;
        object converted;
        if (typeof(T) == typeof(int)) { ok = Json.TryGetInt(node, out var v); converted = v; }
        else if (typeof(T) == typeof(float)) { ok = Json.TryGetFloat(node, out var v); converted = v; }
        else if (typeof(T) == typeof(long)) { ok = Json.TryGetLong(node, out var v); converted = v; }
        else if (typeof(T) == typeof(bool)) { ok = Json.TryGetBool(node, out var v); converted = v; }
        else if (typeof(T) == typeof(string)) { ok = Json.TryGetString(node, out var v); converted = v; }
        else throw new NotSupportedException($"JsonHelper cannot read values of type {typeof(T).Name}.");
        value = (T)converted;
        return ok;
    }
}
