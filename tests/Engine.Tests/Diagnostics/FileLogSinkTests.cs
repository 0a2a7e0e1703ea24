/*
 * Checks that the file log sink keeps its files bounded, its entries on recognisable lines and its
 * hands off anything that is not a plain log file. Most tests write through a sink, dispose it and
 * then inspect the files in a directory made for that test. Small limits force rotation after a
 * few lines. The blocked cases put a directory or a FIFO where the old copy would go, and the last
 * tests cover message escaping, cutting and the default limit.
 */
using Engine.Diagnostics;
using Xunit;

namespace Engine.Tests.Diagnostics;

public sealed class FileLogSinkTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "log-tests-" + Guid.NewGuid().ToString("N"));

    public FileLogSinkTests() => Directory.CreateDirectory(dir);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    private string LogPath => Path.Combine(dir, "game.log");

    [Fact]
    public void A_full_log_becomes_the_one_old_copy_and_a_new_file_is_begun()
    {
        // The sink is disposed before the files are inspected, so no open writer can hold back
        // text.
        using (var sink = new FileLogSink(LogPath, maxBytes: 1000))
        {
            // Each message alone has 49 characters, so the run writes at least 4900 bytes and
            // passes the limit of 1000 several times.
            for (var i = 0; i < 100; i++) sink.Write(LogLevel.Info, $"line {i:000} " + new string('x', 40));
        }

        Assert.Equal(["game.log", "game.log.1"], Directory.GetFiles(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        Assert.InRange(new FileInfo(LogPath).Length, 1, 1000);
        // The old copy has reached the limit and may exceed it by part of a line, so the entry
        // that crosses the limit stays whole in the old file.
        Assert.InRange(new FileInfo(LogPath + ".1").Length, 1000, 1100);
        // The newest lines are in the current file, the ones just before them in the old copy.
        Assert.EndsWith("line 099 " + new string('x', 40), File.ReadAllLines(LogPath)[^1], StringComparison.Ordinal);
        // Later rotations replace the single old copy, which is how the first lines disappear.
        Assert.DoesNotContain("line 000 ", File.ReadAllText(LogPath + ".1"), StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_already_past_the_limit_is_rotated_when_opened()
    {
        File.WriteAllText(LogPath, new string('o', 2000));

        using (var sink = new FileLogSink(LogPath, maxBytes: 1000))
        {
            sink.Write(LogLevel.Info, "fresh");
        }

        // The oversized file is moved as a whole, not trimmed to the limit.
        Assert.Equal(2000, new FileInfo(LogPath + ".1").Length);
        Assert.Contains("fresh", File.ReadAllText(LogPath), StringComparison.Ordinal);
    }

    [Fact]
    public async Task A_FIFO_or_a_link_in_place_of_the_log_is_never_opened()
    {
        var victim = Path.Combine(dir, "victim");
        File.WriteAllText(victim, "precious");
        File.CreateSymbolicLink(LogPath, victim);
        using (var linked = new FileLogSink(LogPath))
        {
            // Neither the constructor nor this write may throw, even though the sink has no file
            // it may use.
            linked.Write(LogLevel.Error, "through the link");
        }
        Assert.Equal("precious", File.ReadAllText(victim));

        // Deleting the path removes the link and not the victim, which frees the name for the
        // FIFO.
        File.Delete(LogPath);
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [LogPath])) await mkfifo.WaitForExitAsync();
        // Opening a FIFO for writing waits for a reader that never comes: a hang here is the fault.
        using var sink = await Task.Run(() => new FileLogSink(LogPath)).WaitAsync(TimeSpan.FromSeconds(20));
        sink.Write(LogLevel.Info, "nowhere");
    }

    /// <summary>
    /// The second value names the copy expected to take the rotated text when .1 is blocked. It is
    /// empty where .1 to .5 are all blocked, and then no copy is checked.
    /// </summary>
    public static TheoryData<string, string> BlockedCopies => new()
    {
        { "directory", "game.log.2" },
        { "fifo", "game.log.2" },
        { "directories up to .5", "" },
    };

    [Theory]
    [MemberData(nameof(BlockedCopies))]
    public void A_blocked_old_copy_name_never_stops_rotation_and_the_log_stays_bounded(string blocker, string copy)
    {
        if (blocker == "fifo")
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [LogPath + ".1"]);
            mkfifo.WaitForExit();
        }
        else
        {
            // One directory blocks .1 in the first case, five block .1 to .5 in the last. The
            // nested directory gives the final check something to find if the blocker was left
            // alone.
            for (var n = 1; n <= (blocker == "directory" ? 1 : 5); n++) Directory.CreateDirectory(Path.Combine(dir, $"game.log.{n}", "inside"));
        }

        using (var sink = new FileLogSink(LogPath, maxBytes: 1000))
        {
            // These 300 messages come to at least 14,700 bytes, so rotation is due many times
            // over.
            for (var i = 0; i < 300; i++) sink.Write(LogLevel.Info, $"line {i:000} " + new string('x', 40));
        }

        // The limit holds for all three blockers, so failing to find a free name must not let the
        // current file grow.
        Assert.InRange(new FileInfo(LogPath).Length, 1, 1000);
        if (copy.Length > 0) Assert.InRange(new FileInfo(Path.Combine(dir, copy)).Length, 1000, 1100);
        // What blocked the name is left as it was.
        if (blocker != "fifo") Assert.True(Directory.Exists(Path.Combine(dir, "game.log.1", "inside")));
    }

    /// <summary>
    /// A line break in a message is kept, but the next line is indented by two spaces. A carriage
    /// return and other control characters become visible escapes.
    /// </summary>
    [Theory]
    [InlineData("a\n2026-01-01T00:00:00.000Z [error] forged", "a\n  2026-01-01T00:00:00.000Z [error] forged")]
    [InlineData("bell\a and escape\u001b[31m", "bell\\u0007 and escape\\u001b[31m")]
    [InlineData("carriage\rreturn", "carriage\\rreturn")]
    public void No_message_can_start_a_line_that_looks_like_an_entry(string message, string written)
    {
        using (var sink = new FileLogSink(LogPath))
        {
            sink.Write(LogLevel.Info, message);
        }

        var text = File.ReadAllText(LogPath);
        Assert.EndsWith("[info] " + written + Environment.NewLine, text, StringComparison.Ordinal);
        // Entries start in the first column and continuation lines start with a space, so exactly
        // one unindented line means exactly one entry.
        Assert.Single(text.Split('\n'), l => l.Length > 0 && !l.StartsWith(' '));
    }

    [Fact]
    public void A_huge_message_is_cut_to_a_bounded_line()
    {
        using (var sink = new FileLogSink(LogPath))
        {
            sink.Write(LogLevel.Info, new string('v', 3_000_000));
        }

        var line = Assert.Single(File.ReadAllLines(LogPath));
        // The lower bound shows that a good part of the message is kept. The upper one leaves 1024
        // characters beyond 16 * 1024 for the time, the level and the note on the cut.
        Assert.InRange(line.Length, 16 * 1024, 17 * 1024);
        Assert.EndsWith("… (cut; 3000000 characters)", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// Here a line break is escaped, not indented, because the value must fit within one line. In
    /// the last case the limit of 4 keeps "abcd" and the note gives the full length of 10.
    /// </summary>
    [Theory]
    [InlineData("plain", 256, "plain")]
    [InlineData("two\nlines", 256, "two\\nlines")]
    [InlineData("tab\tand nul\0", 256, "tab\\tand nul\\u0000")]
    [InlineData("abcdefghij", 4, "abcd… (10 characters)")]
    public void A_value_from_outside_is_escaped_and_cut_for_one_line(string value, int max, string logged) =>
        Assert.Equal(logged, LogText.Value(value, max));

    [Fact]
    public void The_default_limit_is_five_megabytes()
    {
        using var sink = new FileLogSink(LogPath);

        Assert.Equal(5 * 1024 * 1024, sink.MaxBytes);
    }
}
