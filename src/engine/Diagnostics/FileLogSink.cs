using Engine.Core;

namespace Engine.Diagnostics;

/// <summary>
/// Appends log lines to a file; a file that cannot be written never stops the game. At <see cref="MaxBytes"/>
/// the file becomes <c>NAME.1</c> (replacing the older copy; another name when that one is blocked) and a new one
/// is begun, so the log stays bounded.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 5L * 1024 * 1024;

    /// <summary>Names the old copy may take when <c>NAME.1</c> is blocked: <c>NAME.1</c> … <c>NAME.5</c>.</summary>
    public const int CopyNames = 5;

    private readonly string path;
    private readonly LogLine line = new();
    private StreamWriter? writer;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        this.path = Path.GetFullPath(path);
        MaxBytes = maxBytes;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(this.path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[error] cannot open log file {LogText.Value(path)}: {e.Message}");
            return;
        }
        Open();
        if (writer != null && writer.BaseStream.Length >= MaxBytes) Rotate();
    }

    public long MaxBytes { get; }

    /// <summary>The file keeps the ordinary events; documents (debug) only reach a verbose console.</summary>
    private const LogLevel MinimumLevel = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (writer == null || level < MinimumLevel) return;
        try
        {
            line.WriteTo(writer, level, message, stamp: true);
            if (writer.BaseStream.Position >= MaxBytes) Rotate();
        }
        catch (IOException)
        {
            writer = null;
        }
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }

    private void Open()
    {
        // A FIFO would block the open and a link would send our lines into someone else's file.
        var stream = SafeFile.OpenAppend(path, out var problem);
        if (stream == null)
        {
            writer = null;
            Console.Error.WriteLine($"[error] log file {LogText.Value(path)}: {problem}; logging to the console only");
            return;
        }
        writer = new StreamWriter(stream) { AutoFlush = true };
    }

    private void Rotate()
    {
        writer?.Dispose();
        writer = null;
        if (SafeFile.Rotate(path, CopyNames, out var problem) == null)
            Console.Error.WriteLine($"[error] cannot keep the old log {LogText.Value(path)} ({problem}); starting it afresh");
        Open();
    }
}
