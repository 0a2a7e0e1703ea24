/*
 * Checks how the built game copes with a save, log or analytics file that is damaged, out of range
 * or impossible to write. Each row of the table prepares an empty data folder, the main test plays
 * the row's number of levels there in a child process, and the assertions compare exit code,
 * output, set-aside files and the save read back. Unlike a run on a good save, most expectations
 * start from level 1, so one won level leaves the player at 2. A separate test fills a small disk,
 * then frees it and runs again.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text;
using TestSupport;

namespace App.Tests;

/// <summary>
/// The built game started on a spoilt data folder: it starts, keeps aside what it cannot read, keeps what the
/// player earned, says what happened, and its exit code tells whether the run's progress reached the disk.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class HostileSaveTests
{
    private const string Prefs = "prefs.json";

    /// <summary>
    /// A row that sets nothing but Spoil expects exit code 0, level 2, no file set aside and no
    /// unreadable copies of "p". Rows whose player document holds a usable level 7 expect 8
    /// instead, or 7 with exit code 4 when saving is impossible. The names must be unique, because
    /// a repeated key would replace the earlier row without an error.
    /// </summary>
    private static readonly Dictionary<string, HostileSaveCase> cases = new()
    {
        ["a fresh folder"] = new(_ => { }, Coins: null),
        ["cgi at the maximum"] = new(d => Player(d, """{"cgi": 2147483647}"""))
        {
            // The start-up walked 2^31 gifts and wrote a line for each; now it is a few lines.
            Check = d => Assert.InRange(new FileInfo(Path.Combine(d, "soul-sorter.log")).Length, 1, 200_000),
        },
        ["cgi at the maximum - 1"] = new(d => Player(d, """{"cgi": 2147483646}""")),
        ["cgi below -1"] = new(d => Player(d, """{"cgi": -7}"""), Logged: "\"cgi\" holds -7") { Copies = 1 },
        ["gl and c at the maximum"] = new(d => Player(d, """{"c": 2147483647, "gl": 2147483647, "glwc": 2147483647, "cl": 2147483647}"""), Level: int.MaxValue) { Levels = 2, CoinsAtLeast = int.MaxValue - 2 * 250 },
        ["gl and c at the maximum - 1"] = new(d => Player(d, """{"c": 2147483646, "gl": 2147483646}"""), Level: int.MaxValue) { Levels = 2, CoinsAtLeast = int.MaxValue - 2 * 250 },
        ["gl at 0"] = new(d => Player(d, """{"gl": 0}"""), Logged: "\"gl\" holds 0") { Copies = 1 },
        ["gl and c at -1"] = new(d => Player(d, """{"gl": -1, "c": -1}"""), Logged: "\"gl\" holds -1") { Copies = 1 },
        ["p is a JSON integer"] = new(d => Write(d, """{"p": 42}"""), Logged: "is not a JSON object") { Copies = 1 },
        ["p is an object"] = new(d => Write(d, """{"p": {"c": 900}}"""), Logged: "is not a JSON object") { Copies = 1 },
        ["p is not JSON"] = new(d => Write(d, """{"p": "garbage"}"""), Logged: "is not a JSON object") { Copies = 1 },
        ["a second unreadable p"] = new(d => Write(d, """{"p": "second", "p.unreadable.20200101T000000Z": "first"}"""), Logged: "is not a JSON object") { Copies = 2 },
        ["a float member"] = new(d => Write(d, """{"volume": 0.5, "p": "{\"c\": 40, \"gl\": 7}"}"""), Level: 8, Coins: null)
        {
            Check = d => Assert.Contains("\"volume\": 0.5", File.ReadAllText(Path.Combine(d, Prefs)), StringComparison.Ordinal),
        },
        ["bool, null and 64-bit members"] = new(d => Write(d, """{"sound": true, "x": null, "big": 3000000000, "p": "{\"gl\": 7}"}"""), Level: 8)
        {
            Check = d => Assert.Contains("\"big\": 3000000000", File.ReadAllText(Path.Combine(d, Prefs)), StringComparison.Ordinal),
        },
        ["an empty file"] = new(d => Write(d, ""), Logged: "is empty"),
        ["a whitespace file"] = new(d => Write(d, " \n\t\n"), Logged: "is empty"),
        ["a file that is not JSON"] = new(d => Write(d, "{\"p\": "), SetAside: "corrupt"),
        ["a 2 MB file"] = new(d => Write(d, "{\"p\": \"{\\\"gl\\\": 9}\", \"pad\": \"" + new string('x', 2 * 1024 * 1024) + "\"}"), SetAside: "too-large"),
        ["a 100 MB file"] = new(Sparse, SetAside: "too-large"),
        ["a directory"] = new(d => Directory.CreateDirectory(Path.Combine(d, Prefs, "inside")), SetAside: "not-a-file"),
        ["a FIFO"] = new(d => Run("mkfifo", Path.Combine(d, Prefs)), SetAside: "not-a-file"),
        ["a link to /dev/zero"] = new(d => File.CreateSymbolicLink(Path.Combine(d, Prefs), "/dev/zero"), SetAside: "not-a-file"),
        ["a FIFO in place of the log"] = new(d => Run("mkfifo", Path.Combine(d, "soul-sorter.log")), Logged: "logging to the console only"),
        ["a FIFO in place of the analytics file"] = new(d => Run("mkfifo", Path.Combine(d, "analytics.jsonl")), Logged: "it is a FIFO, not a regular file"),
        ["a symlinked temp file"] = new(PlantTempLink, Level: 8)
        {
            Check = d => Assert.Equal("precious", File.ReadAllText(Path.Combine(d, "victim"))),
        },
        ["a read-only folder"] = new(d => Player(d, """{"gl": 7, "c": 40}"""), Exit: 4, Level: 7, Coins: 40, Logged: "The last save failed (the data folder cannot be locked")
        {
            During = d => new ReadOnlyFolder(d),
        },
        ["a read-only folder with its lock file"] = new(d =>
        {
            Player(d, """{"gl": 7, "c": 40}""");
            // With the lock file already there, the run gets past locking and fails only when it
            // writes the save. That is why the expected message differs from the row above, where
            // the lock could not be created.
            File.WriteAllText(Path.Combine(d, "soul-sorter.lock"), "");
        }, Exit: 4, Level: 7, Coins: 40, Logged: "The last save failed (no permission to write in")
        {
            During = d => new ReadOnlyFolder(d),
        },
        ["a link to a save elsewhere"] = new(d =>
        {
            // The real save lies under another name and prefs.json only links to it. The level and
            // coins are read back through that link, so 7 and 40 mean the run left the target's
            // progress alone.
            var real = Path.Combine(d, "real-prefs.json");
            File.WriteAllText(real, "{\"p\": " + System.Text.Json.JsonSerializer.Serialize("""{"gl": 7, "c": 40}""") + "}");
            File.CreateSymbolicLink(Path.Combine(d, Prefs), real);
        }, Exit: 4, Level: 7, Coins: 40, Logged: "prefs.json is a link; put the file itself in its place"),
        ["a directory in a read-only folder"] = new(d => Directory.CreateDirectory(Path.Combine(d, Prefs)), Exit: 4, Level: null, Logged: "the data folder cannot be locked")
        {
            // Neither moving the directory aside nor saving can succeed here, and three levels
            // give the run several chances to fail, which puts the limits on repeated messages to
            // the test. With Level null, the checks on the save are skipped.
            During = d => new ReadOnlyFolder(d),
            Levels = 3,
        },
    };

    /// <summary>
    /// Only names are handed to the test runner, as the delegates in a row cannot be serialized.
    /// </summary>
    public static TheoryData<string> Cases => [.. cases.Keys];

    /// <summary>
    /// Plays one row. No save is written beforehand, so the folder holds just what Spoil puts
    /// there, which for the fresh folder is nothing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_starts_on_a_spoilt_folder_and_keeps_what_it_can(string name)
    {
        var row = cases[name];
        using var temp = new TempDir();
        var data = temp.Combine("data");
        Directory.CreateDirectory(data);
        row.Spoil(data);

        AppRun run;
        // During may be null, which using allows. Leaving the block restores the folder before it
        // is inspected and deleted.
        using (row.During?.Invoke(data))
        {
            run = AppProcess.Run(["--headless", "--autoplay", "--levels", row.Levels.ToString(System.Globalization.CultureInfo.InvariantCulture), "--seed", "1", "--data-dir", data]);
        }

        Assert.True(run.ExitCode == row.Exit, $"{name}: {run}");
        // The trailing space ends the number, so won=1 cannot match won=10. Every level must be
        // won, whether or not it could be saved.
        Assert.Contains($"autoplay: levels={row.Levels} won={row.Levels} ", run.Stdout, StringComparison.Ordinal);
        // Finds names such as prefs.json.corrupt- with a suffix, whatever kind of entry they are.
        // Temporary files can fit the same pattern and are left out, since they have their own
        // check below.
        var aside = Directory.GetFileSystemEntries(data, Prefs + ".*-*").Where(f => !f.EndsWith(".tmp", StringComparison.Ordinal)).ToList();
        // A row that names no reason must have nothing set aside, so a usable save that is wrongly
        // moved away fails here.
        if (row.SetAside == null) Assert.Empty(aside);
        else Assert.StartsWith($"{Prefs}.{row.SetAside}-", Path.GetFileName(Assert.Single(aside)), StringComparison.Ordinal);
        if (row.Logged != null) Assert.Contains(row.Logged, run.Stdout + run.Stderr, StringComparison.Ordinal);
        // However many saves failed, each cause is told once (a repeat only after a minute).
        Assert.True(run.Stderr.Split('\n').Count(l => l.Contains("could not save prefs", StringComparison.Ordinal)) <= 1, run.Stderr);
        Assert.True(run.Stderr.Split('\n').Count(l => l.Contains("and could not be moved aside to", StringComparison.Ordinal)) <= 1, run.Stderr);
        // The pattern needs something between "prefs.json." and ".tmp", so the link planted as
        // prefs.json.tmp does not count as a leftover.
        Assert.Empty(Directory.GetFiles(data, "prefs.json.*.tmp"));

        var save = SaveFile.Read(data);
        if (row.Level is { } level)
        {
            Assert.NotNull(save);
            Assert.Equal(level, save.GlobalLevel);
            if (row.Coins is { } coins) Assert.Equal(coins, save.Coins);
            // A missing coin count becomes -1 and fails the range. For the rows at the top the
            // lower bound is 2147483647 - 500 = 2147483147, so a balance that wrapped round to a
            // negative number fails too.
            if (row.CoinsAtLeast is { } least) Assert.InRange(save.Coins ?? -1, least, int.MaxValue);
            // Copies is 0 unless a row sets it, so this also checks that a readable player
            // document was not put aside. The row with an older copy expects 2, the old one and
            // the new one.
            Assert.Equal(row.Copies, save.UnreadableCopies.Count());
        }
        row.Check?.Invoke(data);
    }

    /// <summary>
    /// Two runs on one small disk: the first has no room to save, the second does. The disk is
    /// released before the temporary folder around it is deleted.
    /// </summary>
    [SmallDiskFact]
    public void A_full_disk_keeps_the_old_save_logs_once_and_exits_4_and_the_next_run_with_space_saves()
    {
        using var temp = new TempDir();
        var data = temp.Combine("data");
        using (var disk = SmallDisk.Mount(data, 256))
        {
            // The save is written and its text remembered before the disk is filled, as there
            // would be no room for it afterwards.
            Player(data, """{"gl": 7, "c": 40}""");
            var before = File.ReadAllText(Path.Combine(data, Prefs));
            disk.Fill();

            var run = AppProcess.Run(["--headless", "--autoplay", "--levels", "5", "--seed", "1", "--data-dir", data]);

            Assert.True(run.ExitCode == 4, run.ToString());
            Assert.Contains("autoplay: levels=5 won=5 ", run.Stdout, StringComparison.Ordinal);
            // Every level tried to save; one line says so.
            Assert.Single(run.Stderr.Split('\n'), l => l.Contains("could not save prefs", StringComparison.Ordinal));
            Assert.Contains("the disk is full", run.Stderr, StringComparison.Ordinal);
            // Comparing the whole text shows that a failed save neither truncated nor partly
            // replaced the old one.
            Assert.Equal(before, File.ReadAllText(Path.Combine(data, Prefs)));
            Assert.Empty(Directory.GetFiles(data, "prefs.json.*.tmp"));

            // Removing the filler gives the space back, so the second run can save and must exit
            // with 0.
            File.Delete(Path.Combine(data, "filler"));
            var next = AppProcess.Run(["--headless", "--autoplay", "--levels", "1", "--seed", "1", "--data-dir", data]);
            Assert.True(next.ExitCode == 0, next.ToString());
            // The second run starts from the old level 7 and wins one, giving 8. Had the five
            // levels of the first run been kept, this would be 13.
            Assert.Equal(8, SaveFile.Read(data)!.GlobalLevel);
        }
    }

    /// <summary>
    /// Stores the document as a JSON string, not as a nested object, because "p" holds text.
    /// Serializing it does the escaping, so callers pass plain JSON such as {"gl": 7}.
    /// </summary>
    private static void Player(string dataDir, string document) =>
        Write(dataDir, "{\"p\": " + System.Text.Json.JsonSerializer.Serialize(document) + "}");

    /// <summary>
    /// Writes the text exactly as given, without a byte order mark, so the empty-file row really
    /// has zero bytes.
    /// </summary>
    private static void Write(string dataDir, string text) => File.WriteAllText(Path.Combine(dataDir, Prefs), text, new UTF8Encoding(false));

    /// <summary>
    /// Starts like a valid save, then grows to 104,857,600 bytes of which the rest are zeros.
    /// CreateNew makes it fail if a save already exists.
    /// </summary>
    private static void Sparse(string dataDir)
    {
        using var stream = new FileStream(Path.Combine(dataDir, Prefs), FileMode.CreateNew);
        stream.Write("{\"p\": \"{}\", \"pad\": \""u8);
        stream.SetLength(100L * 1024 * 1024);
    }

    /// <summary>
    /// The save itself is good at level 7 and only the temporary name is a trap. The row therefore
    /// expects level 8 as well as an unchanged victim.
    /// </summary>
    private static void PlantTempLink(string dataDir)
    {
        var victim = Path.Combine(dataDir, "victim");
        File.WriteAllText(victim, "precious");
        Player(dataDir, """{"gl": 7}""");
        File.CreateSymbolicLink(Path.Combine(dataDir, Prefs + ".tmp"), victim);
    }

    /// <summary>
    /// Passes the path as one argument without a shell, so spaces need no quoting, and waits so
    /// that the entry exists before the game starts.
    /// </summary>
    private static void Run(string program, string argument)
    {
        using var process = Process.Start(program, [argument]);
        process.WaitForExit();
    }
}
