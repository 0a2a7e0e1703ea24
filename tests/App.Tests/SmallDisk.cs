using System.Diagnostics;
using System.Globalization;

namespace App.Tests;

/// <summary>A tiny tmpfs mounted on a folder, to fill a disk for real; needs the right to mount (root in CI containers).</summary>
internal sealed class SmallDisk : IDisposable
{
    private static readonly Lazy<bool> available = new(Probe);

    private SmallDisk(string path) => Path = path;

    public static bool Available => available.Value;

    public string Path { get; }

    public static SmallDisk Mount(string path, int kilobytes)
    {
        Directory.CreateDirectory(path);
        if (!Run("mount", "-t", "tmpfs", "-o", string.Create(CultureInfo.InvariantCulture, $"size={kilobytes}k"), "tmpfs", path))
            throw new InvalidOperationException($"could not mount a tmpfs on {path}");
        return new SmallDisk(path);
    }

    /// <summary>Fills what is left with a file, so the next write finds no space.</summary>
    public void Fill()
    {
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }

    public void Dispose() => Run("umount", Path);

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root") return false;
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "soul-sorter-mount-probe-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        try
        {
            if (!Run("mount", "-t", "tmpfs", "-o", "size=16k", "tmpfs", path)) return false;
            Run("umount", path);
            return true;
        }
        finally
        {
            Directory.Delete(path);
        }
    }

    private static bool Run(string program, params string[] args)
    {
        try
        {
            var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var process = Process.Start(start);
            if (process == null) return false;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
