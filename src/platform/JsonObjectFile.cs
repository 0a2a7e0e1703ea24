using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Unicode;

namespace Platform;

/// <summary>
/// Reads a file that must hold one JSON object. Strict on purpose: a file a person
/// edited by hand either reads exactly or is reported, never half-read.
/// </summary>
internal static class JsonObjectFile
{
    internal static readonly JsonDocumentOptions DocumentOptions = new()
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

        // Checked on the bytes: decoding a large file to a string first would double its cost.
        if (!Utf8.IsValid(bytes))
        {
            reason = "not valid UTF-8";
            return null;
        }

        if (IsBlank(bytes)) return [];

        try
        {
            var node = JsonNode.Parse(bytes, documentOptions: DocumentOptions);
            if (node is not JsonObject obj)
            {
                reason = "not a JSON object";
                return null;
            }
            var members = new List<KeyValuePair<string, JsonNode?>>(obj.Count);
            foreach (var member in obj) members.Add(member);
            // Detached from the parsed object, the values belong to the caller without a copy.
            obj.Clear();
            // Walk everything here so lazy decoding errors (a lone surrogate escape) surface now, not at first use.
            foreach (var member in members) TouchStrings(member.Value);
            return members;
        }
        catch (JsonException e)
        {
            reason = NotValid(bytes, e.LineNumber, e.BytePositionInLine);
            return null;
        }
        catch (InvalidOperationException)
        {
            reason = NotValid(bytes, null, null);
            return null;
        }
    }

    // The parser's own message quotes the text around the fault, and that text may be a secret's value: say
    // where it is and in which member, never what it says.
    internal static string NotValid(ReadOnlySpan<byte> bytes, long? line, long? bytePosition)
    {
        var where = line is { } l ? string.Create(CultureInfo.InvariantCulture, $" at line {l + 1}, byte {bytePosition + 1}") : "";
        var member = LastMemberName(bytes);
        return member == null ? $"not valid JSON{where}" : $"not valid JSON{where}, in or after the member '{Printable(member)}'";
    }

    internal static bool IsBlank(ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
        {
            if (b is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n')) return false;
        }
        return true;
    }

    private static string? LastMemberName(ReadOnlySpan<byte> bytes)
    {
        string? last = null;
        var reader = new Utf8JsonReader(bytes, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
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

    internal static void TouchStrings(JsonNode? node)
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
