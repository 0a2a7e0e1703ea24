using System.Globalization;
using System.Runtime.InteropServices;

namespace Engine.Core;

/// <summary>
/// The one way the game touches its own files (the save, the settings, the window state, the analytics file, the
/// log): a whole file is replaced through a temp file of its own, created exclusively, flushed and renamed; a file
/// is read only when it is a regular file within a limit; an appended file is opened without following a link and
/// without blocking on a FIFO. Nothing is ever created or written through a link the game did not make.
/// </summary>
public static class SafeFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Temp files of this target start with this; leftovers of a killed run can be told apart by it.</summary>
    public static string TempPrefix(string path) => path + ".";

    /// <summary>True when the entry itself is a symbolic link (dangling or looping ones included).</summary>
    public static bool IsLink(string path)
    {
        if (UnixFiles.IsLink(path) is { } link) return link;
        try
        {
            return new FileInfo(path).LinkTarget != null;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>
    /// Replaces <paramref name="path"/> so that a reader sees the old content or the new, never a mix. A link
    /// under that name is neither followed nor replaced: the write is refused.
    /// </summary>
    /// <exception cref="IOException">The disk refused, or the target is a link; the target is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">No permission; the target is untouched.</exception>
    public static void Replace(string path, ReadOnlySpan<byte> bytes, Action? beforeReplace = null)
    {
        if (IsLink(path)) throw new IOException($"{path} is a symbolic link; the game does not replace a link it did not make");
        var temp = string.Create(CultureInfo.InvariantCulture,
            $"{TempPrefix(path)}{Environment.ProcessId}-{Guid.NewGuid():N}{TempSuffix}");
        try
        {
            // CreateNew is O_CREAT|O_EXCL: it fails on anything already there, a symbolic link included.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 1))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            beforeReplace?.Invoke();
            File.Move(temp, path, overwrite: true);
            temp = null;
            UnixFiles.FlushFolder(Path.GetDirectoryName(path)!);
        }
        finally
        {
            if (temp != null) TryDelete(temp);
        }
    }

    /// <summary>Removes temp files a killed run left behind; the caller holds the folder's lock, so none is live.</summary>
    public static void RemoveLeftovers(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        var prefix = Path.GetFileName(TempPrefix(path));
        try
        {
            foreach (var file in Directory.EnumerateFileSystemEntries(folder, prefix + "*" + TempSuffix))
            {
                // Only entries that are not folders; deleting a link removes the link, never what it points at.
                if (!Directory.Exists(file) || IsLink(file)) TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers waste a little space and nothing else.
        }
    }

    /// <summary>
    /// Reads a file without trusting it: only a regular file of at most <paramref name="maxBytes"/> is read, the
    /// type is checked before opening (a FIFO would block the open, a device would never end), and no more than
    /// the limit is ever read even when the file grows meanwhile.
    /// </summary>
    public static FileRead Read(string path, int maxBytes)
    {
        var kind = UnixFiles.Kind(path, out var size, out var errno) ?? ManagedKind(path, out size);
        switch (kind)
        {
            case FileKind.Missing:
                return FileRead.Of(FileReadOutcome.Missing, "");
            case FileKind.Denied:
                return FileRead.Of(FileReadOutcome.Denied, "permission denied");
            case FileKind.Unknown when errno != 0:
                return FileRead.Of(FileReadOutcome.Failed, $"could not look at it (error {errno})");
            case FileKind.Regular:
                break;
            default:
                return FileRead.Of(FileReadOutcome.NotAFile, $"it is {Describe(kind)}, not a regular file");
        }
        if (size > maxBytes) return FileRead.Of(FileReadOutcome.TooLarge, $"it holds {size} bytes, more than the {maxBytes} it may have");

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1, FileOptions.SequentialScan);
            var buffer = new byte[Math.Min(maxBytes + 1L, Math.Max(size, 0) + 1)];
            var total = 0;
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (buffer.Length > maxBytes) return FileRead.Of(FileReadOutcome.TooLarge, $"it grew past the {maxBytes} bytes it may have");
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
                }
                var n = stream.Read(buffer, total, buffer.Length - total);
                if (n == 0) break;
                total += n;
            }
            return new FileRead(FileReadOutcome.Read, buffer.AsSpan(0, total).ToArray(), "");
        }
        catch (UnauthorizedAccessException)
        {
            // A directory slipped in after the check, or no read permission.
            return Directory.Exists(path)
                ? FileRead.Of(FileReadOutcome.NotAFile, "it is a directory, not a regular file")
                : FileRead.Of(FileReadOutcome.Denied, "permission denied");
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return FileRead.Of(FileReadOutcome.Missing, "");
        }
        catch (IOException e)
        {
            return FileRead.Of(FileReadOutcome.Failed, e.Message);
        }
    }

    /// <summary>
    /// Opens a file of ours for appending, creating it when missing. Null with the reason when the name holds a
    /// link, a FIFO, a device or a folder, or the file cannot be opened; nothing else is ever opened.
    /// </summary>
    public static FileStream? OpenAppend(string path, out string problem)
    {
        problem = "";
        try
        {
            if (UnixFiles.Available)
            {
                var handle = UnixFiles.OpenRegular(path, UnixFiles.OpenWrite | UnixFiles.OpenCreate | UnixFiles.OpenAppend, out var errno, out var kind);
                if (handle == null)
                {
                    problem = errno == 0 ? $"it is {Describe(kind)}, not a regular file" : OpenProblem(path, errno);
                    return null;
                }
                var opened = new FileStream(handle, FileAccess.Write, bufferSize: 0);
                opened.Seek(0, SeekOrigin.End);
                return opened;
            }
            if (IsLink(path) || Directory.Exists(path))
            {
                problem = "it is not a regular file";
                return null;
            }
            return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DllNotFoundException or EntryPointNotFoundException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>
    /// Moves a full file to <c>NAME.1</c>, replacing the older copy. When that name is blocked (a folder, a FIFO,
    /// anything the game may not replace) the next of <c>NAME.2</c> … <c>NAME.<paramref name="names"/></c> is used;
    /// when all are blocked the full file is emptied instead, so the file stays bounded whatever stands beside it.
    /// </summary>
    /// <returns>Where the old lines went; null when they were dropped (with the reason in <paramref name="problem"/>).</returns>
    public static string? Rotate(string path, int names, out string problem)
    {
        problem = "";
        for (var n = 1; n <= names; n++)
        {
            var copy = string.Create(CultureInfo.InvariantCulture, $"{path}.{n}");
            if (!Replaceable(copy)) continue;
            try
            {
                // A rename replaces a link at the copy's name, never what it points at.
                File.Move(path, copy, overwrite: true);
                return copy;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                problem = e.Message;
            }
        }
        try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Write);
            RandomAccess.SetLength(handle, 0);
            if (problem.Length == 0) problem = "every name for the old copy is taken";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }
        return null;
    }

    /// <summary>
    /// Moves whatever stands under <paramref name="path"/> (a file, a folder, a link, a FIFO: the entry itself,
    /// never what a link names) to <c>PATH.LABEL-STAMP</c>, or <c>-1</c>, <c>-2</c>, … when that is taken.
    /// </summary>
    /// <returns>The new name; null when nothing was there.</returns>
    /// <exception cref="IOException">It could not be moved; it is still in place.</exception>
    /// <exception cref="UnauthorizedAccessException">No permission to move it; it is still in place.</exception>
    public static string? SetAside(string path, string label, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var baseName = $"{path}.{label}-{stamp}";
        var isLink = IsLink(path);
        // A folder, or a link to one: Directory.Move renames the entry itself, as File.Move does for the rest.
        var asFolder = Directory.Exists(path);
        if (!isLink && !asFolder && !Path.Exists(path)) return null;
        for (var n = 0; ; n++)
        {
            var target = n == 0 ? baseName : string.Create(CultureInfo.InvariantCulture, $"{baseName}-{n}");
            if (Path.Exists(target) || IsLink(target)) continue;
            switch (UnixFiles.RenameNoReplace(path, target))
            {
                case 0:
                    return target;
                case 2:
                    return null;
                case 17:
                    continue;
                case { } errno:
                    throw new IOException($"{path} could not be renamed ({Marshal.GetPInvokeErrorMessage(errno)})", errno);
            }
            try
            {
                // Without the POSIX call; a managed move of a FIFO could copy it, but Windows has none in the tree.
                if (asFolder) Directory.Move(path, target);
                else File.Move(path, target, overwrite: false);
            }
            catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
            {
                return null;
            }
            return target;
        }
    }

    private static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a directory",
        FileKind.Fifo => "a FIFO",
        FileKind.Device => "a device",
        FileKind.Socket => "a socket",
        _ => "something else",
    };

    /// <summary>Why an open of <paramref name="path"/> failed with <paramref name="errno"/>, in words.</summary>
    public static string OpenProblem(string path, int errno)
    {
        if (errno == 40) return "it is a symbolic link";
        // A FIFO opened for writing with no reader fails (ENXIO) rather than blocking: name what it is.
        var kind = UnixFiles.Kind(path, out _, out _);
        if (kind is FileKind.Directory or FileKind.Fifo or FileKind.Device or FileKind.Socket) return $"it is {Describe(kind.Value)}, not a regular file";
        return $"it cannot be opened ({Marshal.GetPInvokeErrorMessage(errno)}, error {errno})";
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

    private static bool Replaceable(string path)
    {
        if (IsLink(path)) return true;
        var kind = UnixFiles.Kind(path, out _, out _) ?? (Directory.Exists(path) ? FileKind.Directory : FileKind.Regular);
        return kind is FileKind.Missing or FileKind.Regular;
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Cleaned at the next start.
        }
    }
}
