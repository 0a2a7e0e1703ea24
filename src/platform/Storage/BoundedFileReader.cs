using Engine.Core;
namespace Platform.Storage;

/// <summary>
/// Reads a file of ours (the save, the settings) without trusting it: only a regular file of at most <see cref="MaxBytes"/> is read, the
/// type is checked before opening (a FIFO would block the open, a device would never end), and no more than
/// the limit is ever read even when the file grows meanwhile.
/// </summary>
internal static class BoundedFileReader
{
    public const int MaxBytes = 1024 * 1024;

    public static PrefsRead Read(string path)
    {
        var kind = UnixFiles.Kind(path, out var size, out var errno) ?? ManagedKind(path, out size);
        switch (kind)
        {
            case FileKind.Missing:
                return PrefsRead.Of(PrefsReadOutcome.Missing, "");
            case FileKind.Denied:
                return PrefsRead.Of(PrefsReadOutcome.Denied, "permission denied");
            case FileKind.Unknown when errno != 0:
                return PrefsRead.Of(PrefsReadOutcome.Failed, $"could not look at it (error {errno})");
            case FileKind.Regular:
                break;
            default:
                return PrefsRead.Of(PrefsReadOutcome.NotAFile, $"it is {Describe(kind)}, not a regular file");
        }
        if (size > MaxBytes) return PrefsRead.Of(PrefsReadOutcome.TooLarge, $"it holds {size} bytes, more than the {MaxBytes} a save may have");

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1, FileOptions.SequentialScan);
            var buffer = new byte[Math.Min(MaxBytes + 1L, Math.Max(size, 0) + 1)];
            var total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (buffer.Length > MaxBytes) return PrefsRead.Of(PrefsReadOutcome.TooLarge, $"it grew past the {MaxBytes} bytes a save may have");
                    Array.Resize(ref buffer, (int)Math.Min(MaxBytes + 1L, buffer.Length * 2L));
                }
                var n = stream.Read(buffer, total, buffer.Length - total);
                if (n == 0) break;
                total += n;
            }
            return new PrefsRead(PrefsReadOutcome.Read, buffer.AsSpan(0, total).ToArray(), "");
        }
        catch (UnauthorizedAccessException)
        {
            // A directory slipped in after the check, or no read permission.
            return Directory.Exists(path)
                ? PrefsRead.Of(PrefsReadOutcome.NotAFile, "it is a directory, not a regular file")
                : PrefsRead.Of(PrefsReadOutcome.Denied, "permission denied");
        }
        catch (FileNotFoundException)
        {
            return PrefsRead.Of(PrefsReadOutcome.Missing, "");
        }
        catch (DirectoryNotFoundException)
        {
            return PrefsRead.Of(PrefsReadOutcome.Missing, "");
        }
        catch (IOException e)
        {
            return PrefsRead.Of(PrefsReadOutcome.Failed, e.Message);
        }
    }

    // Without the POSIX call: folders and sizes are seen, FIFOs are not (Windows has none in the folder tree).
    private static FileKind ManagedKind(string path, out long size)
    {
        size = 0;
        if (Directory.Exists(path)) return FileKind.Directory;
        var info = new FileInfo(path);
        if (!info.Exists) return FileKind.Missing;
        size = info.Length;
        return FileKind.Regular;
    }

    private static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a directory",
        FileKind.Fifo => "a FIFO",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        _ => "something else",
    };
}
