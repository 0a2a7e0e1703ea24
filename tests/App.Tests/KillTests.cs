using System.Diagnostics;
using System.Text.Json.Nodes;
using Xunit;

namespace App.Tests;

/// <summary>Kills a playing game at random moments; every restart must find a readable save that never went back.</summary>
public sealed class KillTests
{
    [Fact]
    public void A_save_survives_twenty_kills_at_random_moments()
    {
        using var data = new TempFolder();
        var random = new Random(20);
        var lastGlobal = 1;
        var prefs = data.Combine("prefs.json");
        for (var round = 0; round < 20; round++)
        {
            using (var process = Start(data.Path, seed: round))
            {
                // Long enough to get through start-up and into a few saves, short enough to die mid-level.
                Thread.Sleep(random.Next(400, 1600));
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
            if (!File.Exists(prefs)) continue;
            var root = JsonNode.Parse(File.ReadAllText(prefs))!.AsObject();
            // Other keys (the consent) may be stored before the first level ends and the player document is written.
            Assert.Empty(Directory.GetFiles(data.Path, "prefs.json.corrupt-*"));
            if (!root.ContainsKey("p")) continue;
            var doc = JsonNode.Parse(root["p"]!.GetValue<string>())!.AsObject();
            var gl = doc["gl"]!.GetValue<int>();
            Assert.True(gl >= lastGlobal, $"round {round}: the global index went back from {lastGlobal} to {gl}");
            lastGlobal = gl;
            Assert.Empty(Directory.GetFiles(data.Path, "prefs.json.corrupt-*"));
        }
        Assert.True(lastGlobal > 1, "the game got past its first level across the rounds");
    }

    private static Process Start(string dataDir, int seed)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h && File.Exists(h) ? h : "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { AppProcess.AppDll, "--headless", "--autoplay", "--levels", "100000", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dataDir })
        {
            start.ArgumentList.Add(a);
        }
        var process = Process.Start(start) ?? throw new InvalidOperationException("could not start the app");
        // Drain the console so the child never blocks on a full pipe.
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
