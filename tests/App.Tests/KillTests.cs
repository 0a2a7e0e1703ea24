using System.Globalization;
using TestSupport;

namespace App.Tests;

/// <summary>
/// Kills a playing game at random moments, every other time with a second game trying to start on the same folder
/// meanwhile; every restart must find a readable save whose level index never went back. Each kill waits on what the
/// game did (its start, a number of saves, a won level), so the test passes however loaded the machine is.
/// </summary>
public sealed class KillTests
{
    private const int Rounds = 50;

    [Fact]
    public void A_save_survives_fifty_kills_at_random_moments_and_second_games_that_try_to_start()
    {
        using var data = new TempDir();
        var random = new Random(20);
        var lastGlobal = 1;
        var turnedAway = 0;
        for (var round = 0; round < Rounds; round++)
        {
            using (var game = GameProcess.Start(data.Path, levels: 100_000, seed: round))
            {
                Assert.True(game.WaitUntilStarted(), $"round {round}: the game started");
                // Every fifth round first waits for a won level on disk, so the run moves on; the others let the game
                // write its save a few times (none to three), so the kill comes before, between or after saves.
                if (round % 5 == 0)
                    Assert.True(SaveFile.WaitForLevel(data.Path, lastGlobal + 1), $"round {round}: the game saved a won level");
                else
                    Assert.True(SaveFile.WaitForSaves(data.Path, random.Next(0, 4)), $"round {round}: the game saved");
                // A moment more, at random, so a kill may also land inside a write; no assertion counts on it.
                Thread.SpinWait(random.Next(0, 2_000_000));
                if (round % 2 == 1)
                {
                    var second = AppProcess.Run(["--headless", "--autoplay", "--levels", "5", "--seed", "99", "--data-dir", data.Path]);
                    Assert.True(second.ExitCode == 3, $"round {round}: {second}");
                    turnedAway++;
                }
                game.Process.Kill(entireProcessTree: true);
                game.Process.WaitForExit();
            }

            Assert.DoesNotContain(Directory.GetFileSystemEntries(data.Path, "prefs.json.*-*"), f => !f.EndsWith(".tmp", StringComparison.Ordinal));
            var save = SaveFile.Read(data.Path);
            // Other keys (the consent) may be stored before the first level ends and the player document is written.
            if (save?.GlobalLevel is not { } gl) continue;
            Assert.True(gl >= lastGlobal, string.Create(CultureInfo.InvariantCulture, $"round {round}: the global index went back from {lastGlobal} to {gl}"));
            Assert.Empty(save.UnreadableCopies);
            lastGlobal = gl;
        }
        Assert.True(lastGlobal > 1, "the game got past its first level across the rounds");
        Assert.Equal(Rounds / 2, turnedAway);
    }
}
