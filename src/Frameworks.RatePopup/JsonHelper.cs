using System.Text.Json.Nodes;
using Engine.Core;

namespace Frameworks.RatePopup;

/// <summary>Reads members of the record, falling back when a member is absent, null or of the wrong kind.</summary>
public static class JsonHelper
{
    public static T TryParse<T>(JsonNode? rootToken, string valueName, T fallback) =>
        TryParse(rootToken, valueName, fallback, out _);

    /// <param name="wrongKind">True when the member is there but cannot be read as <typeparamref name="T"/>.</param>
    public static T TryParse<T>(JsonNode? rootToken, string valueName, T fallback, out bool wrongKind)
    {
        wrongKind = false;
        var member = TryGetChild(rootToken, valueName);
        if (member is null) return fallback;
        if (TryConvert(member, out T value)) return value;
        wrongKind = true;
        return fallback;
    }

    /// <summary>The child called <paramref name="name"/>; nothing for an absent or empty token.</summary>
    public static JsonNode? TryGetChild(JsonNode? token, string name) =>
        token is JsonObject { Count: > 0 } obj ? obj[name] : null;

    private static bool TryConvert<T>(JsonNode node, out T value)
    {
        bool ok;
        object converted;
        if (typeof(T) == typeof(int)) { ok = Json.TryGetInt(node, out var v); converted = v; }
        else if (typeof(T) == typeof(long)) { ok = Json.TryGetLong(node, out var v); converted = v; }
        else if (typeof(T) == typeof(bool)) { ok = Json.TryGetBool(node, out var v); converted = v; }
        else throw new NotSupportedException($"JsonHelper cannot read values of type {typeof(T).Name}.");
        value = (T)converted;
        return ok;
    }
}
