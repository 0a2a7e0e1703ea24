/*
 * Starts the built game in a child process on a data folder with one spoilt entry, then judges the
 * run by its exit code, its output and what is left on disk. The table of cases drives the main
 * test: it writes a good save at level 7, lets the row spoil the folder, plays one level and
 * checks the row's expectations. The helpers below build the spoilt files or check what became of
 * them. Two more tests stand outside the table, one for a window run and one for a folder name
 * that holds a newline.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text;
using System.Text.Json.Nodes;
using TestSupport;

namespace App.Tests;

/// <summary>
/// The built game started on a folder where a file beside the save is spoilt: it plays, sets aside what it cannot
/// use, never follows a link or blocks on a FIFO, and writes nothing at all when it cannot lock the folder.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class HostileFileTests
{
    /// <summary>
    /// Names inside the data folder. The rows build their set-aside patterns from them, so Settings
    /// + ".corrupt-*" looks for settings.json.corrupt- followed by anything.
    /// </summary>
    private const string Settings = "settings.json";
    private const string Lock = "soul-sorter.lock";
    private const string LogFile = "soul-sorter.log";
    private const string Analytics = "analytics.jsonl";

    /// <summary>
    /// Rows keyed by the name the test runner shows. Keys must differ, because this initializer
    /// assigns through the indexer and a repeated key would silently replace the earlier row. A row
    /// that sets nothing but Spoil expects exit code 0 and level 8, and leaves set-aside entries
    /// unchecked.
    /// </summary>
    private static readonly Dictionary<string, HostileFileCase> cases = new()
    {
        ["settings: a directory"] = new(d => Directory.CreateDirectory(Path.Combine(d, Settings, "inside")), Aside: Settings + ".not-a-file-*"),
        ["settings: a FIFO"] = new(d => Fifo(Path.Combine(d, Settings)), Aside: Settings + ".not-a-file-*"),
        ["settings: a link to /dev/zero"] = new(d => File.CreateSymbolicLink(Path.Combine(d, Settings), "/dev/zero"), Aside: Settings + ".not-a-file-*")
        {
            // The entry set aside must still be a link to /dev/zero, which shows that the link
            // itself was renamed and its endless target was not copied. Taking element 0 works
            // because the test has already asserted exactly one match before Check runs.
            Check = d => Assert.Equal("/dev/zero", new FileInfo(Directory.GetFileSystemEntries(d, Settings + ".not-a-file-*")[0]).LinkTarget),
        },
        ["settings: a planted link at the temp name"] = new(d => Plant(d, Settings + ".tmp"))
        {
            Check = d => Assert.Equal("precious", File.ReadAllText(Path.Combine(d, "victim"))),
        },
        ["settings: a dangling link"] = new(d => File.CreateSymbolicLink(Path.Combine(d, Settings), Path.Combine(d, "nowhere")))
        {
            // Writing through a dangling link would create its target, so a missing "nowhere"
            // shows the game did not write through it.
            Check = d => Assert.False(File.Exists(Path.Combine(d, "nowhere"))),
        },
        ["settings: a link loop"] = new(d => File.CreateSymbolicLink(Path.Combine(d, Settings), Path.Combine(d, Settings)), Logged: "could not read settings file"),
        ["settings: not JSON"] = new(d => File.WriteAllText(Path.Combine(d, Settings), "{\"window\": "), Aside: Settings + ".corrupt-*"),
        ["settings: 300 MB"] = new(d => Sparse(Path.Combine(d, Settings), 300L * 1024 * 1024), Aside: Settings + ".too-large-*"),
        ["settings: not JSON in a read-only folder"] = new(d => File.WriteAllText(Path.Combine(d, Settings), "{"), Exit: 4, Level: 7, Logged: "cannot be used (it is malformed")
        {
            // Without write permission on the folder the malformed file cannot be renamed, so this
            // row expects exit code 4 and the level still at 7 instead of a set-aside copy.
            During = d => new ReadOnlyFolder(d),
        },
        ["lock: a directory"] = new(d => Directory.CreateDirectory(Path.Combine(d, Lock, "inside")), Aside: Lock + ".unusable-*"),
        ["lock: a FIFO"] = new(d => Fifo(Path.Combine(d, Lock)), Aside: Lock + ".unusable-*"),
        ["lock: a link to /dev/zero"] = new(d => File.CreateSymbolicLink(Path.Combine(d, Lock), "/dev/zero"), Aside: Lock + ".unusable-*"),
        ["lock: a dangling link"] = new(d => File.CreateSymbolicLink(Path.Combine(d, Lock), Path.Combine(d, "nowhere")), Aside: Lock + ".unusable-*")
        {
            Check = d => Assert.False(File.Exists(Path.Combine(d, "nowhere"))),
        },
        ["lock: a link loop"] = new(d => File.CreateSymbolicLink(Path.Combine(d, Lock), Path.Combine(d, Lock)), Aside: Lock + ".unusable-*"),
        ["lock: a link to a file outside"] = new(d => File.CreateSymbolicLink(Path.Combine(d, Lock), Plant(d, null)), Aside: Lock + ".unusable-*")
        {
            // The lock here links to a file with known content, so opening it for truncation or
            // writing into it would show up as changed text.
            Check = d => Assert.Equal("precious", File.ReadAllText(Path.Combine(d, "victim"))),
        },
        ["lock: read-only"] = new(d => ReadOnlyFile(Path.Combine(d, Lock))),
        ["lock: none in a read-only folder"] = new(_ => { }, Exit: 4, Level: 7, Logged: "the data folder cannot be locked")
        {
            During = d => new ReadOnlyFolder(d),
            Check = d => Assert.False(File.Exists(Path.Combine(d, LogFile))),
        },
        ["lock: a directory in a read-only folder"] = new(d => Directory.CreateDirectory(Path.Combine(d, Lock)), Exit: 4, Level: 7, Logged: "could not be moved aside")
        {
            During = d => new ReadOnlyFolder(d),
        },
        ["prefs: a link to a file"] = new(LinkSave, Exit: 4, Level: 7, Logged: "prefs.json is a link")
        {
            Check = d => Assert.Equal(Path.Combine(d, "real-prefs.json"), new FileInfo(Path.Combine(d, "prefs.json")).LinkTarget),
        },
        ["prefs: a dangling link"] = new(d => Replace(d, p => File.CreateSymbolicLink(p, Path.Combine(d, "nowhere"))), Exit: 4, Level: null, Logged: "prefs.json is a link")
        {
            // Level is null in this row, which skips the level check, so this line is what covers
            // the link's target.
            Check = d => Assert.False(File.Exists(Path.Combine(d, "nowhere"))),
        },
        ["prefs: a FIFO in a read-only folder"] = new(d => Replace(d, Fifo), Exit: 4, Level: null, Logged: "the data folder cannot be locked")
        {
            During = d => new ReadOnlyFolder(d),
        },
        ["log: full, and its old copy's name a directory"] = new(d => FullBeside(d, LogFile, 5L * 1024 * 1024))
        {
            Check = d => Rotated(d, LogFile),
        },
        ["analytics: full, and its old copy's name a directory"] = new(d => FullBeside(d, Analytics, 5L * 1024 * 1024))
        {
            Check = d => Rotated(d, Analytics),
        },
        ["record: rateus stored as an object"] = new(d => Save(d, """ "rateus": {"completed": true, "postponeCount": 1, "session": 0, "firstLaunchTime": 1}"""))
        {
            Check = d => RecordKept(d, "rateus", r => Assert.True(JsonNode.Parse(r["rateus"]!.GetValue<string>())!["completed"]!.GetValue<bool>())),
        },
        ["record: rateus not JSON"] = new(d => Save(d, """ "rateus": "{\"completed\": tru" """))
        {
            Check = d => RecordKept(d, "rateus", null),
        },
        ["record: musicVolume as text"] = new(d => Save(d, """ "musicVolume": "loud" """))
        {
            Check = d => RecordKept(d, "musicVolume", null),
        },
        ["record: effectsVolume out of range"] = new(d => Save(d, """ "effectsVolume": 250 """))
        {
            Check = d => RecordKept(d, "effectsVolume", null),
        },
        ["record: curs as text"] = new(d => SavePlayer(d, "\"curs\": \"one\""))
        {
            Check = d => Assert.Single(SaveFile.Read(d)!.UnreadableCopies),
        },
        ["record: upl as an object"] = new(d => SavePlayer(d, "\"upl\": {}"))
        {
            Check = d => Assert.Single(SaveFile.Read(d)!.UnreadableCopies),
        },
        ["record: unp as text"] = new(d => SavePlayer(d, "\"unp\": \"half\""))
        {
            Check = d => Assert.Single(SaveFile.Read(d)!.UnreadableCopies),
        },
    };

    /// <summary>
    /// Hands out the keys instead of the rows, since a row holds delegates, which the test runner
    /// cannot serialize to list each case on its own. The test looks the row up again by name.
    /// </summary>
    public static TheoryData<string> Cases => [.. cases.Keys];

    /// <summary>
    /// Runs one row from start to end. The good save has to exist before Spoil, because some rows
    /// move it, delete it or replace it.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_game_plays_on_a_folder_with_a_spoilt_file_and_keeps_what_it_can(string name)
    {
        var row = cases[name];
        using var temp = new TempDir();
        var data = temp.Combine("data");
        Directory.CreateDirectory(data);
        Save(data, "");
        row.Spoil(data);

        AppRun run;
        // A row without During yields null here, which a using statement accepts. The block ends
        // before the assertions, so a read-only folder is undone before the checks read it and the
        // temporary folder is removed.
        using (row.During?.Invoke(data))
        {
            // The limit matters for the FIFO rows, where opening a pipe that nobody holds at the
            // other end can block forever.
            run = AppProcess.Run(["--headless", "--autoplay", "--levels", "1", "--seed", "1", "--data-dir", data], timeout: TimeSpan.FromSeconds(90));
        }

        Assert.True(run.ExitCode == row.Exit, $"{name}: {run}");
        // The space after "won=1" keeps a count such as won=10 from matching. A level must be won
        // even in rows where saving fails.
        Assert.Contains("autoplay: levels=1 won=1 ", run.Stdout, StringComparison.Ordinal);
        // Looks for entries of any kind, because what was set aside may be a directory, a FIFO or
        // a link, and demands exactly one.
        if (row.Aside != null) Assert.Single(Directory.GetFileSystemEntries(data, row.Aside));
        if (row.Logged != null) Assert.Contains(row.Logged, run.Stdout + run.Stderr, StringComparison.Ordinal);
        // No temporary file may be left behind. The exception for settings.json.tmp is there
        // because one row plants a link under that very name.
        Assert.DoesNotContain(Directory.GetFiles(data, "*.tmp"), f => !f.EndsWith(Settings + ".tmp", StringComparison.Ordinal));
        // From level 7 one won level gives 8, while a run that could not save leaves 7. A save
        // that cannot be read gives null here and fails the comparison.
        if (row.Level is { } level) Assert.Equal(level, SaveFile.Read(data)?.GlobalLevel);
        row.Check?.Invoke(data);
    }

    /// <summary>
    /// Covers the window state, which the headless rows do not write. The stored value is valid
    /// JSON but has the wrong type, and a link waits at the temporary name.
    /// </summary>
    [DisplayFact]
    public void A_window_run_on_a_spoilt_window_state_saves_its_window_without_following_a_link_or_logging_the_value_whole()
    {
        using var temp = new TempDir();
        var data = temp.Combine("data");
        Directory.CreateDirectory(data);
        // "window" is a string of 900,000 characters where an object is expected, long enough that
        // logging it whole would break the line limit checked at the end.
        File.WriteAllText(Path.Combine(data, Settings), "{\"window\": \"" + new string('w', 900_000) + "\"}");
        Plant(data, Settings + ".tmp");

        var run = AppProcess.Run(["--frames", "20", "--size", "600x800", "--no-pause-on-blur", "--data-dir", data], timeout: TimeSpan.FromSeconds(90));

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal("precious", File.ReadAllText(Path.Combine(data, "victim")));
        // If the planted link had been renamed into place, settings.json would now be a link, so a
        // null target shows that a regular file was written.
        Assert.Null(new FileInfo(Path.Combine(data, Settings)).LinkTarget);
        var window = JsonNode.Parse(File.ReadAllText(Path.Combine(data, Settings)))!["window"]!;
        // The width matches the --size argument, which proves that the unusable string was
        // replaced by the state of this run.
        Assert.Equal(600, window["width"]!.GetValue<int>());
        Assert.All(File.ReadAllLines(Path.Combine(data, LogFile)), l => Assert.InRange(l.Length, 0, 4000));
    }

    [Fact]
    public void A_data_folder_with_a_newline_in_its_name_cannot_forge_a_log_line()
    {
        using var temp = new TempDir();
        // A newline is legal in a Unix file name. Logged as it stands, this path would put its
        // second half on a line of its own that looks like a genuine error entry.
        var data = temp.Combine("data\n2026-01-01T00:00:00.000Z [error] forged");

        var run = AppProcess.Run(["--headless", "--autoplay", "--levels", "1", "--seed", "1", "--data-dir", data], timeout: TimeSpan.FromSeconds(60));

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = File.ReadAllLines(Path.Combine(data, LogFile));
        Assert.DoesNotContain(lines, l => l.StartsWith("2026-01-01T00:00:00.000Z", StringComparison.Ordinal));
        // The path must still be logged, with the newline turned into a backslash and the letter
        // n, so that the whole name stays on one line.
        Assert.Contains(lines, l => l.Contains("data\\n2026-01-01T00:00:00.000Z [error] forged", StringComparison.Ordinal));
        // The same rule holds for the console, where both streams are split into lines and
        // searched for the forged date.
        Assert.DoesNotContain((run.Stdout + run.Stderr).Split('\n'), l => l.StartsWith("2026-01-01", StringComparison.Ordinal));
    }

    /// <summary>A save at level 7 with 40 coins and the given members beside "p".</summary>
    private static void Save(string dataDir, string members)
    {
        // The members go in front of "p" and need no trailing comma, as one is added when the text
        // is not empty. Passing "musicVolume": "loud" gives a root with that member followed by
        // "p". The player document is itself JSON inside a string, hence the doubled escapes.
        var path = Path.Combine(dataDir, "prefs.json");
        File.Delete(path);
        File.WriteAllText(path, "{" + members + (members.Length > 0 ? ", " : "") + "\"p\": \"{\\\"gl\\\": 7, \\\"c\\\": 40}\"}", new UTF8Encoding(false));
    }

    /// <summary>A save whose player document "p" holds level 7, 40 coins and the given members.</summary>
    private static void SavePlayer(string dataDir, string members) =>
        File.WriteAllText(Path.Combine(dataDir, "prefs.json"), "{\"p\": " + System.Text.Json.JsonSerializer.Serialize("{\"gl\": 7, \"c\": 40, " + members + "}") + "}", new UTF8Encoding(false));

    /// <summary>Puts something else in place of the save.</summary>
    private static void Replace(string dataDir, Action<string> make)
    {
        var path = Path.Combine(dataDir, "prefs.json");
        // The old save has to go first, since neither a link nor a FIFO can be created under a
        // name that is taken.
        File.Delete(path);
        make(path);
    }

    /// <summary>
    /// Moves the good save to real-prefs.json and leaves a link in its place, so reading through
    /// the link still finds level 7.
    /// </summary>
    private static void LinkSave(string dataDir)
    {
        var real = Path.Combine(dataDir, "real-prefs.json");
        File.Move(Path.Combine(dataDir, "prefs.json"), real);
        File.CreateSymbolicLink(Path.Combine(dataDir, "prefs.json"), real);
    }

    /// <summary>
    /// Expects one root member whose key starts with the given key and ".unreadable.", for example
    /// "musicVolume.unreadable.", and then passes the root on for further checks if the row has
    /// some.
    /// </summary>
    private static void RecordKept(string dataDir, string key, Action<JsonObject>? more)
    {
        var root = SaveFile.Read(dataDir)!.Root;
        Assert.Single(root, m => m.Key.StartsWith(key + ".unreadable.", StringComparison.Ordinal));
        more?.Invoke(root);
    }

    /// <summary>
    /// Writes the file that must stay untouched and, when a name is given, a link to it under that
    /// name. With null it only returns the path, so the caller can place the link itself.
    /// </summary>
    private static string Plant(string dataDir, string? name)
    {
        var victim = Path.Combine(dataDir, "victim");
        File.WriteAllText(victim, "precious");
        if (name != null) File.CreateSymbolicLink(Path.Combine(dataDir, name), victim);
        return victim;
    }

    /// <summary>
    /// Makes a file ten bytes over the given size: 5 MiB is 5,242,880 bytes, so the length becomes
    /// 5,242,890, with zeros after the first line. The directory at ".1" holds a subdirectory, so a
    /// file cannot simply be renamed over it.
    /// </summary>
    private static void FullBeside(string dataDir, string name, long size)
    {
        using (var stream = new FileStream(Path.Combine(dataDir, name), FileMode.CreateNew))
        {
            stream.Write("{}\n"u8);
            stream.SetLength(size + 10);
        }
        Directory.CreateDirectory(Path.Combine(dataDir, name + ".1", "inside"));
    }

    /// <summary>
    /// The blocked ".1" must be left as it was, the full file must have gone to ".2" instead, and
    /// the current file must have started afresh at no more than 1 MiB.
    /// </summary>
    private static void Rotated(string dataDir, string name)
    {
        Assert.True(Directory.Exists(Path.Combine(dataDir, name + ".1", "inside")));
        Assert.True(new FileInfo(Path.Combine(dataDir, name + ".2")).Length > 5L * 1024 * 1024);
        Assert.InRange(new FileInfo(Path.Combine(dataDir, name)).Length, 0, 1024 * 1024);
    }

    /// <summary>
    /// The file is written before its mode changes, because afterwards the owner may only read it.
    /// </summary>
    private static void ReadOnlyFile(string path)
    {
        File.WriteAllText(path, "");
        File.SetUnixFileMode(path, UnixFileMode.UserRead);
    }

    /// <summary>
    /// Opens a JSON string that is never closed and extends the file with zeros. Parsing it would
    /// fail as malformed, so a "too-large" name shows that size was judged first.
    /// </summary>
    private static void Sparse(string path, long size)
    {
        using var stream = new FileStream(path, FileMode.CreateNew);
        stream.Write("{\"a\": \""u8);
        stream.SetLength(size);
    }

    /// <summary>
    /// Waits for mkfifo to exit, so that the FIFO is in place before the game starts.
    /// </summary>
    private static void Fifo(string path)
    {
        using var process = Process.Start("mkfifo", [path]);
        process.WaitForExit();
    }
}
