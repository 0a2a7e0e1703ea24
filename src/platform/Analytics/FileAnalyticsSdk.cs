using System.Buffers;
using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Core;
using Engine.Diagnostics;

namespace Platform.Analytics;

/// <summary>
/// The desktop analytics SDK: each reported event becomes one JSON line,
/// <c>{"event": NAME, "params": {…}, "at": "2025-01-31T12:00:00.000Z"}</c>, appended to <c>analytics.jsonl</c> in the
/// data folder when the buffer is sent. At <see cref="MaxBytes"/> the file becomes <c>analytics.jsonl.1</c>, as the
/// log does. A file that cannot be written is logged once; its events are dropped and the game goes on.
/// </summary>
public sealed class FileAnalyticsSdk : IAnalyticsSdk
{
    public const string FileName = "analytics.jsonl";

    public const long MaxBytes = 5L * 1024 * 1024;

    /// <summary>Names the old copy may take when <c>analytics.jsonl.1</c> is blocked.</summary>
    public const int CopyNames = 5;

    private static readonly JsonWriterOptions writerOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    private readonly TimeProvider clock;
    private readonly bool writes;

    // The lines not sent yet, as UTF-8, in one buffer kept for the whole run: a level reports twice.
    private readonly ArrayBufferWriter<byte> pending = new(1024);
    private readonly Utf8JsonWriter writer;
    private int pendingCount;
    private bool failureLogged;

    /// <param name="writes">False while the folder is not locked: events are kept in memory only, then dropped.</param>
    public FileAnalyticsSdk(string dataDir, TimeProvider? clock = null, bool writes = true)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        FilePath = Path.Combine(dataDir, FileName);
        this.clock = clock ?? TimeProvider.System;
        this.writes = writes;
        writer = new Utf8JsonWriter(pending, writerOptions);
    }

    public string FilePath { get; }

    public int BufferedCount => pendingCount;

    public void ReportEvent(string name, IReadOnlyList<KeyValuePair<string, object?>> parameters)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(parameters);
        writer.Reset(pending);
        WriteLine(writer, name, parameters, clock.GetUtcNow());
        writer.Flush();
        pending.Write("\n"u8);
        pendingCount++;
    }

    public void SendBuffer()
    {
        if (pendingCount == 0) return;
        try
        {
            if (writes) Append();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Failed(e.Message);
        }
        finally
        {
            pending.ResetWrittenCount();
            pendingCount = 0;
        }
    }

    private void Append()
    {
        // Never a FIFO (it would block) nor a link (it would write into someone else's file).
        var file = SafeFile.OpenAppend(FilePath, out var problem);
        if (file == null)
        {
            Failed(problem);
            return;
        }
        using (file)
        {
            file.Write(pending.WrittenSpan);
            if (file.Length < MaxBytes) return;
        }
        if (SafeFile.Rotate(FilePath, CopyNames, out var rotateProblem) == null)
            Log.Warning($"analytics: cannot keep the old {FilePath} ({rotateProblem}); starting it afresh");
    }

    private void Failed(string problem)
    {
        if (failureLogged) return;
        failureLogged = true;
        Log.Error($"analytics: cannot write {FilePath} ({problem}); events are dropped while it stays unwritable");
    }

    private static void WriteLine(Utf8JsonWriter writer, string name, IReadOnlyList<KeyValuePair<string, object?>> parameters, DateTimeOffset at)
    {
        writer.WriteStartObject();
        writer.WriteString("event", name);
        writer.WriteStartObject("params");
        for (var i = 0; i < parameters.Count; i++)
        {
            var (key, value) = parameters[i];
            writer.WritePropertyName(key);
            WriteValue(writer, value);
        }
        writer.WriteEndObject();
        Span<char> stamp = stackalloc char[32];
        at.UtcDateTime.TryFormat(stamp, out var length, "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);
        writer.WriteString("at", stamp[..length]);
        writer.WriteEndObject();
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
