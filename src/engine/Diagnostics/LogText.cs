using System.Globalization;
using System.Text;

namespace Engine.Diagnostics;

/// <summary>
/// Makes a value read from outside (a file, a path, the command line) safe for one log line: control characters
/// are escaped, so a newline in a folder name cannot start a forged line, and a long value is cut.
/// </summary>
public static class LogText
{
    public const int DefaultMaxChars = 256;

    public static string Value(string? text, int maxChars = DefaultMaxChars)
    {
        if (text == null) return "(none)";
        var clean = true;
        foreach (var c in text)
        {
            if (char.IsControl(c))
            {
                clean = false;
                break;
            }
        }
        if (clean && text.Length <= maxChars) return text;
        var builder = new StringBuilder(Math.Min(text.Length, maxChars) + 32);
        var i = 0;
        for (; i < text.Length && builder.Length < maxChars; i++) AppendEscaped(builder, text[i]);
        if (i < text.Length) builder.Append(CultureInfo.InvariantCulture, $"… ({text.Length} characters)");
        return builder.ToString();
    }

    private static void AppendEscaped(StringBuilder builder, char c)
    {
        switch (c)
        {
            case '\n': builder.Append("\\n"); break;
            case '\r': builder.Append("\\r"); break;
            case '\t': builder.Append("\\t"); break;
            default:
                if (char.IsControl(c)) builder.Append(CultureInfo.InvariantCulture, $"\\u{(int)c:x4}");
                else builder.Append(c);
                break;
        }
    }
}
