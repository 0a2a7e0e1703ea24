using Engine.Core;

namespace Engine.Diagnostics;

/// <summary>
/// Appends log lines to a file; a file that cannot be written never stops the game. At <see cref="MaxBytes"/>
/// the file becomes <c>NAME.1</c> (replacing the older copy) and a new one is begun, so the log stays bounded.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 5L * 1024 * 1024;

    private readonly string path;
    private readonly LogLine line = new();
    private StreamWriter? writer;
    private bool cannotRotate;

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
            Console.Error.WriteLine($"[error] cannot open log file {path}: {e.Message}");
            return;
        }
        // A FIFO would block the open and a link would send our lines into someone else's file.
        if (!IsPlainFileOrMissing(this.path, out var what))
        {
            Console.Error.WriteLine($"[error] log file {path} is {what}; logging to the console only");
            return;
        }
        Open();
        if (writer != null && writer.BaseStream.Length >= MaxBytes) Rotate();
    }

    public long MaxBytes { get; }

    /// <summary>Where the previous log goes when the file is full.</summary>
    public string OldCopyPath => path + ".1";

    /// <summary>The file keeps the ordinary events; documents (debug) only reach a verbose console.</summary>
    private const LogLevel MinimumLevel = LogLevel.Info;

    public void Write(LogLevel level, string message)
    {
        if (writer == null || level < MinimumLevel) return;
        try
        {
            line.WriteTo(writer, level, message, stamp: true);
            if (!cannotRotate && writer.BaseStream.Position >= MaxBytes) Rotate();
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

    private static bool IsPlainFileOrMissing(string file, out string what)
    {
        what = "";
        if (new FileInfo(file).LinkTarget != null)
        {
            what = "a symbolic link";
            return false;
        }
        var kind = UnixFiles.Kind(file, out _, out _) ?? (Directory.Exists(file) ? FileKind.Directory : FileKind.Regular);
        if (kind is FileKind.Regular or FileKind.Missing) return true;
        what = $"not a regular file ({kind})";
        return false;
    }

    private void Open()
    {
        try
        {
            writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writer = null;
            Console.Error.WriteLine($"[error] cannot open log file {path}: {e.Message}");
        }
    }

    private void Rotate()
    {
        writer?.Dispose();
        writer = null;
        try
        {
            File.Move(path, OldCopyPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Trying again at every line would only repeat this; the file grows instead.
            cannotRotate = true;
            Console.Error.WriteLine($"[error] cannot rotate log file {path}: {e.Message}");
        }
        Open();
    }
}
