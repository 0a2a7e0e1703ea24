using Engine.Core;
using Engine.Diagnostics;

namespace Platform.Storage;

/// <summary>
/// One game per data folder: an exclusive OS lock on a file in the folder, held for the process's lifetime.
/// The OS drops it when the process ends however it ends, so a killed game never blocks the next start.
/// Only a plain file of ours is locked: a link, a folder or a file we may not open under the lock's name is moved
/// aside first, so nothing outside the folder is created and two games never share a folder unlocked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "soul-sorter.lock";

    // errno values .NET reports as the HResult of an IOException on Unix, and the Windows sharing errors.
    private const int WouldBlock = 11;
    private const int AlreadyExists = 17;
    private const int ReadOnlyFileSystem = 30;
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);
    private const int Attempts = 4;

    private FileStream? stream;

    private DataFolderLock(FileStream stream, string path)
    {
        this.stream = stream;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>
    /// Takes the lock. True with <paramref name="held"/> set: this game has the folder. False with
    /// <paramref name="problem"/> null: another game holds it. False with a problem: the folder could not be locked
    /// and must not be played unlocked. True without a lock, with a problem: the folder cannot be written at all, so
    /// nothing can be saved over another game's save either.
    /// </summary>
    public static bool TryAcquire(string dataDir, out DataFolderLock? held, out string? problem)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        var path = Path.Combine(Path.GetFullPath(dataDir), FileName);
        held = null;
        problem = null;
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            if (!IsPlainFileOrMissing(path))
            {
                if (!MoveAside(path, out problem)) return false;
                continue;
            }
            try
            {
                // CreateNew is O_CREAT|O_EXCL and follows no link; FileShare.None is an exclusive flock on Unix.
                var mode = File.Exists(path) ? FileMode.Open : FileMode.CreateNew;
                var opened = new FileStream(path, mode, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
                held = new DataFolderLock(opened, path);
                return true;
            }
            catch (IOException e) when (e.HResult is WouldBlock or SharingViolation or LockViolation)
            {
                return false;
            }
            catch (IOException e) when (e.HResult == AlreadyExists || e is FileNotFoundException)
            {
                // Another game made or moved it meanwhile: look again.
            }
            catch (IOException e) when (e.HResult == ReadOnlyFileSystem)
            {
                problem = $"the data folder is on a read-only file system ({e.Message}); nothing will be saved";
                return true;
            }
            catch (UnauthorizedAccessException e) when (!File.Exists(path))
            {
                problem = $"the data folder cannot be written ({e.Message}); nothing will be saved";
                return true;
            }
            catch (UnauthorizedAccessException)
            {
                // A lock file of someone else's that we may not open: it is not ours to wait on.
                if (!MoveAside(path, out problem)) return false;
            }
            catch (IOException e)
            {
                problem = $"could not lock {path}: {e.Message}";
                return false;
            }
        }
        problem ??= $"could not lock {path}: it kept changing";
        return false;
    }

    private static bool IsPlainFileOrMissing(string path)
    {
        var info = new FileInfo(path);
        if (info.LinkTarget != null) return false;
        if (Directory.Exists(path)) return false;
        if (!info.Exists) return true;
        return UnixFiles.Kind(path, out _, out _) is null or FileKind.Regular or FileKind.Missing;
    }

    /// <summary>Renames what stands under the lock's name out of the way; it is kept, in case it is someone's.</summary>
    private static bool MoveAside(string path, out string? problem)
    {
        var aside = $"{path}.unusable-{Environment.ProcessId}-{Guid.NewGuid():N}";
        try
        {
            if (Directory.Exists(path) && new FileInfo(path).LinkTarget == null) Directory.Move(path, aside);
            else File.Move(path, aside);
            Log.Warning($"{path} was not a lock file the game can use; moved it to {aside}");
            problem = null;
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            // Gone meanwhile: nothing to move.
            problem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path} is not a lock file the game can use and could not be moved aside ({e.Message}); remove it";
            return false;
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
