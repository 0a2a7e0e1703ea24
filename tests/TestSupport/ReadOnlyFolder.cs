using System.Runtime.Versioning;

namespace TestSupport;

/// <summary>
/// Makes a folder read-only for the test and writable again afterwards. Root ignores the permission bits, so
/// there the folder is also made immutable, which stops root as well.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class ReadOnlyFolder : IDisposable
{
    private readonly string path;
    private readonly bool immutable;

    public ReadOnlyFolder(string path)
    {
        this.path = path;
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        if (!CanWrite(path))
        {
            return;
        }
        immutable = ExternalTool.Succeeds("chattr", "+i", path);
        if (!immutable || CanWrite(path)) throw new InvalidOperationException($"could not make {path} read-only");
    }

    public void Dispose()
    {
        if (immutable) ExternalTool.Succeeds("chattr", "-i", path);
        File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    private static bool CanWrite(string folder)
    {
        var probe = System.IO.Path.Combine(folder, ".probe-" + Guid.NewGuid().ToString("N"));
        try
        {
            File.WriteAllText(probe, "");
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
