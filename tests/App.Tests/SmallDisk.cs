using System.Globalization;
using TestSupport;

namespace App.Tests;

/// <summary>A tiny tmpfs mounted on a folder, to fill a disk for real; needs the right to mount (root in CI containers).</summary>
internal sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<bool> available = new(Probe);

    private readonly int kilobytes;

    private SmallDisk(string path, int kilobytes)
    {
        Path = path;
        this.kilobytes = kilobytes;
    }

    public static bool Available => available.Value;

    public string Path { get; }

    public static SmallDisk Mount(string path, int kilobytes)
    {
        Directory.CreateDirectory(path);
        if (!ExternalTool.Succeeds("mount", "-t", "tmpfs", "-o", string.Create(CultureInfo.InvariantCulture, $"size={kilobytes}k"), "tmpfs", path))
            throw new InvalidOperationException($"could not mount a tmpfs on {path}");
        return new SmallDisk(path, kilobytes);
    }

    /// <summary>Fills what is left with a file, so the next write finds no space.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create);
        var block = new byte[4096];
        // Past its own size the writes would be landing on some other disk: stop there instead of filling that one.
        var blocks = kilobytes * 1024L / block.Length + 1;
        try
        {
            for (var i = 0L; i < blocks; i++) filler.Write(block);
            filler.Flush();
        }
        catch (IOException)
        {
            // Full.
            return;
        }
        throw new InvalidOperationException($"{Path} took more than its {kilobytes} kB without filling up");
    }

    public void Dispose() => ExternalTool.Succeeds("umount", Path);

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return false;
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "soul-sorter-mount-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        try
        {
            if (!ExternalTool.Succeeds("mount", "-t", "tmpfs", "-o", "size=16k", "tmpfs", path)) return false;
            ExternalTool.Succeeds("umount", path);
            return true;
        }
        finally
        {
            Directory.Delete(path);
        }
    }
}
