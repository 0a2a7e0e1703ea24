using System.Diagnostics;
using System.Globalization;
using TestSupport;

namespace App.Tests;

/// <summary>Two games on one data folder: the second is turned away and the first keeps every level it plays.</summary>
public sealed class SecondInstanceTests
{
    [Fact]
    public void A_second_game_on_the_same_folder_exits_3_and_the_first_save_is_intact()
    {
        using var temp = new TempDir();
        var data = temp.Combine("data");
        // The first game plays on until it is told to quit, so the second always meets it running.
        using var first = GameProcess.Start(data, levels: 100_000, seed: 5);
        Assert.True(first.WaitUntilStarted(), "the first game took the folder's lock");

        var second = AppProcess.Run(["--headless", "--autoplay", "--levels", "40", "--seed", "6", "--data-dir", data]);

        Assert.True(second.ExitCode == 3, second.ToString());
        Assert.Contains($"Soul Sorter is already running with data folder {Path.GetFullPath(data)}", second.Stderr, StringComparison.Ordinal);
        Assert.True(SaveFile.WaitForLevel(data, 3), "the first game went on winning levels");
        using (var term = Process.Start("kill", ["-s", "TERM", first.Process.Id.ToString(CultureInfo.InvariantCulture)]))
        {
            term.WaitForExit();
        }
        Assert.True(first.Process.WaitForExit(AppProcess.Patience), "the first game quit when told to");
        first.Process.WaitForExit();
        Assert.Equal(143, first.Process.ExitCode);
        var save = SaveFile.Read(data);
        Assert.NotNull(save);
        // Every level the first game won is in the save: nothing the second did took any away.
        var won = int.Parse(first.Summary!.Split(' ').First(p => p.StartsWith("won=", StringComparison.Ordinal))[4..], CultureInfo.InvariantCulture);
        Assert.Equal(1 + won, save.GlobalLevel);
    }

    [DisplayFact]
    public void In_a_window_the_second_game_shows_why_before_it_exits_3()
    {
        using var temp = new TempDir();
        var data = temp.Combine("data");
        var shot = temp.Combine("already-running.png");
        using var first = GameProcess.Start(data, levels: 100_000, seed: 5);
        Assert.True(first.WaitUntilStarted());

        var second = AppProcess.Run(["--frames", "30", "--screenshot", shot, "--data-dir", data]);

        Assert.True(second.ExitCode == 3, second.ToString());
        var image = PngImage.Load(shot);
        // A light panel on a dark ground, with dark text on the panel.
        Assert.NotEqual(image.PixelAt(5, 5), image.PixelAt(270, 400));
        Assert.True(image.DistinctColours() > 8, $"only {image.DistinctColours()} colours");
    }

    [Fact]
    public void The_lock_of_a_killed_game_never_blocks_the_next_start()
    {
        using var temp = new TempDir();
        var data = temp.Combine("data");
        using (var killed = GameProcess.Start(data, levels: 100_000, seed: 1))
        {
            Assert.True(killed.WaitUntilStarted());
            killed.Process.Kill(entireProcessTree: true);
            killed.Process.WaitForExit();
        }

        var next = AppProcess.Run(["--headless", "--autoplay", "--levels", "1", "--seed", "2", "--data-dir", data]);

        Assert.True(next.ExitCode == 0, next.ToString());
        Assert.True(File.Exists(Path.Combine(data, "soul-sorter.lock")));
    }
}
