/*
 * Checks how FileKeyValueStore starts when the save's content cannot be used. The constructor does
 * the work under test: it reads prefs.json, moves an unreadable one to a name with a timestamp,
 * logs both paths and starts empty. A blank file is treated apart, with a warning and no move. The
 * fixed clock makes the set-aside name predictable, so tests can read that file directly or occupy
 * its name beforehand.
 */
using System.Text;
using Engine.Diagnostics;
using Platform.Storage;
using TestSupport;

namespace Platform.Tests.Storage;

public sealed class UnreadablePrefsTests : IDisposable
{
    private static readonly DateTimeOffset now = new(2024, 1, 2, 3, 4, 5, TimeSpan.Zero);
    private readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    private string PrefsPath => dir.Combine(FileKeyValueStore.FileName);

    /// <summary>
    /// The suffix is the fixed clock's UTC time: 2024-01-02 03:04:05 becomes 20240102T030405Z.
    /// Changing one means changing the other.
    /// </summary>
    private string CorruptPath => PrefsPath + ".corrupt-20240102T030405Z";

    /// <summary>
    /// Some cases are close to valid: the array and the bare string are proper JSON but not an
    /// object, and a lenient parser could accept the duplicate key or the comment. In the invalid
    /// UTF-8 case 0xC3 opens a two-byte character that 0x28 cannot complete.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "not json", Encoding.UTF8.GetBytes("best=12") },
        { "truncated", Encoding.UTF8.GetBytes("{\"best\": 12, \"name\": \"Al") },
        { "array", Encoding.UTF8.GetBytes("[1, 2, 3]") },
        { "bare string", Encoding.UTF8.GetBytes("\"best\"") },
        { "duplicate key", Encoding.UTF8.GetBytes("{\"best\": 1, \"best\": 2}") },
        { "comment", Encoding.UTF8.GetBytes("{\"best\": 1 // mine\n}") },
        { "lone surrogate", Encoding.UTF8.GetBytes("{\"name\": \"\\ud800\"}") },
        { "invalid utf-8", [(byte)'{', (byte)'"', (byte)'n', (byte)'"', (byte)':', (byte)'"', 0xC3, 0x28, (byte)'"', (byte)'}'] },
        { "binary", [0x00, 0xFF, 0xFE, 0x10, 0x80] },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_is_moved_aside_intact_and_logged_and_the_store_starts_empty(string what, byte[] content)
    {
        File.WriteAllBytes(PrefsPath, content);

        using var cap = Log.Capture();
        var store = new FileKeyValueStore(dir.Path, new FixedClock(now));

        Assert.False(store.HasKey("best"), what);
        Assert.False(store.HasKey("name"), what);
        Assert.False(File.Exists(PrefsPath), what);
        // Compared as bytes, because decoding to text would hide damage to the invalid UTF-8 and
        // binary cases.
        Assert.Equal(content, File.ReadAllBytes(CorruptPath));
        Assert.Contains(cap.Messages(LogLevel.Error),
            m => m.Contains(PrefsPath + " ", StringComparison.Ordinal) && m.Contains(CorruptPath, StringComparison.Ordinal));
    }

    [Fact]
    public void Saving_after_recovery_keeps_the_unreadable_copy()
    {
        File.WriteAllText(PrefsPath, "garbage");
        var store = new FileKeyValueStore(dir.Path, new FixedClock(now));

        // The new save goes to prefs.json, not to the set-aside name, so the player's old data can
        // still be recovered by hand.
        store.SetInt("best", 3);
        store.Flush();

        Assert.Equal("garbage", File.ReadAllText(CorruptPath));
        Assert.Equal(3, new FileKeyValueStore(dir.Path).GetInt("best"));
    }

    [Fact]
    public void Existing_aside_names_are_never_overwritten()
    {
        File.WriteAllText(CorruptPath, "first");
        // With the plain name and "-1" both taken, the next free name is "-2".
        File.WriteAllText(CorruptPath + "-1", "second");
        File.WriteAllText(PrefsPath, "third");

        // Building the store is enough to move the file, so the instance is not needed.
        _ = new FileKeyValueStore(dir.Path, new FixedClock(now));

        Assert.Equal("first", File.ReadAllText(CorruptPath));
        Assert.Equal("second", File.ReadAllText(CorruptPath + "-1"));
        Assert.Equal("third", File.ReadAllText(CorruptPath + "-2"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  \n\t ")]
    public void A_blank_file_is_a_fresh_start_without_moving_aside(string content)
    {
        File.WriteAllText(PrefsPath, content);

        using var cap = Log.Capture();
        var store = new FileKeyValueStore(dir.Path, new FixedClock(now));

        Assert.False(store.HasKey(""));
        // The blank file stays in place; there is no content worth keeping under another name.
        Assert.True(File.Exists(PrefsPath));
        Assert.Empty(Directory.GetFiles(dir.Path, "*.corrupt-*"));
        Assert.Empty(cap.Messages(LogLevel.Error));
        // A file that lost its content is worth a line even though nothing is left to keep.
        Assert.Contains(cap.Messages(LogLevel.Warning), m => m.Contains(PrefsPath + " is empty", StringComparison.Ordinal));
    }
}
