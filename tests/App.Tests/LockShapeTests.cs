/*
 * Runs several real game processes on one data folder and checks which of them may write there.
 * Make puts a chosen kind of file system entry under the lock's name before any game starts, and
 * the tests then compare exit codes, the saved level, the log and the analytics lines. Exit 0
 * means a game played and saved, 3 that it was turned away, and 4 that it played without saving
 * because the folder could not be locked.
 */
using System.Diagnostics;
using System.Globalization;
using System.Runtime.Versioning;
using TestSupport;

namespace App.Tests;

/// <summary>
/// Two games on one folder whatever stands under the lock's name: while the first plays, the second is turned away
/// as "already running" (exit 3) and writes nothing, so every level the first won is in the save.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class LockShapeTests
{
    private const string Lock = "soul-sorter.lock";

    /// <summary>
    /// Each name needs its own case in Make, except "none", which matches no case and leaves the
    /// path empty. A misspelt name would therefore pass as a second "none".
    /// </summary>
    public static TheoryData<string> Shapes => ["none", "plain file", "read-only file", "directory", "fifo", "dangling link", "link loop", "link to /dev/zero"];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_second_game_is_turned_away_and_the_first_keeps_every_level(string shape)
    {
        using var temp = new TempDir();
        var data = temp.Combine("data");
        Directory.CreateDirectory(data);
        Make(Path.Combine(data, Lock), shape);
        using var first = GameProcess.Start(data, levels: 30, seed: 5);
        Assert.True(first.WaitUntilStarted(TimeSpan.FromSeconds(30)), "the first game took the folder");
        // Wait until the first game has saved a level of its own: it is writing.
        Assert.True(SaveFile.WaitForLevel(data, 2, TimeSpan.FromSeconds(60)), "the first game saved a level");
        // Taken while the first game is still writing, so at the end it can only be a prefix of
        // the log, not equal to it.
        var before = File.ReadAllText(Path.Combine(data, "soul-sorter.log"));

        var second = AppProcess.Run(["--headless", "--autoplay", "--levels", "30", "--seed", "6", "--data-dir", data], timeout: TimeSpan.FromSeconds(60));

        Assert.True(second.ExitCode == 3, $"{shape}: {second}");
        Assert.True(first.Process.WaitForExit(TimeSpan.FromMinutes(3)), "the first game finished its levels");
        // The overload with a timeout can return before the handlers of redirected output have
        // finished; this one waits for them too, and the summary is needed just below.
        first.Process.WaitForExit();
        Assert.Equal(0, first.Process.ExitCode);
        // The slice drops the four characters of "won=", so "won=30" gives 30. A new folder starts
        // at level 1, so the save must then stand at 31.
        var won = int.Parse(first.Summary!.Split(' ').First(p => p.StartsWith("won=", StringComparison.Ordinal))[4..], CultureInfo.InvariantCulture);
        Assert.Equal(1 + won, SaveFile.Read(data)!.GlobalLevel);
        // The second game wrote no line of its own into the first one's log.
        Assert.Single(File.ReadAllText(Path.Combine(data, "soul-sorter.log")).Split('\n'), l => l.Contains("Soul Sorter starting", StringComparison.Ordinal));
        Assert.StartsWith(before, File.ReadAllText(Path.Combine(data, "soul-sorter.log")), StringComparison.Ordinal);
        // One analytics line per event, none torn.
        foreach (var line in File.ReadAllLines(Path.Combine(data, "analytics.jsonl"))) Assert.NotNull(System.Text.Json.Nodes.JsonNode.Parse(line));
    }

    [Theory]
    [InlineData("none")]
    [InlineData("directory")]
    [InlineData("dangling link")]
    public async Task Of_games_started_at_once_one_plays_and_the_rest_are_turned_away(string shape)
    {
        using var temp = new TempDir();
        var data = temp.Combine("data");
        Directory.CreateDirectory(data);
        Make(Path.Combine(data, Lock), shape);

        // Task.Run gives each of the four blocking runs a thread of its own; without it Select
        // would play them one after another and nothing would compete for the lock.
        var runs = await Task.WhenAll(Enumerable.Range(1, 4).Select(seed => Task.Run(() =>
            AppProcess.Run(["--headless", "--autoplay", "--levels", "10", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", data], timeout: TimeSpan.FromSeconds(120)))));

        var played = Assert.Single(runs, r => r.ExitCode == 0);
        Assert.All(runs.Where(r => r != played), r => Assert.True(r.ExitCode == 3, r.ToString()));
        Assert.Contains("autoplay: levels=10 won=10 ", played.Stdout, StringComparison.Ordinal);
        Assert.Equal(11, SaveFile.Read(data)!.GlobalLevel);
        // This is the target of the dangling link: taking the lock must not create a file through
        // it.
        Assert.False(File.Exists(Path.Combine(data, Lock) + "-nowhere"));
    }

    [Fact]
    public async Task Two_games_on_a_folder_that_cannot_be_locked_both_play_and_neither_writes()
    {
        using var temp = new TempDir();
        var data = temp.Combine("data");
        Directory.CreateDirectory(data);
        var prefs = Path.Combine(data, "prefs.json");
        // The save is JSON within JSON: the value of "p" is a document held as a string, so it is
        // serialized once more to escape its quotes.
        File.WriteAllText(prefs, "{\"p\": " + System.Text.Json.JsonSerializer.Serialize("""{"gl": 7, "c": 40}""") + "}");
        var saved = File.ReadAllBytes(prefs);
        AppRun a;
        AppRun b;
        using (new ReadOnlyFolder(data))
        {
            // ToArray starts both games before the first await. Both awaits stay inside the using
            // block, because leaving it earlier would dispose the ReadOnlyFolder while a game was
            // still running.
            var runs = new[] { 1, 2 }.Select(seed => Task.Run(() => AppProcess.Run(["--headless", "--autoplay", "--levels", "2", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--data-dir", data], timeout: TimeSpan.FromSeconds(90)))).ToArray();
            a = await runs[0];
            b = await runs[1];
        }

        foreach (var run in new[] { a, b })
        {
            // Never a false "already running": each plays, says why it saves nothing, and exits 4.
            Assert.True(run.ExitCode == 4, run.ToString());
            Assert.Contains("autoplay: levels=2 won=2 ", run.Stdout, StringComparison.Ordinal);
            Assert.Contains("Playing without saving: the data folder cannot be locked", run.Stderr, StringComparison.Ordinal);
        }
        Assert.Equal(saved, File.ReadAllBytes(prefs));
        // The save is still the only entry, so neither game left a lock, a log or a settings file
        // behind.
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
    }

    private static void Make(string path, string shape)
    {
        switch (shape)
        {
            case "plain file":
                File.WriteAllText(path, "");
                break;
            case "read-only file":
                File.WriteAllText(path, "");
                File.SetUnixFileMode(path, UnixFileMode.UserRead);
                break;
            case "directory":
                // The inner folder keeps the directory from being empty, so a plain, non-recursive
                // delete cannot clear it away.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "fifo":
                // Opening a fifo for reading or writing alone normally blocks until the other end
                // is opened, so a game that simply opened its lock would hang here.
                using (var mkfifo = Process.Start("mkfifo", [path])) mkfifo.WaitForExit();
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, path + "-nowhere");
                break;
            case "link loop":
                // The link names itself, so following it ends in an error, not at a file or a
                // missing target.
                File.CreateSymbolicLink(path, path);
                break;
            case "link to /dev/zero":
                // Reading this device never reaches an end, so a game that read the whole lock
                // would not come back.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
        }
    }
}
