using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine.Core;

/// <summary>
/// The few POSIX calls .NET does not offer: the type of a file before it is opened (opening a FIFO blocks),
/// opening without following a link, the advisory file lock, and flushing a folder after a rename. Linux only;
/// elsewhere the callers fall back to what .NET can see.
/// </summary>
public static partial class UnixFiles
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int TypeMask = 0xF000;
    private const uint StatxIno = 0x100;
    private const int AtSymlinkNoFollow = 0x100;
    private const int AtEmptyPath = 0x1000;
    private const int InoOffset = 32;
    // stx_dev_major and stx_dev_minor, side by side: 8 bytes name the device.
    private const int DevMajorOffset = 136;
    private const int ENOENT = 2;
    private const int EACCES = 13;
    private const int ENOSYS = 38;
    private const int EINVAL = 22;
    private const uint RenameNoReplaceFlag = 1;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;

    // Open flags; O_NOFOLLOW differs between the x86 and the ARM kernels.
    public const int OpenWrite = 0x1;
    public const int OpenReadWrite = 0x2;
    public const int OpenCreate = 0x40;
    public const int OpenAppend = 0x400;
    private const int OpenNonBlocking = 0x800;
    private const int OpenCloseOnExec = 0x80000;

    private static readonly int openNoFollow =
        RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    private static readonly int openDirectory =
        RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x4000 : 0x10000;

    public static bool Available { get; } = OperatingSystem.IsLinux();

    /// <summary>What <paramref name="path"/> is, following links; null when the call is not available here.</summary>
    public static FileKind? Kind(string path, out long size, out int errno)
    {
        size = 0;
        errno = 0;
        if (!Available) return null;
        Span<byte> buffer = stackalloc byte[256];
        try
        {
            if (Statx(AtFdCwd, path, 0, StatxType | StatxSize, buffer) != 0)
            {
                errno = Marshal.GetLastPInvokeError();
                return errno switch
                {
                    ENOENT => FileKind.Missing,
                    EACCES => FileKind.Denied,
                    _ => FileKind.Unknown,
                };
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        size = BitConverter.ToInt64(buffer[SizeOffset..]);
        return KindOf(BitConverter.ToUInt16(buffer[ModeOffset..]) & TypeMask);
    }

    /// <summary>What the entry at <paramref name="path"/> itself is (a link is not followed); null when the call is not available.</summary>
    public static bool? IsLink(string path)
    {
        if (!Available) return null;
        Span<byte> buffer = stackalloc byte[256];
        try
        {
            if (Statx(AtFdCwd, path, AtSymlinkNoFollow, StatxType, buffer) != 0) return false;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        return (BitConverter.ToUInt16(buffer[ModeOffset..]) & TypeMask) == 0xA000;
    }

    /// <summary>
    /// Opens <paramref name="path"/> without following a link at its last step and without blocking on a FIFO, and
    /// keeps the handle only when it is a regular file. Null with <paramref name="errno"/> set when the open failed
    /// (ELOOP: a link), null with errno 0 when it opened something that is not a regular file.
    /// </summary>
    public static SafeFileHandle? OpenRegular(string path, int flags, out int errno, out FileKind kind)
    {
        errno = 0;
        kind = FileKind.Unknown;
        var fd = Open(path, flags | openNoFollow | OpenNonBlocking | OpenCloseOnExec, 0b110_100_100);
        if (fd < 0)
        {
            errno = Marshal.GetLastPInvokeError();
            return null;
        }
        var handle = new SafeFileHandle((IntPtr)fd, ownsHandle: true);
        Span<byte> buffer = stackalloc byte[256];
        if (Statx(fd, "", AtEmptyPath, StatxType, buffer) != 0)
        {
            errno = Marshal.GetLastPInvokeError();
            handle.Dispose();
            return null;
        }
        kind = KindOf(BitConverter.ToUInt16(buffer[ModeOffset..]) & TypeMask);
        if (kind == FileKind.Regular) return handle;
        handle.Dispose();
        return null;
    }

    /// <summary>Opens a folder for its advisory lock; null when it cannot be opened or the call is not available.</summary>
    public static SafeFileHandle? OpenFolder(string path)
    {
        if (!Available) return null;
        try
        {
            var fd = Open(path, openDirectory | OpenCloseOnExec, 0);
            return fd < 0 ? null : new SafeFileHandle((IntPtr)fd, ownsHandle: true);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Takes the exclusive advisory lock without waiting; the errno when it could not (EWOULDBLOCK: another holder).</summary>
    public static int TryLockExclusive(SafeFileHandle handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        return Flock(handle, LockExclusive | LockNonBlocking) == 0 ? 0 : Marshal.GetLastPInvokeError();
    }

    /// <summary>Whether <paramref name="path"/> still names the file behind <paramref name="handle"/> (not renamed or replaced meanwhile).</summary>
    public static bool NamesFile(string path, SafeFileHandle handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        Span<byte> byPath = stackalloc byte[256];
        Span<byte> byHandle = stackalloc byte[256];
        if (Statx(AtFdCwd, path, AtSymlinkNoFollow, StatxIno, byPath) != 0) return false;
        if (StatxHandle(handle, "", AtEmptyPath, StatxIno, byHandle) != 0) return false;
        return byPath.Slice(InoOffset, 8).SequenceEqual(byHandle.Slice(InoOffset, 8))
            && byPath.Slice(DevMajorOffset, 8).SequenceEqual(byHandle.Slice(DevMajorOffset, 8));
    }

    private static FileKind KindOf(int mode) => mode switch
    {
        0x8000 => FileKind.Regular,
        0x4000 => FileKind.Directory,
        0x1000 => FileKind.Fifo,
        0x2000 or 0x6000 => FileKind.Device,
        0xC000 => FileKind.Socket,
        _ => FileKind.Unknown,
    };

    /// <summary>
    /// Renames the entry itself (a FIFO, a link, a folder alike: nothing is opened or copied), failing when the new
    /// name is taken. The errno when it failed; null when the call is not available here.
    /// </summary>
    public static int? RenameNoReplace(string from, string to)
    {
        if (!Available) return null;
        try
        {
            if (Renameat2(AtFdCwd, from, AtFdCwd, to, RenameNoReplaceFlag) == 0) return 0;
            var errno = Marshal.GetLastPInvokeError();
            // A file system without the flag: the caller falls back to the managed move.
            return errno is ENOSYS or EINVAL ? null : errno;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Flushes a folder's entries, so a rename inside it survives a power cut. Best effort.</summary>
    public static void FlushFolder(string folder)
    {
        if (!Available) return;
        try
        {
            var fd = Open(folder, 0, 0);
            if (fd < 0) return;
            _ = Fsync(fd);
            _ = Close(fd);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Nothing more can be done on this system.
        }
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int dirFd, string path, int flags, uint mask, Span<byte> buffer);

    [LibraryImport("libc", EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatxHandle(SafeFileHandle dirFd, string path, int flags, uint mask, Span<byte> buffer);

    [LibraryImport("libc", EntryPoint = "renameat2", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Renameat2(int fromDir, string from, int toDir, string to, uint flags);

    [LibraryImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static partial int Flock(SafeFileHandle fd, int operation);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
