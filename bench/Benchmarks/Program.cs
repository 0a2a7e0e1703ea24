using System.Reflection;
using BenchmarkDotNet.Running;

namespace Benchmarks;

public static class Program
{
    /// <summary>"soak N" plays N levels by autoplay and reports memory; "record-alloc N" gives the allocation per frame
    /// with the recorder off and on; "feedback-window N" times N drawn frames with the feedback layer on and off (needs
    /// a display); "floor WxH [N]" times N frames of a bare window (needs a display); anything else goes to
    /// BenchmarkDotNet.</summary>
    public static void Main(string[] args)
    {
        if (args.Length > 1 && args[0] == "floor" && TryParseSize(args[1], out var width, out var height))
        {
            FloorWindowRun.Run(width, height, args.Length > 2 && int.TryParse(args[2], out var count) ? count : 2400);
            return;
        }
        if (args.Length > 0 && args[0] == "feedback-window")
        {
            FeedbackWindowRun.Run(args.Length > 1 && int.TryParse(args[1], out var frames) ? frames : 1800);
            return;
        }
        if (args.Length > 0 && args[0] == "record-alloc")
        {
            RecordingRun.Run(args.Length > 1 && int.TryParse(args[1], out var recorded) ? recorded : 20_000);
            return;
        }
        if (args.Length > 0 && args[0] == "soak")
        {
            Soak.Run(args.Length > 1 && int.TryParse(args[1], out var n) ? n : 10_000);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(FindProject(args));
    }

    private static bool TryParseSize(string text, out int width, out int height)
    {
        width = height = 0;
        var parts = text.Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out width) && int.TryParse(parts[1], out height) && width > 0 && height > 0;
    }

    // BenchmarkDotNet looks for Benchmarks.csproj under the working folder. Run from elsewhere, go to the project
    // folder this was built from; without the sources, run in this process instead.
    private static string[] FindProject(string[] args)
    {
        var folder = typeof(Program).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .FirstOrDefault(a => a.Key == "ProjectDirectory")?.Value;
        if (File.Exists(Path.Combine(Environment.CurrentDirectory, "Benchmarks.csproj"))) return args;
        if (folder != null && File.Exists(Path.Combine(folder, "Benchmarks.csproj")))
        {
            Environment.CurrentDirectory = folder;
            return args;
        }
        return args.Contains("--inProcess") ? args : [.. args, "--inProcess"];
    }
}
