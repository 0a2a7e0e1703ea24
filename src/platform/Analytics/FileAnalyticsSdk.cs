using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Core;
using Engine.Diagnostics;

namespace Platform.Analytics;

/// <summary>
/// The desktop analytics SDK: each reported event becomes one JSON line,
/// <c>{"event": NAME, "params": {…}, "at": "2025-01-31T12:00:00.000Z"}</c>, appended to <c>analytics.jsonl</c> in the
/// data folder when the buffer is sent. A file that cannot be written is logged once; its events are dropped and
/// the game goes on.
/// </summary>
public sealed class FileAnalyticsSdk : IAnalyticsSdk
{
    public const string FileName = "analytics.jsonl";

    private static readonly JsonWriterOptions writerOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };
    private static readonly UTF8Encoding utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly TimeProvider clock;
    private readonly List<string> buffer = [];
    private bool failureLogged;

    public FileAnalyticsSdk(string dataDir, TimeProvider? clock = null)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        FilePath = Path.Combine(dataDir, FileName);
        this.clock = clock ?? TimeProvider.System;
    }

    public string FilePath { get; }

    public int BufferedCount => buffer.Count;

    public void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parameters);
        buffer.Add(Line(name, parameters, clock.GetUtcNow()));
    }

    public void SendBuffer()
    {
        if (buffer.Count == 0) return;
        var text = new StringBuilder();
        foreach (var line in buffer) text.Append(line).Append('\n');
        buffer.Clear();
        try
        {
            // Appending to a FIFO blocks until someone reads it, and a link writes into someone else's file.
            var kind = UnixFiles.Kind(FilePath, out _, out _);
            if (new FileInfo(FilePath).LinkTarget != null || kind is not (null or FileKind.Regular or FileKind.Missing))
                throw new IOException("it is not a regular file");
            File.AppendAllText(FilePath, text.ToString(), utf8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or System.Security.SecurityException)
        {
            if (failureLogged) return;
            failureLogged = true;
            Log.Error($"analytics: cannot write {FilePath} ({e.Message}); events are dropped while it stays unwritable");
        }
    }

    internal static string Line(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters, DateTimeOffset at)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream, writerOptions))
        {
            writer.WriteStartObject();
            writer.WriteString("event", name);
            writer.WriteStartObject("params");
            foreach (var (key, value) in parameters)
            {
                writer.WritePropertyName(key);
                WriteValue(writer, value);
            }
            writer.WriteEndObject();
            writer.WriteString("at", at.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture));
            writer.WriteEndObject();
        }
        return utf8.GetString(stream.GetBuffer(), 0, (int)stream.Length);
    }

    private static void WriteValue(Utf8JsonWriter writer, object? value)
    {
        switch (value)
        {
            case null: writer.WriteNullValue(); break;
            case string s: writer.WriteStringValue(s); break;
            case bool b: writer.WriteBooleanValue(b); break;
            case int i: writer.WriteNumberValue(i); break;
            case long l: writer.WriteNumberValue(l); break;
            case float f when float.IsFinite(f): writer.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): writer.WriteNumberValue(d); break;
            case IFormattable formattable: writer.WriteStringValue(formattable.ToString(null, CultureInfo.InvariantCulture)); break;
            default: writer.WriteStringValue(value.ToString()); break;
        }
    }
}
