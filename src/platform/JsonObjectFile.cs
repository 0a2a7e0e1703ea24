using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Platform;

/// <summary>
/// Reads a file that must hold one JSON object. Strict on purpose: a file a person
/// edited by hand either reads exactly or is reported, never half-read.
/// </summary>
internal static class JsonObjectFile
{
    private static readonly UTF8Encoding strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private static readonly JsonDocumentOptions documentOptions = new()
    {
        AllowDuplicateProperties = false,
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
    };

    /// <summary>
    /// Parses the bytes of a file. Returns the members in file order, an empty list for a
    /// blank file, or null with a reason when the content is not a readable JSON object.
    /// </summary>
    public static List<KeyValuePair<string, JsonNode?>>? Parse(ReadOnlySpan<byte> bytes, out string reason)
    {
        reason = "";
        // Editors on Windows like to add a byte order mark; it carries no data.
        ReadOnlySpan<byte> bom = [0xEF, 0xBB, 0xBF];
        if (bytes.StartsWith(bom)) bytes = bytes[bom.Length..];

        string text;
        try
        {
            text = strictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            reason = "not valid UTF-8";
            return null;
        }

        if (string.IsNullOrWhiteSpace(text)) return [];

        try
        {
            var node = JsonNode.Parse(text, documentOptions: documentOptions);
            if (node is not JsonObject obj)
            {
                reason = "not a JSON object";
                return null;
            }
            // Walk everything here so lazy decoding errors (a lone surrogate escape) surface now, not at first use.
            var members = obj.Select(member => KeyValuePair.Create(member.Key, member.Value?.DeepClone())).ToList();
            foreach (var member in members) TouchStrings(member.Value);
            return members;
        }
        catch (JsonException e)
        {
            reason = $"not valid JSON: {e.Message}";
            return null;
        }
        catch (InvalidOperationException e)
        {
            reason = $"not valid JSON: {e.Message}";
            return null;
        }
    }

    private static void TouchStrings(JsonNode? node)
    {
        switch (node)
        {
            case JsonObject obj:
                foreach (var member in obj) TouchStrings(member.Value);
                break;
            case JsonArray array:
                foreach (var item in array) TouchStrings(item);
                break;
            case JsonValue value when value.GetValueKind() == JsonValueKind.String:
                _ = value.GetValue<string>();
                break;
        }
    }
}
