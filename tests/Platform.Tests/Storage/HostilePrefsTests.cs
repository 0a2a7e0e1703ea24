/*
 * Puts awkward things where the save file belongs (members of the wrong kind, links, a FIFO,
 * oversized files, a folder without write permission) and checks what FileKeyValueStore does with
 * them when it is built and flushed. A test prepares its folder, builds a store on it, changes
 * values, calls Flush and then inspects the folder, often through a second store so that the
 * answer comes from disk and not from the first store's memory. Where logging matters, Log.Capture
 * is opened before the store is built, because loading already logs.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text;
using System.Text.Json.Nodes;
using Engine.Core;
using Engine.Diagnostics;
using Platform.Storage;
using TestSupport;

namespace Platform.Tests.Storage;

/// <summary>Save files and folders a player, a crash or an attacker may leave: the store starts, keeps what it can and says so.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class HostilePrefsTests : IDisposable
{
    /// <summary>
    /// Start time for the clocks handed to the store, so that no result depends on the real time of
    /// day.
    /// </summary>
    private static readonly DateTimeOffset now = new(2024, 1, 2, 3, 4, 5, TimeSpan.Zero);
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees another's
    /// files.
    /// </summary>
    private readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    private string PrefsPath => dir.Combine(FileKeyValueStore.FileName);

    /// <summary>
    /// The value is pasted into the document as bare JSON, not as a string. 3000000000 is above
    /// int.MaxValue (2147483647), and -2147483649 is one below int.MinValue.
    /// </summary>
    [Theory]
    [InlineData("fraction", "0.5")]
    [InlineData("bool", "true")]
    [InlineData("null", "null")]
    [InlineData("beyond 32 bits", "3000000000")]
    [InlineData("below 32 bits", "-2147483649")]
    [InlineData("huge", "1e400")]
    [InlineData("object", """{"a": [1, {"b": null}], "c": "d"}""")]
    [InlineData("array", "[1, 2.5, \"x\"]")]
    public void A_member_of_another_kind_is_kept_and_written_back_unchanged(string what, string value)
    {
        File.WriteAllText(PrefsPath, $$"""{"best": 12, "volume": {{value}}, "name": "Al"}""");
        using var cap = Log.Capture();

        var store = new FileKeyValueStore(dir.Path, new FixedClock(now));
        // Changing another key gives Flush something to write, so the odd member has to survive a
        // real rewrite of the file.
        store.SetInt("best", 13);
        store.Flush();

        Assert.Empty(cap.Messages(LogLevel.Error));
        // Only the save itself remains: no set-aside copy and no temp file.
        Assert.Equal(["prefs.json"], Directory.GetFiles(dir.Path).Select(Path.GetFileName));
        var saved = JsonNode.Parse(File.ReadAllText(PrefsPath))!.AsObject();
        // Member order is part of what must survive, so the keys are compared as a sequence.
        Assert.Equal(["best", "volume", "name"], saved.Select(m => m.Key));
        Assert.Equal(13, saved["best"]!.GetValue<int>());
        Assert.Equal("Al", saved["name"]!.GetValue<string>());
        // Compares parsed values, not text. JsonNode.Parse("null") returns a null reference and so
        // does the saved member, which DeepEquals accepts as equal; the message needs its ?. for
        // the same case.
        Assert.True(JsonNode.DeepEquals(JsonNode.Parse(value), saved["volume"]), $"{what}: {saved["volume"]?.ToJsonString()}");
        // The key counts as present even when its value is JSON null, yet an int read of it falls
        // back to the caller's default.
        Assert.True(store.HasKey("volume"));
        Assert.Equal(-1, store.GetInt("volume", -1));
    }

    [Fact]
    public void A_save_written_by_the_previous_version_reads_the_same_and_is_written_back_byte_for_byte()
    {
        // As the game wrote it before this store: indented, the player document as text, an old unreadable copy.
        const string earlier = "{\n  \"GdprConsent\": 1,\n  \"p\": \"{\\n  \\\"c\\\": 115,\\n  \\\"gp01\\\": 0.251,\\n  \\\"cgi\\\": 0,\\n  \\\"cl\\\": 5,\\n  \\\"gl\\\": 5,\\n  \\\"glwc\\\": 4\\n}\",\n  \"Pellor\": 4,\n  \"p.unreadable\": \"garbage\"\n}\n";
        File.WriteAllText(PrefsPath, earlier, new UTF8Encoding(false));

        var store = new FileKeyValueStore(dir.Path, new FixedClock(now));
        Assert.Equal(1, store.GetInt("GdprConsent"));
        Assert.Equal(4, store.GetInt("Pellor"));
        // The player document is a string inside the save, so reading it must undo one level of
        // escaping: \"gl\" in the file comes back as "gl".
        Assert.Contains("\"gl\": 5", store.GetString("p"), StringComparison.Ordinal);
        // Setting and then deleting a key leaves the values as they were but makes a change before
        // the flush, so the comparison below is about what the store writes.
        store.SetInt("touch", 1);
        store.DeleteKey("touch");
        store.Flush();

        Assert.Equal(earlier, File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void A_member_of_another_kind_can_be_copied_and_replaced()
    {
        // Here "p" is an object where the game expects text, so GetString could not carry it over;
        // CopyKey has to copy the value whatever its kind.
        File.WriteAllText(PrefsPath, """{"p": {"c": 5}}""");
        var store = new FileKeyValueStore(dir.Path, new FixedClock(now));

        Assert.True(store.CopyKey("p", "p.kept"));
        store.SetString("p", "{}");
        store.Flush();

        var saved = JsonNode.Parse(File.ReadAllText(PrefsPath))!.AsObject();
        Assert.Equal("{}", saved["p"]!.GetValue<string>());
        // The copy still holds the number 5 inside an object, so replacing "p" afterwards did not
        // reach it.
        Assert.Equal(5, saved["p.kept"]!["c"]!.GetValue<int>());
        // Copying a missing key returns false and must not create the destination.
        Assert.False(store.CopyKey("missing", "x"));
        Assert.False(store.HasKey("x"));
    }

    /// <summary>
    /// Each name selects a case in Make, so a new entry here needs a matching case there.
    /// </summary>
    public static TheoryData<string> SpecialFiles => ["directory", "fifo", "symlink to /dev/zero", "symlink to a folder", "2 MB", "100 MB"];

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public async Task What_is_not_a_small_regular_file_is_set_aside_unread_and_the_store_starts_fresh(string what)
    {
        var expectedLabel = Make(what);
        using var cap = Log.Capture();

        // A FIFO would block the open and /dev/zero never ends: a hang here is the fault.
        var store = await Task.Run(() => new FileKeyValueStore(dir.Path, new FixedClock(now))).WaitAsync(TimeSpan.FromSeconds(20));

        Assert.False(store.HasKey("best"), what);
        // Lists entries rather than files because the thing set aside may be a directory. Single
        // also proves that nothing was set aside twice.
        var aside = Assert.Single(Directory.GetFileSystemEntries(dir.Path, $"prefs.json.{expectedLabel}-*"));
        // The space after PrefsPath matters: the set-aside path starts with the same text, so
        // without it a message naming only the new path would pass both checks.
        Assert.Contains(cap.Messages(LogLevel.Error), m => m.Contains(PrefsPath + " ", StringComparison.Ordinal) && m.Contains(aside, StringComparison.Ordinal));
        Assert.False(Path.Exists(PrefsPath), what);

        store.SetInt("best", 3);
        store.Flush();
        Assert.False(store.LastSaveFailed, what);
        // A second store reads the value from disk, which shows that the flush produced a regular,
        // loadable save.
        Assert.Equal(3, new FileKeyValueStore(dir.Path).GetInt("best"));
        // A set-aside link still points where it did; nothing was written through it.
        if (what.StartsWith("symlink", StringComparison.Ordinal)) Assert.NotNull(new FileInfo(aside).LinkTarget);
    }

    [Fact]
    public void A_symlinked_temp_file_is_never_written_through()
    {
        // If the store opened a temp name that already exists as a link, the write would land in
        // this file and change its text.
        var victim = dir.Combine("victim");
        File.WriteAllText(victim, "precious");
        File.WriteAllText(PrefsPath, """{"best": 1}""");
        // The old fixed temp name, and one shaped like ours left behind by a killed run.
        File.CreateSymbolicLink(dir.Combine("prefs.json.tmp"), victim);
        // Follows the store's own temp name pattern: a process id, a dash and 32 hex digits.
        File.CreateSymbolicLink(dir.Combine("prefs.json.4242-0123456789abcdef0123456789abcdef.tmp"), victim);

        var store = new FileKeyValueStore(dir.Path, new FixedClock(now));
        // Saves 2, 3 and 4 in turn, so more than one save runs beside the planted links; the last
        // value is the one read back below.
        for (var i = 2; i < 5; i++)
        {
            store.SetInt("best", i);
            store.Flush();
        }

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal(4, new FileKeyValueStore(dir.Path).GetInt("best"));
        // LinkTarget is null for a regular file, so no planted link was renamed into the save's
        // place.
        Assert.Null(new FileInfo(PrefsPath).LinkTarget);
        // The leftover link is cleared; the old name is not ours any more and is left alone.
        Assert.False(Path.Exists(dir.Combine("prefs.json.4242-0123456789abcdef0123456789abcdef.tmp")));
        Assert.NotNull(new FileInfo(dir.Combine("prefs.json.tmp")).LinkTarget);
    }

    public static TheoryData<string> Links => ["a file", "dangling", "a loop"];

    [Theory]
    [MemberData(nameof(Links))]
    public void A_save_that_is_a_link_is_read_but_never_written_through_nor_replaced(string kind)
    {
        var path = dir.Combine(FileKeyValueStore.FileName);
        var target = dir.Combine("elsewhere.json");
        // Only this kind has a target. For "dangling" the target path stays absent, and for "a
        // loop" it is not used at all.
        if (kind == "a file") File.WriteAllText(target, """{"p": "kept"}""");
        // The loop is a link that points to itself, so opening it can never reach a file.
        File.CreateSymbolicLink(path, kind == "a loop" ? path : target);
        using var cap = Log.Capture();

        var store = new FileKeyValueStore(dir.Path);
        store.SetString("p", "new");
        store.Flush();

        // The reader gets savingOff so that the check itself cannot change the folder. "kept"
        // shows the link was followed for reading; the other kinds have nothing to read and give
        // the empty default.
        Assert.Equal(kind == "a file" ? "kept" : "", new FileKeyValueStore(dir.Path, savingOff: "read only").GetString("p"));
        Assert.True(store.LastSaveFailed);
        Assert.NotNull(store.SaveProblem);
        // The link itself must survive: a save that renames a temp file over the path would
        // replace it with a regular file.
        Assert.Equal(kind == "a loop" ? path : target, new FileInfo(path).LinkTarget);
        // For the dangling link null is expected, which proves that the save did not create the
        // missing target through it.
        Assert.Equal(kind == "a file" ? """{"p": "kept"}""" : null, File.Exists(target) ? File.ReadAllText(target) : null);
        Assert.NotEmpty(cap.Messages(LogLevel.Error));
    }

    [Fact]
    public void A_store_without_the_folder_s_lock_reads_the_save_and_touches_nothing_in_the_folder()
    {
        // Truncated JSON, which a store allowed to save would move aside; with savingOff it has to
        // stay where it is.
        File.WriteAllText(dir.Combine(FileKeyValueStore.FileName), "{\"p\": ");
        // Shaped like a temp file of another process. Clearing it as a leftover would destroy a
        // save that is still being written.
        File.WriteAllText(dir.Combine("prefs.json.1-abc.tmp"), "another game's save in progress");
        // Directory listings have no guaranteed order, so both are sorted before they are
        // compared.
        var before = Directory.GetFileSystemEntries(dir.Path).Order(StringComparer.Ordinal).ToList();

        var store = new FileKeyValueStore(dir.Path, savingOff: "the data folder cannot be locked (test)");
        store.SetString("p", "{}");
        store.Flush();

        Assert.Equal(before, Directory.GetFileSystemEntries(dir.Path).Order(StringComparer.Ordinal));
        Assert.Equal("{\"p\": ", File.ReadAllText(dir.Combine(FileKeyValueStore.FileName)));
        Assert.True(store.LastSaveFailed);
        // The text given as savingOff comes back unchanged as the problem shown to the player.
        Assert.Equal("the data folder cannot be locked (test)", store.SaveProblem);
    }

    [Fact]
    public void Every_save_uses_a_new_temp_name_so_two_writers_never_share_one()
    {
        var store = new FileKeyValueStore(dir.Path, new FixedClock(now));
        var seen = new List<string>();
        // The hook runs while the temp file exists and before it takes the save's name, the one
        // moment when its name can be seen from here.
        store.BeforeReplace = () => seen.AddRange(Directory.GetFiles(dir.Path, "prefs.json.*.tmp"));
        // A new value each round, so that each flush has a change to write.
        for (var i = 0; i < 3; i++)
        {
            store.SetInt("n", i);
            store.Flush();
        }

        Assert.Equal(3, seen.Count);
        Assert.Equal(3, seen.Distinct().Count());
        // The process id keeps two running games apart; the Distinct check above covers repeated
        // saves within one process.
        Assert.All(seen, name => Assert.Contains($".{Environment.ProcessId}-", name, StringComparison.Ordinal));
    }

    [Fact]
    public void A_read_only_folder_starts_plays_and_reports_each_failure_once_a_minute_with_a_count()
    {
        File.WriteAllText(PrefsPath, """{"best": 1}""");
        var before = File.ReadAllBytes(PrefsPath);
        var clock = new ManualClock(now);
        var problems = new List<string>();
        using var cap = Log.Capture();
        FileKeyValueStore store;
        // The folder is read-only just inside this block. The store is declared outside it because
        // the last part needs the same instance once writing works again.
        using (new ReadOnlyFolder(dir.Path))
        {
            store = new FileKeyValueStore(dir.Path, clock);
            store.SaveFailed += problems.Add;
            // 29 failed saves, 3 seconds apart, at 0, 3, 6 and so on up to 84 seconds on the
            // manual clock.
            for (var i = 2; i <= 30; i++)
            {
                store.SetInt("best", i);
                store.Flush();
                clock.Advance(TimeSpan.FromSeconds(3));
            }

            // Failed saves do not roll values back: play goes on with the newest ones in memory
            // while the file keeps its old bytes.
            Assert.Equal(30, store.GetInt("best"));
            Assert.True(store.LastSaveFailed);
            Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        }

        var reason = $"no permission to write in {dir.Path}";
        // The event is raised once for the whole run of failures, not once for each failed flush.
        Assert.Equal([reason], problems);
        Assert.Equal(reason, store.SaveProblem);
        // 29 failures over 87 s: the first at once, one summary after a minute.
        var errors = cap.Messages(LogLevel.Error).ToList();
        Assert.Equal(2, errors.Count);
        Assert.Contains(reason, errors[0], StringComparison.Ordinal);
        // The first failure is logged at 0 s. Those from 3 s to 60 s make 20 more, and the one at
        // 60 s triggers the summary; the last eight fall into the next minute and are not logged
        // yet.
        Assert.Contains("20 more saves failed", errors[1], StringComparison.Ordinal);

        // Nothing was set since the last failure, so this flush succeeds only if the store still
        // remembers its unsaved change. Success also clears the failure state.
        store.Flush();
        Assert.False(store.LastSaveFailed);
        Assert.Null(store.SaveProblem);
        Assert.Equal(30, new FileKeyValueStore(dir.Path).GetInt("best"));
    }

    [Fact]
    public void A_file_that_may_not_be_read_is_left_in_place_and_nothing_is_saved_over_it()
    {
        File.WriteAllText(PrefsPath, """{"best": 7}""");
        var problems = new List<string>();
        using var cap = Log.Capture();

        // The third argument replaces the file read and reports Denied. The file itself stays
        // readable, so the test can check its content and does not depend on the user it runs as.
        var store = new FileKeyValueStore(dir.Path, new FixedClock(now), _ => FileRead.Of(FileReadOutcome.Denied, "permission denied"));
        // Known from the start, so the game can warn before the first save; no event repeats it.
        Assert.Equal("prefs.json cannot be read (permission denied)", store.SaveProblem);
        store.SaveFailed += problems.Add;
        store.SetInt("best", 8);
        store.Flush();

        Assert.Equal("""{"best": 7}""", File.ReadAllText(PrefsPath));
        // Neither a set-aside copy nor a temp file was made.
        Assert.Single(Directory.GetFiles(dir.Path));
        Assert.True(store.LastSaveFailed);
        Assert.Empty(problems);
        Assert.Contains(cap.Messages(LogLevel.Error), m => m.Contains("leaving it in place and playing without saving", StringComparison.Ordinal));
    }

    /// <summary>
    /// Root can read a file whatever its mode bits say, so the denial could not be produced there.
    /// </summary>
    [NotRootFact]
    public void A_file_without_read_permission_is_seen_as_such()
    {
        File.WriteAllText(PrefsPath, """{"best": 7}""");
        File.SetUnixFileMode(PrefsPath, UnixFileMode.None);
        try
        {
            var store = new FileKeyValueStore(dir.Path, new FixedClock(now));
            store.SetInt("best", 8);
            store.Flush();

            Assert.True(store.LastSaveFailed);
            // The folder is writable, so moving the file aside would have been possible; a single
            // entry shows that it was not done.
            Assert.Single(Directory.GetFiles(dir.Path));
        }
        finally
        {
            // Permission has to come back even when an assertion fails, and the content check
            // below needs it to read the file.
            File.SetUnixFileMode(PrefsPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        }
        Assert.Equal("""{"best": 7}""", File.ReadAllText(PrefsPath));
    }

    /// <summary>
    /// Both disk-full codes give the same words, while any code without its own wording, here 5,
    /// falls back to the exception's message. The cast needs unchecked because the constant does
    /// not fit in a positive int.
    /// </summary>
    [Theory]
    [InlineData(28, "the disk is full")]
    [InlineData(unchecked((int)0x80070070), "the disk is full")]
    [InlineData(5, "boom")]
    public void Save_failures_are_told_in_words_a_player_can_act_on(int code, string expected)
    {
        Assert.Equal(expected, SaveFailureReasons.For(new IOException("boom", code), dir.Path, PrefsPath));
        // For a permission error the exception's own text "x" is dropped and the folder is named
        // instead.
        Assert.Equal($"no permission to write in {dir.Path}", SaveFailureReasons.For(new UnauthorizedAccessException("x"), dir.Path, PrefsPath));
    }

    // Builds the hostile state and returns the label its set-aside name carries.
    private string Make(string what)
    {
        switch (what)
        {
            case "directory":
                // Creating a folder below PrefsPath turns prefs.json itself into a directory that
                // is not empty, so it cannot simply be deleted as an empty one.
                Directory.CreateDirectory(Path.Combine(PrefsPath, "inside"));
                return "not-a-file";
            case "fifo":
                // Waits for mkfifo to finish, or the store could start before the FIFO exists and
                // find no save at all.
                using (var mkfifo = Process.Start("mkfifo", [PrefsPath])) mkfifo.WaitForExit();
                return "not-a-file";
            case "symlink to /dev/zero":
                File.CreateSymbolicLink(PrefsPath, "/dev/zero");
                return "not-a-file";
            case "symlink to a folder":
                // The link points back to the folder that contains it, so following it finds a
                // directory and not a file.
                File.CreateSymbolicLink(PrefsPath, dir.Path);
                return "not-a-file";
            case "2 MB":
                // The text is complete, valid JSON of slightly more than 2 MB, so its size is the
                // only reason to refuse it. "best" is in it so that the test notices if it was
                // loaded after all.
                File.WriteAllText(PrefsPath, "{\"best\": 1, \"pad\": \"" + new string('x', 2 * 1024 * 1024) + "\"}", Encoding.UTF8);
                return "too-large";
            case "100 MB":
                using (var stream = new FileStream(PrefsPath, FileMode.CreateNew))
                {
                    stream.Write("{\"best\": 1, \"pad\": \""u8);
                    // Sparse: the size is there without writing 100 MB.
                    stream.SetLength(100L * 1024 * 1024);
                }
                return "too-large";
            default:
                // A name without a case must fail loudly; otherwise the test would run on an empty
                // folder.
                throw new ArgumentOutOfRangeException(nameof(what), what, null);
        }
    }
}
