using System.Globalization;

namespace Engine.Diagnostics;

/// <summary>
/// Builds a log line in a buffer the sink keeps, so writing a line makes no string: the game logs on every save
/// and every judgement.
/// </summary>
internal sealed class LogLine
{
    private const string StampFormat = "yyyy-MM-ddTHH:mm:ss.fffZ";

    /// <summary>A message is cut here: a value read from a file can be megabytes long, and the log is not where it is kept.</summary>
    public const int MaxMessageChars = 16 * 1024;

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
            AppendMessage(message);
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

    // Every line the log shows starts with an entry's own prefix: a line break inside a message continues
    // indented, and the other control characters are escaped, so no text from outside can forge an entry.
    private void AppendMessage(string message)
    {
        var shown = Math.Min(message.Length, MaxMessageChars);
        Reserve(shown);
        for (var i = 0; i < shown; i++)
        {
            var c = message[i];
            if (c == '\n') Append("\n  ");
            else if (c == '\r') Append("\\r");
            else if (c != '\t' && char.IsControl(c)) AppendCode(c);
            else
            {
                Reserve(1);
                buffer[length++] = c;
            }
        }
        if (shown == message.Length) return;
        Append("… (cut; ");
        Reserve(12);
        message.Length.TryFormat(buffer.AsSpan(length), out var written, provider: CultureInfo.InvariantCulture);
        length += written;
        Append(" characters)");
    }

    private void AppendCode(char c)
    {
        Reserve(6);
        buffer[length++] = '\\';
        buffer[length++] = 'u';
        ((int)c).TryFormat(buffer.AsSpan(length), out var written, "x4", CultureInfo.InvariantCulture);
        length += written;
    }

    private void Reserve(int more)
    {
        if (length + more <= buffer.Length) return;
        Array.Resize(ref buffer, Math.Max(buffer.Length * 2, length + more));
    }
}
