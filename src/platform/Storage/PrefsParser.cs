using System.Runtime.CompilerServices;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;
using Engine.Core;

namespace Platform.Storage;

/// <summary>
/// Reads the members of prefs.json straight from a pooled document: strings and 32-bit integers as themselves,
/// anything else kept as JSON to be written back unchanged. As strict as <see cref="JsonObjectFile"/>, and a
/// file near the size limit costs a few milliseconds, not a tree of nodes per member.
/// </summary>
internal static class PrefsParser
{
    // Run once per start over up to 1 MB: compiled optimised at once, since the first pass is the only pass.
    /// <returns>The members in file order (string, int or <see cref="RawJson"/> values), empty for a blank file, or null with a reason.</returns>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static OrderedDictionary<string, object>? Parse(ReadOnlyMemory<byte> file, out string reason)
    {
        reason = "";
        var bytes = file;
        if (bytes.Span.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) bytes = bytes[3..];
        if (!Utf8.IsValid(bytes.Span))
        {
            reason = "not valid UTF-8";
            return null;
        }
        if (JsonObjectFile.IsBlank(bytes.Span)) return new OrderedDictionary<string, object>(StringComparer.Ordinal);
        try
        {
            var reader = new Utf8JsonReader(bytes.Span, new JsonReaderOptions
            {
                CommentHandling = JsonCommentHandling.Disallow,
                AllowTrailingCommas = false,
            });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                reason = "not a JSON object";
                return null;
            }
            // Sized for a file of short members, so a large one does not grow the table a dozen times.
            var members = new OrderedDictionary<string, object>(Math.Min(bytes.Length / 32, 1 << 16), StringComparer.Ordinal);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString()!;
                reader.Read();
                if (!members.TryAdd(name, Value(ref reader)))
                {
                    reason = $"not valid JSON: the member '{name}' appears twice";
                    return null;
                }
            }
            // The object is closed; the reader throws on anything but white space after it.
            if (reader.Read())
            {
                reason = "not valid JSON: content after the object";
                return null;
            }
            return members;
        }
        catch (JsonException e)
        {
            reason = JsonObjectFile.NotValid(bytes.Span, e.LineNumber, e.BytePositionInLine);
            return null;
        }
        catch (InvalidOperationException)
        {
            // A lone surrogate escape in a name or a string.
            reason = JsonObjectFile.NotValid(bytes.Span, null, null);
            return null;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static object Value(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                return reader.GetString()!;
            case JsonTokenType.Number when reader.TryGetInt32(out var i):
                return i;
        }
        // Rare: build a node only for what is neither. A whole number in another form ("5.0", "1e2") still reads as an int.
        var isNumber = reader.TokenType == JsonTokenType.Number;
        using var element = JsonDocument.ParseValue(ref reader);
        var node = JsonNode.Parse(element.RootElement.GetRawText(), documentOptions: JsonObjectFile.DocumentOptions);
        JsonObjectFile.TouchStrings(node);
        if (isNumber && Json.TryGetInt(node, out var whole)) return whole;
        return new RawJson(node);
    }
}
