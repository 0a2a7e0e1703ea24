using Engine.Core;
using Engine.Diagnostics;
using Microsoft.Win32.SafeHandles;

namespace Platform.Storage;

/// <summary>
/// One game per data folder: the OS's exclusive advisory lock (flock) on <c>soul-sorter.lock</c>, held for the
/// process's lifetime. The OS drops it when the process ends however it ends, so a killed game never blocks the
/// next start. The file is opened without following a link and without blocking on a FIFO; a link, a folder or a
/// FIFO under the name is moved aside first, so nothing outside the folder is created. "Held" means another
/// process holds the lock and nothing else: every other failure leaves the game without a lock, and a game
/// without the lock writes nothing in the folder.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "soul-sorter.lock";

    // errno values: the lock is held, no permission, a link at the last step, a folder, a read-only file system.
    private const int WouldBlock = 11;
    private const int NoPermission = 13;
    private const int NotPermitted = 1;
    private const int IsALink = 40;
    private const int IsAFolder = 21;

    // The Windows sharing errors, for the managed fallback.
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);
    private const int Attempts = 4;
    private const int SetupTries = 300;

    private IDisposable? handle;

    private DataFolderLock(IDisposable handle, string path)
    {
        this.handle = handle;
        FilePath = path;
    }

    public string FilePath { get; }

    /// <summary>
    /// Takes the lock. True with <paramref name="held"/> set: this game has the folder. False: another game holds
    /// it (and only then). True without a lock and with <paramref name="problem"/>: the folder cannot be locked, so
    /// the game must play without writing anything in it.
    /// </summary>
    public static bool TryAcquire(string dataDir, out DataFolderLock? held, out string? problem)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(dataDir);
        var path = Path.Combine(Path.GetFullPath(dataDir), FileName);
        held = null;
        problem = null;
        // Games starting together take turns: one moving an odd entry aside must never move another's fresh lock.
        using var setup = HoldFolderForSetup(Path.GetDirectoryName(path)!);
        for (var attempt = 0; attempt < Attempts; attempt++)
        {
            var outcome = UnixFiles.Available ? TryUnix(path, out held, out problem) : TryManaged(path, out held, out problem);
            if (outcome != Outcome.Retry) return outcome != Outcome.Held;
        }
        problem = $"{path} kept changing while the game tried to lock it";
        return true;
    }

    /// <summary>
    /// The folder's own advisory lock, held only while the lock file is looked at, moved aside and taken (a few
    /// microseconds). Waited for a little, as another game holds it only that long; without it the start goes on.
    /// </summary>
    private static SafeFileHandle? HoldFolderForSetup(string folder)
    {
        var handle = UnixFiles.OpenFolder(folder);
        if (handle == null) return null;
        for (var tries = 0; tries < SetupTries; tries++)
        {
            var error = UnixFiles.TryLockExclusive(handle);
            if (error == 0) return handle;
            if (error != WouldBlock) break;
            Thread.Sleep(10);
        }
        handle.Dispose();
        return null;
    }

    private enum Outcome
    {
        Locked,
        Held,
        Unlockable,
        Retry,
    }

    private static Outcome TryUnix(string path, out DataFolderLock? held, out string? problem)
    {
        held = null;
        problem = null;
        SafeFileHandle? opened;
        int errno;
        FileKind kind;
        try
        {
            opened = UnixFiles.OpenRegular(path, UnixFiles.OpenReadWrite | UnixFiles.OpenCreate, out errno, out kind);
            // A lock file we may only read locks as well: flock does not care how the file was opened.
            if (opened == null && errno is NoPermission or NotPermitted && Path.Exists(path))
            {
                opened = UnixFiles.OpenRegular(path, 0, out var readErrno, out kind);
                if (opened == null && readErrno != NoPermission) errno = readErrno;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return TryManaged(path, out held, out problem);
        }
        if (opened == null)
        {
            // Something that is not a file of ours stands under the name: it is kept, under another name.
            if ((errno == 0 && kind != FileKind.Regular) || errno is IsALink or IsAFolder)
                return MoveAside(path, out problem) ? Outcome.Retry : Outcome.Unlockable;
            problem = errno is NoPermission or NotPermitted
                ? $"no permission to create or open {path}"
                : $"{path}: {SafeFile.OpenProblem(path, errno)}";
            return Outcome.Unlockable;
        }
        var lockError = UnixFiles.TryLockExclusive(opened);
        if (lockError == WouldBlock)
        {
            opened.Dispose();
            return Outcome.Held;
        }
        if (lockError != 0)
        {
            opened.Dispose();
            problem = $"the OS refused the lock on {path} (error {lockError})";
            return Outcome.Unlockable;
        }
        if (!UnixFiles.NamesFile(path, opened))
        {
            // Renamed or replaced between the open and the lock: the lock must be on the file the name holds.
            opened.Dispose();
            return Outcome.Retry;
        }
        held = new DataFolderLock(opened, path);
        return Outcome.Locked;
    }

    // Without the POSIX calls (Windows): FileShare.None is the lock, and Windows refuses a second opener.
    private static Outcome TryManaged(string path, out DataFolderLock? held, out string? problem)
    {
        held = null;
        problem = null;
        if (SafeFile.IsLink(path) || Directory.Exists(path)) return MoveAside(path, out problem) ? Outcome.Retry : Outcome.Unlockable;
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, bufferSize: 1);
            held = new DataFolderLock(stream, path);
            return Outcome.Locked;
        }
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation or LockViolation)
        {
            return Outcome.Held;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path} cannot be opened ({e.Message})";
            return Outcome.Unlockable;
        }
    }

    /// <summary>Renames what stands under the lock's name out of the way; it is kept, in case it is someone's.</summary>
    private static bool MoveAside(string path, out string? problem)
    {
        problem = null;
        try
        {
            var aside = SafeFile.SetAside(path, "unusable", DateTime.UtcNow);
            if (aside != null) Log.Warning($"{path} was not a lock file the game can use; moved it to {aside}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{path} is not a lock file and could not be moved aside ({e.Message})";
            return false;
        }
    }

    public void Dispose()
    {
        handle?.Dispose();
        handle = null;
    }
}
