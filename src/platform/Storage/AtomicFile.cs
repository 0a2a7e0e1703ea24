using System.Globalization;
using Engine.Core;

namespace Platform.Storage;

/// <summary>
/// Replaces a file so that a reader sees the old content or the new, never a mix: the bytes go to a temp file
/// of a name nobody else uses, created exclusively (so a link planted under that name is never followed),
/// flushed to disk, renamed over the target, and the folder is flushed after.
/// </summary>
internal static class AtomicFile
{
    public const string TempSuffix = ".tmp";

    /// <summary>Temp files of this target start with this; leftovers of a killed run can be told apart by it.</summary>
    public static string TempPrefix(string path) => path + ".";

    /// <exception cref="IOException">The disk refused; the target is untouched.</exception>
    /// <exception cref="UnauthorizedAccessException">No permission; the target is untouched.</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes, Action? beforeReplace = null)
    {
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
                if (!Directory.Exists(file) || new FileInfo(file).LinkTarget != null) TryDelete(file);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers waste a little space and nothing else.
        }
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
