using System.Text.Json.Nodes;

namespace Platform.Storage;

/// <summary>
/// A member of the save file that is neither a string nor a 32-bit integer (a fraction, a bool, a null, a
/// nested value, a huge number). Nothing reads it, but it is written back exactly as it was found.
/// </summary>
internal sealed class RawJson(JsonNode? node)
{
    public JsonNode? Node { get; } = node;

    public override bool Equals(object? obj) => obj is RawJson other && JsonNode.DeepEquals(Node, other.Node);

    public override int GetHashCode() => 0;
}
