using System.Globalization;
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
            reason = NotValid(text, e.LineNumber, e.BytePositionInLine);
            return null;
        }
        catch (InvalidOperationException)
        {
            reason = NotValid(text, null, null);
            return null;
        }
    }

    // The parser's own message quotes the text around the fault, and that text may be a secret's value: say
    // where it is and in which member, never what it says.
    private static string NotValid(string text, long? line, long? bytePosition)
    {
        var where = line is { } l ? string.Create(CultureInfo.InvariantCulture, $" at line {l + 1}, byte {bytePosition + 1}") : "";
        var member = LastMemberName(text);
        return member == null ? $"not valid JSON{where}" : $"not valid JSON{where}, in or after the member '{Printable(member)}'";
    }

    private static string? LastMemberName(string text)
    {
        string? last = null;
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(text), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        try
        {
            while (reader.Read())
            {
                if (reader.TokenType == JsonTokenType.PropertyName && reader.CurrentDepth == 1) last = reader.GetString();
            }
        }
        catch (JsonException)
        {
            // Where it stops is the fault; the last name seen is what the message needs.
        }
        catch (InvalidOperationException)
        {
            // A name with a lone surrogate escape: leave it out.
        }
        return last;
    }

    private static string Printable(string name)
    {
        var chars = name.Select(c => char.IsControl(c) ? '?' : c).ToArray();
        return chars.Length > 80 ? new string(chars, 0, 80) + "..." : new string(chars);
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
