namespace Platform.Storage;

/// <summary>
/// One game per data folder: an exclusive OS lock on a file in the folder, held for the process's lifetime.
/// The OS drops it when the process ends however it ends, so a killed game never blocks the next start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "soul-sorter.lock";

    private FileStream? stream;

    private DataFolderLock(FileStream stream, string path)
    {
        this.stream = stream;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>Takes the lock; false when another process holds it. Other trouble (a read-only folder) is not a reason to refuse a start.</summary>
    /// <param name="held">The lock, or null when it is taken by another process or cannot be had at all.</param>
    /// <param name="problem">Why no lock is held when the folder could not be locked at all; null otherwise.</param>
    public static bool TryAcquire(string dataDir, out DataFolderLock? held, out string? problem)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        var path = Path.Combine(Path.GetFullPath(dataDir), FileName);
        held = null;
        problem = null;
        try
        {
            // FileShare.None is an exclusive flock on Unix and a sharing lock on Windows.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
            held = new DataFolderLock(stream, path);
            return true;
        }
        catch (IOException) when (File.Exists(path) && !Directory.Exists(path))
        {
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return true;
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
