using BenchmarkDotNet.Running;

namespace Benchmarks;

public static class Program
{
    /// <summary>"soak N" plays N levels by autoplay and reports memory; anything else goes to BenchmarkDotNet.</summary>
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "soak")
        {
            Soak.Run(args.Length > 1 && int.TryParse(args[1], out var n) ? n : 10_000);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
