using System.Globalization;

namespace Engine.Diagnostics;

/// <summary>
/// Builds a log line in a buffer the sink keeps, so writing a line makes no string: the game logs on every save
/// and every judgement.
/// </summary>
internal sealed class LogLine
{
    private const string StampFormat = "yyyy-MM-ddTHH:mm:ss.fffZ";

    private readonly object gate = new();
    private char[] buffer = new char[256];
    private int length;

    /// <summary>Writes "[level] message", after the UTC time when <paramref name="stamp"/> is set, as one line.</summary>
    public void WriteTo(TextWriter writer, LogLevel level, string message, bool stamp)
    {
        lock (gate)
        {
            length = 0;
            if (stamp)
            {
                Reserve(StampFormat.Length + 1);
                DateTime.UtcNow.TryFormat(buffer.AsSpan(length), out var written, StampFormat, CultureInfo.InvariantCulture);
                length += written;
                Append(" ");
            }
            Append("[");
            Append(Prefix(level));
            Append("] ");
            Append(message);
            writer.WriteLine(buffer.AsSpan(0, length));
        }
    }

    public static string Prefix(LogLevel level) => level switch
    {
        LogLevel.Debug => "debug",
        LogLevel.Info => "info",
        LogLevel.Warning => "warning",
        _ => "error",
    };

    private void Append(string text)
    {
        Reserve(text.Length);
        text.CopyTo(buffer.AsSpan(length));
        length += text.Length;
    }

    private void Reserve(int more)
    {
        if (length + more <= buffer.Length) return;
        Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + more));
    }
}
