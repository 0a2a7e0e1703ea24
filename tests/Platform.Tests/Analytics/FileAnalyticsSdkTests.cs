/*
 * Checks how analytics events travel from the report call through a memory buffer to a file of
 * JSON lines. Reporting only buffers; SendBuffer appends the buffered events and empties the
 * buffer, even when nothing can be written. Each test works in its own temporary folder under a
 * fixed clock, so whole lines can be compared as text. The last tests cover the file growing past
 * its limit, an instance told not to write, and a folder that cannot be used.
 */
using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Platform.Analytics;
using TestSupport;

namespace Platform.Tests.Analytics;

public sealed class FileAnalyticsSdkTests : IDisposable
{
    /// <summary>
    /// The offset of two hours shows that times are written in UTC: 15:09:26.535 here becomes
    /// 13:09:26.535Z in the file.
    /// </summary>
    private static readonly DateTimeOffset at = new(2025, 3, 14, 15, 9, 26, 535, TimeSpan.FromHours(2));

    private readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    private FileAnalyticsSdk Sdk(string? folder = null) => new(folder ?? dir.Path, new FixedClock(at));

    private static KeyValuePair<string, object?>[] Finish(int level, string result, float time, float progress) =>
        [new("level", level), new("result", result), new("time", time), new("progress", progress)];

    [Fact]
    public void Events_reach_the_file_only_when_the_buffer_is_sent_one_line_each()
    {
        var sdk = Sdk();
        sdk.ReportEvent("level_start", [new("level", 4)]);
        sdk.ReportEvent("level_finish", Finish(4, "win", 42.5f, 100f));

        Assert.False(File.Exists(sdk.FilePath));
        sdk.SendBuffer();

        Assert.Equal(
            "{\"event\":\"level_start\",\"params\":{\"level\":4},\"at\":\"2025-03-14T13:09:26.535Z\"}\n"
            + "{\"event\":\"level_finish\",\"params\":{\"level\":4,\"result\":\"win\",\"time\":42.5,\"progress\":100},\"at\":\"2025-03-14T13:09:26.535Z\"}\n",
            File.ReadAllText(sdk.FilePath));
        Assert.Equal(0, sdk.BufferedCount);
    }

    [Fact]
    public void Sends_append_and_keep_the_parameters_in_the_order_given()
    {
        var sdk = Sdk();
        // The names are out of alphabetical order on purpose, so any sorting on the way to the
        // file would show.
        sdk.ReportEvent("a", [new("z", 1), new("a", "x"), new("m", true), new("n", null)]);
        sdk.SendBuffer();
        // The buffer is empty by now, so this send must add nothing; the count of two lines below
        // depends on it.
        sdk.SendBuffer();
        sdk.ReportEvent("b", [new("émoji", "😇 \"quoted\"")]);
        sdk.SendBuffer();

        var lines = File.ReadAllLines(sdk.FilePath);
        Assert.Equal(2, lines.Length);
        var first = JsonNode.Parse(lines[0])!.AsObject();
        Assert.Equal(["event", "params", "at"], first.Select(m => m.Key));
        Assert.Equal(["z", "a", "m", "n"], first["params"]!.AsObject().Select(m => m.Key));
        Assert.Equal("😇 \"quoted\"", JsonNode.Parse(lines[1])!["params"]!["émoji"]!.GetValue<string>());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_full_file_becomes_the_old_copy_even_when_its_first_name_is_blocked(bool blocked)
    {
        var sdk = Sdk();
        // Setting the length brings the file to the limit without writing its content.
        using (var stream = new FileStream(sdk.FilePath, FileMode.CreateNew)) stream.SetLength(FileAnalyticsSdk.MaxBytes);
        // A folder that is not empty takes the first name, so the old copy has to move on to ".2".
        if (blocked) Directory.CreateDirectory(Path.Combine(sdk.FilePath + ".1", "inside"));

        sdk.ReportEvent("level_start", [new("level", 4)]);
        sdk.SendBuffer();
        sdk.ReportEvent("level_start", [new("level", 5)]);
        sdk.SendBuffer();

        var copy = sdk.FilePath + (blocked ? ".2" : ".1");
        // The copy is larger than the limit because the first event was still appended to it; the
        // second event then starts a new file.
        Assert.True(new FileInfo(copy).Length > FileAnalyticsSdk.MaxBytes);
        Assert.Equal("{\"event\":\"level_start\",\"params\":{\"level\":5},\"at\":\"2025-03-14T13:09:26.535Z\"}\n", File.ReadAllText(sdk.FilePath));
    }

    [Fact]
    public void A_game_without_the_folder_s_lock_writes_no_event()
    {
        var sdk = new FileAnalyticsSdk(dir.Path, new FixedClock(at), writes: false);

        sdk.ReportEvent("level_start", [new("level", 4)]);
        sdk.SendBuffer();

        Assert.False(File.Exists(sdk.FilePath));
        // The events are dropped rather than kept, so the buffer does not grow in a game that may
        // not write.
        Assert.Equal(0, sdk.BufferedCount);
    }

    [Fact]
    public void An_unwritable_file_is_logged_once_and_never_throws()
    {
        // A plain file stands where the folder should be, so each of the three sends fails. One
        // error is logged for all of them, and the events are given up.
        var blocked = dir.Combine("not-a-folder");
        File.WriteAllText(blocked, "a file where the data folder should be");
        var sdk = Sdk(blocked);
        using var cap = Log.Capture();

        for (var i = 0; i < 3; i++)
        {
            sdk.ReportEvent("level_start", [new("level", i)]);
            sdk.SendBuffer();
        }

        var error = Assert.Single(cap.Messages(LogLevel.Error));
        Assert.Contains("analytics.jsonl", error, StringComparison.Ordinal);
        Assert.Equal(0, sdk.BufferedCount);
    }
}
