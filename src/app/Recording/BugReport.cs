using System.IO.Compression;
using System.Text;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Platform;
using Platform.Settings;
using Platform.Storage;

namespace App.Recording;

/// <summary>
/// One file a maintainer can replay: the last recording, the log, the settings, the save and the version, zipped,
/// with every path of this machine and the ad key taken out (the recording's own copy of the settings included).
/// </summary>
internal static partial class BugReport
{
    public const string AdKeySetting = "adSdkKey";

    /// <summary>What stands in for the ad key: not blank, so the replayed ad network starts as the recorded one did.</summary>
    public const string RemovedKey = "removed";

    public static int Write(AppOptions options)
    {
        var dataDir = DataFolder.Resolve(options.DataDir);
        var zipPath = Path.GetFullPath(options.ReportPath!);
        var scrub = new PathScrubber(dataDir);
        try
        {
            using var zip = ZipFile.Open(zipPath, ZipArchiveMode.Create);
            AddText(zip, "version.txt", $"Soul Sorter {RecordingHeader.CurrentVersion}\n{Environment.OSVersion.Platform} {Environment.OSVersion.Version}\n");
            AddFile(zip, dataDir, DataFolder.LogFileName, scrub.Apply);
            AddFile(zip, dataDir, FileKeyValueStore.FileName, scrub.Apply);
            AddFile(zip, dataDir, GameSettings.FileName, text => scrub.Apply(WithoutAdKey(text)));
            var shipped = Path.Combine(AppContext.BaseDirectory, GameSettings.FileName);
            if (File.Exists(shipped)) AddText(zip, "settings.shipped.json", scrub.Apply(WithoutAdKey(File.ReadAllText(shipped))));
            if (LastRecording(dataDir) is { } recording) AddRecording(zip, recording, scrub);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"soul-sorter: the bug report could not be written: {e.Message}");
            return ExitCodes.Failure;
        }
        Console.WriteLine($"report: written to {zipPath}");
        return ExitCodes.Ok;
    }

    private static string? LastRecording(string dataDir)
    {
        var note = Path.Combine(dataDir, RecordSession.LastRecordingFile);
        if (!File.Exists(note)) return null;
        var path = File.ReadAllText(note).Trim();
        return File.Exists(path) ? path : null;
    }

    // The header is written anew without the key and the paths; the input blocks go as they are.
    private static void AddRecording(ZipArchive zip, string path, PathScrubber scrub)
    {
        using var input = File.OpenRead(path);
        var header = RecordingHeader.Read(input);
        var settings = header.Settings == null ? null : Encoding.UTF8.GetBytes(scrub.Apply(WithoutAdKey(Encoding.UTF8.GetString(header.Settings))));
        var prefs = header.Prefs == null ? null : Encoding.UTF8.GetBytes(scrub.Apply(Encoding.UTF8.GetString(header.Prefs)));
        using var entry = zip.CreateEntry("recording.ssrec").Open();
        (header with { Settings = settings, Prefs = prefs }).Write(entry);
        input.CopyTo(entry);
    }

    /// <summary>The settings with the ad key's value replaced; text that is not a JSON object loses every quoted long token instead.</summary>
    public static string WithoutAdKey(string json)
    {
        try
        {
            if (JsonNode.Parse(json) is JsonObject settings)
            {
                if (settings.ContainsKey(AdKeySetting)) settings[AdKeySetting] = RemovedKey;
                return settings.ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true });
            }
        }
        catch (System.Text.Json.JsonException)
        {
        }
        return LongToken().Replace(json, RemovedKey);
    }

    private static void AddFile(ZipArchive zip, string dir, string name, Func<string, string> clean)
    {
        var path = Path.Combine(dir, name);
        if (!File.Exists(path)) return;
        AddText(zip, name, clean(File.ReadAllText(path)));
    }

    private static void AddText(ZipArchive zip, string name, string text)
    {
        using var writer = new StreamWriter(zip.CreateEntry(name).Open(), new UTF8Encoding(false));
        writer.Write(text);
    }

    [GeneratedRegex("[A-Za-z0-9]{32,}")]
    private static partial Regex LongToken();
}
