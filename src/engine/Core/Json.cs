using System.Globalization;
using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Core;

/// <summary>Small helpers over System.Text.Json's node model.</summary>
public static class Json
{
    private static readonly JsonSerializerOptions indented = new()
    {
        WriteIndented = true,
        IndentSize = 2,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    internal static JsonSerializerOptions IndentedOptions => indented;

    internal static JsonWriterOptions IndentedWriterOptions => new()
    {
        Indented = true,
        IndentSize = indented.IndentSize,
        IndentCharacter = indented.IndentCharacter,
        NewLine = indented.NewLine,
        Encoder = indented.Encoder,
        MaxDepth = indented.MaxDepth,
    };

    private static readonly JsonSerializerOptions compact = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // Nodes materialise lazily, so a duplicate member would otherwise throw later, at the first look-up.
    private static readonly JsonDocumentOptions strict = new() { AllowDuplicateProperties = false };

    /// <summary>Parses text; null when it is not JSON or an object in it repeats a member name.</summary>
    public static JsonNode? TryParse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            return JsonNode.Parse(text, documentOptions: strict);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public static JsonObject? TryParseObject(string? text) => TryParse(text) as JsonObject;

    public static string WriteIndented(JsonNode node) => node.ToJsonString(indented);

    public static string WriteCompact(JsonNode node) => node.ToJsonString(compact);

    /// <summary>Reads a member as a 32-bit integer; whole-valued reals (120.0) count, fractions and out-of-range values do not.</summary>
    public static bool TryGetInt(JsonNode? node, out int value)
    {
        value = 0;
        if (!TryGetWhole(node, out var whole) || whole < int.MinValue || whole > int.MaxValue) return false;
        value = (int)whole;
        return true;
    }

    /// <summary>Reads a member as a 64-bit integer; whole-valued reals count, fractions and out-of-range values do not.</summary>
    public static bool TryGetLong(JsonNode? node, out long value)
    {
        value = 0;
        if (!TryGetWhole(node, out var whole) || whole < long.MinValue || whole > long.MaxValue) return false;
        value = (long)whole;
        return true;
    }

    /// <summary>Reads a finite number as a float.</summary>
    public static bool TryGetFloat(JsonNode? node, out float value)
    {
        value = 0;
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number) return false;
        if (!v.TryGetValue(out double d)) return false;
        if (double.IsNaN(d) || double.IsInfinity(d) || d > float.MaxValue || d < float.MinValue) return false;
        value = (float)d;
        return true;
    }

    public static bool TryGetBool(JsonNode? node, out bool value)
    {
        value = false;
        if (node is not JsonValue v) return false;
        var kind = v.GetValueKind();
        if (kind == JsonValueKind.True) { value = true; return true; }
        if (kind == JsonValueKind.False) return true;
        return false;
    }

    public static bool TryGetString(JsonNode? node, out string value)
    {
        value = "";
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.String) return false;
        value = v.GetValue<string>();
        return true;
    }

    // Works on the number's text: through a double, 1.0000000000000000001 would pass as 1.
    private static bool TryGetWhole(JsonNode? node, out BigInteger whole)
    {
        whole = BigInteger.Zero;
        if (node is not JsonValue v || v.GetValueKind() != JsonValueKind.Number) return false;
        var text = v.ToJsonString();
        var e = text.AsSpan().IndexOfAny('e', 'E');
        var mantissa = e < 0 ? text : text[..e];
        long exponent = 0;
        if (e >= 0)
        {
            if (!int.TryParse(text.AsSpan(e + 1), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var parsed)
                || parsed is < -1000 or > 1000)
            {
                // No 64-bit value is that large or has such a fine fraction; only a zero mantissa is whole.
                return mantissa.Trim('-', '0', '.').Length == 0;
            }
            exponent = parsed;
        }
        var negative = mantissa.StartsWith('-');
        if (negative) mantissa = mantissa[1..];
        var dot = mantissa.IndexOf('.', StringComparison.Ordinal);
        var fraction = dot < 0 ? "" : mantissa[(dot + 1)..];
        var digits = (dot < 0 ? mantissa : mantissa[..dot] + fraction).TrimStart('0');
        var scale = exponent - fraction.Length;
        var trimmed = digits.TrimEnd('0');
        scale += digits.Length - trimmed.Length;
        if (trimmed.Length == 0) return true;
        if (scale < 0) return false;
        // Past 20 digits the value lies outside every integer type read here.
        if (trimmed.Length + scale > 20) return false;
        whole = BigInteger.Parse(trimmed, CultureInfo.InvariantCulture) * BigInteger.Pow(10, (int)scale);
        if (negative) whole = -whole;
        return true;
    }
}
