/*
 * Proves the bug report from end to end with the built executable: a headless run leaves a
 * recording and a data folder, a second run packs them with --report, and the recording taken back
 * out of the zip is replayed. In between, the zip is opened to check its entry names, the text it
 * must not hold and the text it must. The steps share one temporary folder and depend on their
 * order, as each needs what the one before left there.
 */
using System.IO.Compression;
using System.Text;
using App.Recording;
using TestSupport;

namespace App.Tests;

/// <summary>The bug report: one zip with the last recording, the log, the settings, the save and the version, and nothing of the machine in it.</summary>
public sealed class BugReportTests
{
    /// <summary>
    /// Put into the player's settings before the game runs, then searched for in the zip's entries,
    /// where finding it fails the test.
    /// </summary>
    private const string UserKey = "UserOwnAdKey0123456789abcdefghijklmnopqrstuvwxyzABCDEF";

    [Fact]
    public void The_report_holds_the_last_recording_and_the_files_with_no_machine_path_and_no_ad_key_and_it_replays()
    {
        using var temp = new TempDir();
        var data = temp.Combine("data");
        Directory.CreateDirectory(data);
        // adFillRate sits beside the key so that the test can later tell a settings file with only
        // the key taken out from one that was emptied.
        File.WriteAllText(Path.Combine(data, "settings.json"), $$"""{ "adSdkKey": "{{UserKey}}", "adFillRate": 0.5 }""");
        var recording = temp.Combine("plays", "last.ssrec");
        var recorded = AppProcess.Run(["--headless", "--autoplay", "--levels", "1", "--seed", "2", "--data-dir", data, "--record", recording]);
        Assert.True(recorded.ExitCode == 0, recorded.ToString());
        var zip = temp.Combine("report.zip");

        // The recording lies outside the data folder and this run is not told where, so the report
        // has to find the last recording by itself.
        var run = AppProcess.Run(["--report", zip, "--data-dir", data]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var shippedKey = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "settings.json")))!["adSdkKey"]!.GetValue<string>();
        // Trailing slashes are cut off so that a folder is also found where it is written without
        // one.
        var forbidden = new[] { temp.Path, data, recording, Path.GetTempPath().TrimEnd('/'), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), AppContext.BaseDirectory.TrimEnd('/'), UserKey, shippedKey };
        using (var archive = ZipFile.OpenRead(zip))
        {
            // The list is exact and sorted, so a file added to the report fails here until it is
            // named.
            Assert.Equal(["prefs.json", "recording.ssrec", "settings.json", "settings.shipped.json", "soul-sorter.log", "version.txt"],
                archive.Entries.Select(e => e.FullName).Order(StringComparer.Ordinal));
            foreach (var entry in archive.Entries)
            {
                using var stream = entry.Open();
                using var bytes = new MemoryStream();
                stream.CopyTo(bytes);
                // Latin-1 keeps every byte, so the recording's binary blocks are searched too.
                var text = Encoding.Latin1.GetString(bytes.ToArray());
                // Strings of one character or none are left out: an unknown home folder gives an
                // empty string, which every text contains, and "/" would match almost any path.
                foreach (var bad in forbidden.Where(f => f.Length > 1)) Assert.False(text.Contains(bad, StringComparison.Ordinal), $"{entry.FullName} holds {bad}");
            }
            Assert.Contains("Soul Sorter starting; data folder <data>", Read(archive, "soul-sorter.log"), StringComparison.Ordinal);
            Assert.Contains("\"adFillRate\": 0.5", Read(archive, "settings.json"), StringComparison.Ordinal);
            archive.GetEntry("recording.ssrec")!.ExtractToFile(temp.Combine("from-report.ssrec"));
        }

        // The maintainer's side: the recording in the report replays to the player's save.
        var replay = RecordReplayTests.Replay(temp.Combine("from-report.ssrec"));
        Assert.True(replay.ExitCode == 0, replay.ToString());
        // The save is read after the report run, so this also fails if making the report changed
        // the player's prefs.json.
        Assert.Equal(File.ReadAllText(Path.Combine(data, "prefs.json")), File.ReadAllText(ReplaySession.SavePath(temp.Combine("from-report.ssrec"))));
    }

    private static string Read(ZipArchive archive, string name)
    {
        using var reader = new StreamReader(archive.GetEntry(name)!.Open());
        return reader.ReadToEnd();
    }
}
