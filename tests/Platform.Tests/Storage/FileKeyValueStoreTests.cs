/*
 * Tests a store that holds ints and strings in memory and writes them to prefs.json on Flush.
 * Persistence is checked by opening a second store on the same folder, since the first could
 * answer from memory. A save writes a temporary file and then puts it in place of the old one;
 * BeforeReplace runs between those two steps, and tests make it throw there to stop a save half
 * way. A change that could not be saved stays pending for the next Flush, and a Flush with nothing
 * pending writes nothing.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Platform.Storage;
using TestSupport;

namespace Platform.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    private readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    private string PrefsPath => dir.Combine(FileKeyValueStore.FileName);

    [Fact]
    public void Values_survive_reopening()
    {
        var store = new FileKeyValueStore(dir.Path);
        store.SetInt("best", 1234);
        store.SetInt("min", int.MinValue);
        store.SetInt("max", int.MaxValue);
        store.SetString("name", "Ærøskøbing \"quoted\" \\ back\nnew line ✓");
        store.SetString("empty", "");
        store.SetString("gone", "soon");
        // Puts "gone" on disk first, so the second flush has to remove it from an existing file
        // rather than just leave it out.
        store.Flush();
        store.DeleteKey("gone");
        store.Flush();

        var reopened = new FileKeyValueStore(dir.Path);

        Assert.Equal(1234, reopened.GetInt("best"));
        Assert.Equal(int.MinValue, reopened.GetInt("min"));
        Assert.Equal(int.MaxValue, reopened.GetInt("max"));
        Assert.Equal("Ærøskøbing \"quoted\" \\ back\nnew line ✓", reopened.GetString("name"));
        Assert.True(reopened.HasKey("empty"));
        Assert.Equal("", reopened.GetString("empty", "fallback"));
        Assert.False(reopened.HasKey("gone"));
        Assert.Equal(-1, reopened.GetInt("missing", -1));
        Assert.Equal("fallback", reopened.GetString("missing", "fallback"));
    }

    [Fact]
    public void A_key_whose_type_changed_keeps_it_after_reopening()
    {
        var store = new FileKeyValueStore(dir.Path);
        store.SetInt("mode", 3);
        store.Flush();
        // The string takes the place of the int under the same key, also in the file written by
        // the flush before.
        store.SetString("mode", "hard");
        store.Flush();

        Assert.Equal("hard", new FileKeyValueStore(dir.Path).GetString("mode"));
    }

    [Fact]
    public void The_file_is_an_indented_object_of_numbers_and_strings_in_insertion_order()
    {
        var store = new FileKeyValueStore(dir.Path);
        store.SetString("zeta", "last letter");
        store.SetInt("alpha", 7);
        store.SetInt("mid", -2);
        // Setting an existing key again changes its value but not its position: alpha becomes 8
        // and stays second.
        store.SetInt("alpha", 8);
        store.Flush();

        var text = File.ReadAllText(PrefsPath);
        var obj = Assert.IsType<JsonObject>(JsonNode.Parse(text));
        Assert.Equal(["zeta", "alpha", "mid"], obj.Select(m => m.Key));
        Assert.Equal(JsonValueKind.String, obj["zeta"]!.GetValueKind());
        Assert.Equal(JsonValueKind.Number, obj["alpha"]!.GetValueKind());
        Assert.Equal(8, obj["alpha"]!.GetValue<int>());
        // Parsing accepts any layout, so the line breaks and the two-space indent are checked on
        // the raw text.
        Assert.Contains("\n  \"zeta\": \"last letter\",", text, StringComparison.Ordinal);
        Assert.Contains("\n  \"mid\": -2", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Non_ascii_text_is_written_as_itself_for_people_to_read()
    {
        var store = new FileKeyValueStore(dir.Path);
        store.SetString("greeting", "héllo ✓");
        store.Flush();

        // The default encoder of System.Text.Json would write é as an escape sequence, so this
        // fails if the store's writer falls back to it.
        Assert.Contains("héllo ✓", File.ReadAllText(PrefsPath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_crash_between_write_and_rename_leaves_the_previous_file_readable()
    {
        var store = new FileKeyValueStore(dir.Path);
        store.SetInt("level", 1);
        store.Flush();
        var before = File.ReadAllBytes(PrefsPath);

        store.SetInt("level", 2);
        store.SetString("extra", "new");
        store.BeforeReplace = () => throw new SimulatedCrashException();
        // This exception derives straight from Exception and passes out of Flush, as if the
        // process had died there. An IOException at the same point would be caught and logged
        // instead.
        Assert.Throws<SimulatedCrashException>(store.Flush);

        Assert.Equal(before, File.ReadAllBytes(PrefsPath));
        var reopened = new FileKeyValueStore(dir.Path);
        Assert.Equal(1, reopened.GetInt("level"));
        Assert.False(reopened.HasKey("extra"));
    }

    [Fact]
    public void A_leftover_temp_file_is_ignored_and_never_written_through()
    {
        File.WriteAllText(PrefsPath, "{\"level\": 1}");
        // Lies under a fixed temporary name with broken content. The store must neither load it
        // nor use it for its own save.
        File.WriteAllText(dir.Combine("prefs.json.tmp"), "{\"level\": 99, half wri");

        var store = new FileKeyValueStore(dir.Path);
        Assert.Equal(1, store.GetInt("level"));
        store.SetInt("level", 2);
        store.Flush();

        Assert.Equal("{\"level\": 99, half wri", File.ReadAllText(dir.Combine("prefs.json.tmp")));
        // The pattern needs a further part between the two dots, so it skips the planted file and
        // finds only temporary files left by the store's own save.
        Assert.Empty(Directory.GetFiles(dir.Path, "prefs.json.*.tmp"));
        Assert.Equal(2, new FileKeyValueStore(dir.Path).GetInt("level"));
    }

    [Theory]
    [InlineData("io")]
    [InlineData("access")]
    public void A_failed_save_is_logged_kept_in_memory_and_retried(string failure)
    {
        var store = new FileKeyValueStore(dir.Path);
        store.SetInt("coins", 5);
        store.Flush();
        store.SetInt("coins", 6);
        // The rows pass a word because attribute arguments cannot be delegates. Both exception
        // types must be caught by Flush and logged with the file's path.
        store.BeforeReplace = failure == "io"
            ? () => throw new IOException("disk full")
            : () => throw new UnauthorizedAccessException("read-only");

        using (var cap = Log.Capture())
        {
            store.Flush();
            Assert.Contains(cap.Messages(LogLevel.Error), m => m.Contains(PrefsPath, StringComparison.Ordinal));
        }
        Assert.Equal(6, store.GetInt("coins"));
        // Memory already holds 6 while the disk still has 5, so the failed save did not touch the
        // old file.
        Assert.Equal(5, new FileKeyValueStore(dir.Path).GetInt("coins"));

        store.BeforeReplace = null;
        // No value is set in between, so 6 can reach the disk only if the failed save left the
        // change pending.
        store.Flush();
        Assert.Equal(6, new FileKeyValueStore(dir.Path).GetInt("coins"));
    }

    [Fact]
    public void A_save_blocked_on_disk_does_not_throw_and_succeeds_once_unblocked()
    {
        var store = new FileKeyValueStore(dir.Path);
        store.SetString("name", "kept");
        // A directory under the file's name makes the save fail on the real file system, without
        // the hook.
        Directory.CreateDirectory(PrefsPath);

        using (var cap = Log.Capture())
        {
            store.Flush();
            Assert.NotEmpty(cap.Messages(LogLevel.Error));
        }
        // File.Exists is false for a directory, so this shows that no file has taken its place.
        Assert.False(File.Exists(PrefsPath));
        Assert.True(store.LastSaveFailed);
        Assert.Equal("prefs.json is a directory", store.SaveProblem);
        // A failed save also has to clear away its own temporary file.
        Assert.Empty(Directory.GetFiles(dir.Path, "prefs.json.*.tmp"));

        Directory.Delete(PrefsPath);
        store.Flush();
        Assert.False(store.LastSaveFailed);
        Assert.Equal("kept", new FileKeyValueStore(dir.Path).GetString("name"));
    }

    [Fact]
    public void A_flush_without_changes_does_not_write()
    {
        File.WriteAllText(PrefsPath, "{\"a\": 1}");
        var store = new FileKeyValueStore(dir.Path);
        // Setting the value a key already has, or deleting a key that is not there, does not count
        // as a change.
        store.SetInt("a", 1);
        store.DeleteKey("never-there");
        // With the file gone, any write by the flush would bring it back and be noticed.
        File.Delete(PrefsPath);

        store.Flush();

        Assert.False(File.Exists(PrefsPath));
    }

    [Fact]
    public void A_missing_data_folder_is_created()
    {
        // Neither a nor b exists, so the missing parent has to be created as well.
        var nested = Path.Combine(dir.Path, "a", "b");

        var store = new FileKeyValueStore(nested);
        store.SetInt("x", 1);
        store.Flush();

        Assert.True(File.Exists(Path.Combine(nested, FileKeyValueStore.FileName)));
    }

    /// <summary>
    /// What counts is the number's value, not its spelling: 1e2 reads as 100 and 5.0 as 5. The
    /// third row begins with a byte order mark, which must be skipped.
    /// </summary>
    [Theory]
    [InlineData("{\"n\": 5.0}", 5)]
    [InlineData("{\"n\": -0}", 0)]
    [InlineData("\uFEFF{\"n\": 3}", 3)]
    [InlineData("{\"n\": 1e2}", 100)]
    public void Whole_numbers_in_any_json_form_read_as_integers(string content, int expected)
    {
        // This encoding adds no byte order mark of its own, so only the row that contains one in
        // its text has it.
        File.WriteAllText(PrefsPath, content, new UTF8Encoding(false));

        using var cap = Log.Capture();
        Assert.Equal(expected, new FileKeyValueStore(dir.Path).GetInt("n"));
        Assert.Empty(cap.Messages(LogLevel.Error));
    }

    private sealed class SimulatedCrashException : Exception
    {
    }
}
