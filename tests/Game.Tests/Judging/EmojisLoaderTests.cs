/*
 * Tests reading an emoji catalogue from a folder with a JSON manifest and PNG files. One test
 * loads the project's own content; the others use a temporary folder and a path that does not
 * exist. Load reports faults to the log and still returns a catalogue, so each test captures the
 * log and checks both.
 */
using System.Text.Json.Nodes;
using Engine.Diagnostics;
using Game.Judging.Dossiers;
using Xunit;

namespace Game.Tests.Judging;

public sealed class EmojisLoaderTests
{
    private static string ContentFolder()
    {
        // Climbs from the test output to the nearest folder with the solution file, so the tests
        // must run inside the source tree. Past the root dir becomes null, and the assertion fails
        // before a path is built.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "SoulSorter.slnx"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "src", "game", "content", "emoji");
    }

    [Fact]
    public void The_committed_catalogue_loads_every_listed_picture()
    {
        var folder = ContentFolder();
        var manifest = JsonNode.Parse(File.ReadAllText(Path.Combine(folder, EmojisLoader.ManifestFileName)))!;
        using var cap = Log.Capture();

        var emojis = EmojisLoader.Load(folder);

        // A skipped picture would log an error, so an empty log and matching counts together show
        // that the whole manifest was loaded.
        Assert.Empty(cap.Lines);
        Assert.Equal(manifest["badActs"]!.AsArray().Count, emojis.BadActs.Count);
        Assert.Equal(manifest["goodActs"]!.AsArray().Count, emojis.GoodActs.Count);
        Assert.Equal(manifest["goodEmo"]!.AsArray().Count, emojis.GoodEmo.Count);
        Assert.Equal(manifest["badEmo"]!.AsArray().Count, emojis.BadEmo.Count);
        // These floors catch a manifest that has shrunk, which the comparison with its own counts
        // would let through.
        Assert.InRange(emojis.BadActs.Count, 12, int.MaxValue);
        Assert.InRange(emojis.GoodActs.Count, 12, int.MaxValue);
        Assert.InRange(emojis.GoodEmo.Count, 8, int.MaxValue);
        Assert.InRange(emojis.BadEmo.Count, 8, int.MaxValue);
        var all = emojis.BadActs.Concat(emojis.GoodActs).Concat(emojis.GoodEmo).Concat(emojis.BadEmo).ToList();
        Assert.All(all, p => Assert.True(File.Exists(p.FilePath) && p.Width > 0 && p.Height > 0, p.FilePath));
        // A file may be listed only once, within a list and across all four.
        Assert.Equal(all.Count, all.Select(p => p.FilePath).Distinct().Count());
        Assert.Equal("knife", emojis.BadActs[0].Name);
    }

    [Fact]
    public void Missing_pictures_are_skipped_with_an_error_naming_the_path()
    {
        var folder = Directory.CreateTempSubdirectory("emojis-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "good"));
            File.Copy(Path.Combine(ContentFolder(), "good_acts", "gift.png"), Path.Combine(folder, "good", "gift.png"));
            // Lists a picture with no file and one picture twice. Entries are paths relative to
            // the folder, without the .png ending.
            File.WriteAllText(
                Path.Combine(folder, EmojisLoader.ManifestFileName),
                """{"badActs": ["bad/gone"], "goodActs": ["good/gift", "good/gift"], "goodEmo": [], "badEmo": []}""");
            using var cap = Log.Capture();

            var emojis = EmojisLoader.Load(folder);

            Assert.Equal(
                [(LogLevel.Error, $"Emoji picture missing or not a PNG: \"{Path.Combine(folder, "bad/gone.png")}\"")],
                cap.Lines);
            Assert.Empty(emojis.BadActs);
            Assert.Equal(2, emojis.GoodActs.Count);
            // Both entries are kept but share one picture object, and so the emojis made from them
            // are equal.
            Assert.Same(emojis.GoodActs[0], emojis.GoodActs[1]);
        }
        finally
        {
            // Runs when an assertion fails too, so no folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_missing_manifest_gives_an_empty_catalogue_and_an_error_naming_it()
    {
        // The random part keeps the path from matching a folder that happens to exist.
        var folder = Path.Combine(Path.GetTempPath(), "no-such-emoji-folder-" + Guid.NewGuid().ToString("N"));
        using var cap = Log.Capture();

        var emojis = EmojisLoader.Load(folder);

        Assert.True(cap.Contains(LogLevel.Error, $"Emoji manifest missing: \"{Path.Combine(folder, "emojis.json")}\""));
        Assert.Empty(emojis.GetAllEmojis());
    }
}
