using System.Diagnostics;
using System.Text.Json.Nodes;

namespace App.Tests;

/// <summary>
/// What the app's project file makes of each target system: a build for one system carries its runtime, trimmed and
/// compiled ahead of time; only the Windows one is a windowed program, so elsewhere the console keeps its output.
/// </summary>
public sealed class PublishSettingsTests
{
    // Runtime identifier (empty: the plain build of `dotnet run` and the tests); output type, self-contained,
    // trimmed, ReadyToRun.
    public static TheoryData<string, string, string, string, string> Cases => new()
    {
        { "", "Exe", "false", "", "" },
        { "linux-x64", "Exe", "true", "true", "true" },
        { "win-x64", "WinExe", "true", "true", "true" },
        { "osx-arm64", "Exe", "true", "true", "true" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_system_gets_its_own_kind_of_build(string rid, string outputType, string selfContained, string trimmed, string readyToRun)
    {
        var properties = Evaluate(rid, "OutputType", "SelfContained", "PublishTrimmed", "PublishReadyToRun");

        Assert.Equal(outputType, properties["OutputType"]);
        Assert.Equal(selfContained, properties["SelfContained"]);
        Assert.Equal(trimmed, properties["PublishTrimmed"]);
        Assert.Equal(readyToRun, properties["PublishReadyToRun"]);
    }

    private static Dictionary<string, string> Evaluate(string rid, params string[] names)
    {
        var start = new ProcessStartInfo(AppProcess.Dotnet) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("msbuild");
        start.ArgumentList.Add(Path.Combine(RepositoryRoot(), "src", "app", "App.csproj"));
        start.ArgumentList.Add("-p:Configuration=Release");
        if (rid.Length > 0) start.ArgumentList.Add($"-p:RuntimeIdentifier={rid}");
        foreach (var name in names) start.ArgumentList.Add($"-getProperty:{name}");
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(AppProcess.Patience), "msbuild evaluated the project");
        Assert.True(process.ExitCode == 0, output + stderr.GetAwaiter().GetResult());
        var found = JsonNode.Parse(output)!["Properties"]!.AsObject();
        return names.ToDictionary(n => n, n => found[n]?.GetValue<string>() ?? "");
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "SoulSorter.slnx"))) return dir.FullName;
        }
        throw new InvalidOperationException("no SoulSorter.slnx above " + AppContext.BaseDirectory);
    }
}
