using System.Runtime.InteropServices;

namespace Engine.Core;

/// <summary>
/// The few POSIX calls .NET does not offer: the type of a file before it is opened (opening a FIFO blocks)
/// and flushing a folder after a rename. Linux only; elsewhere the callers fall back to what .NET can see.
/// </summary>
public static partial class UnixFiles
{
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const uint StatxSize = 0x200;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int TypeMask = 0xF000;
    private const int ENOENT = 2;
    private const int EACCES = 13;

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
        var mode = BitConverter.ToUInt16(buffer[ModeOffset..]) & TypeMask;
        size = BitConverter.ToInt64(buffer[SizeOffset..]);
        return mode switch
        {
            0x8000 => FileKind.Regular,
            0x4000 => FileKind.Directory,
            0x1000 => FileKind.Fifo,
            0x2000 or 0x6000 => FileKind.Device,
            0xC000 => FileKind.Socket,
            _ => FileKind.Unknown,
        };
    }

    /// <summary>Flushes a folder's entries, so a rename inside it survives a power cut. Best effort.</summary>
    public static void FlushFolder(string folder)
    {
        if (!Available) return;
        try
        {
            var fd = Open(folder, 0);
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
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close", SetLastError = true)]
    private static partial int Close(int fd);
}
