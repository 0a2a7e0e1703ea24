using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Engine.Core;

/// <summary>
/// Writes a node as <see cref="Json.WriteIndented"/> does, through a buffer and a writer it keeps: the player's
/// document is written at every save, and only its text is new each time.
/// </summary>
public sealed class IndentedJsonWriter
{
    private readonly ArrayBufferWriter<byte> buffer = new(4096);
    private readonly Utf8JsonWriter writer;

    public IndentedJsonWriter()
    {
        writer = new Utf8JsonWriter(buffer, Json.IndentedWriterOptions);
    }

    public string Write(JsonNode node)
    {
        ArgumentNullException.ThrowIfNull(node);
        buffer.ResetWrittenCount();
        writer.Reset(buffer);
        node.WriteTo(writer, Json.IndentedOptions);
        writer.Flush();
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}
