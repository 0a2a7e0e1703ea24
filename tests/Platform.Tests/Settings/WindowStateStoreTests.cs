/*
 * Checks that the window's size, mode and place survive a save and a load through settings.json,
 * and what WindowStateStore does when the stored value or the whole file is unusable. Round trips
 * load through a second store on the same folder, so the value must come from disk and not from
 * the first instance. Planted content is written before the load, with the log captured around it,
 * because the warning is raised while loading. GameSettings reads the same file, so a save has to
 * keep members that are not its own.
 */
using Engine.Diagnostics;
using Platform.Settings;
using TestSupport;

namespace Platform.Tests.Settings;

/// <summary>The window comes back as it was; anything unusable gives the default window, with a warning.</summary>
public sealed class WindowStateStoreTests
{
    [Theory]
    [InlineData(700, 500, false)]
    [InlineData(1920, 1080, true)]
    public void A_saved_window_loads_back(int width, int height, bool fullscreen)
    {
        using var dir = new TempDir();
        var store = new WindowStateStore(dir.Path);
        Assert.True(store.Save(new WindowState(width, height, fullscreen)));
        Assert.Equal(new WindowState(width, height, fullscreen), new WindowStateStore(dir.Path).Load());
    }

    [Fact]
    public void Saving_keeps_the_players_other_settings_and_no_file_means_the_default_quietly()
    {
        using var dir = new TempDir();
        var store = new WindowStateStore(dir.Path);
        using (var cap = Log.Capture())
        {
            Assert.Equal(WindowState.Default, store.Load());
            Assert.Empty(cap.Messages(LogLevel.Warning));
        }
        File.WriteAllText(dir.Combine("settings.json"), "{\n  \"adLoadSeconds\": 0.5\n}\n");
        store.Save(new WindowState(800, 600, false));
        // Reads through GameSettings with no defaults file, so 0.5 has to come from the
        // settings.json that the save has just rewritten.
        var settings = new GameSettings(dir.Combine("missing-defaults.json"), dir.Combine("settings.json"));
        Assert.Equal(0.5f, settings.GetFloat("adLoadSeconds"));
    }

    /// <summary>
    /// The rows cover a width that is too small, one of the wrong type, a missing member, an array
    /// instead of an object, a height that is too large and a file that is not JSON. One bad member
    /// discards the whole window: the fifth row stores fullscreen as true, yet the result is
    /// windowed.
    /// </summary>
    [Theory]
    [InlineData("{\"window\": {\"width\": 10, \"height\": 960, \"fullscreen\": false}}")]
    [InlineData("{\"window\": {\"width\": \"wide\", \"height\": 960, \"fullscreen\": false}}")]
    [InlineData("{\"window\": {\"width\": 540, \"height\": 960}}")]
    [InlineData("{\"window\": [540, 960]}")]
    [InlineData("{\"window\": {\"width\": 540, \"height\": 99999, \"fullscreen\": true}}")]
    [InlineData("not json at all")]
    public void A_broken_stored_value_falls_back_to_540_by_960_windowed_with_a_warning(string content)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.Combine("settings.json"), content);
        using var cap = Log.Capture();
        Assert.Equal(new WindowState(540, 960, false), new WindowStateStore(dir.Path).Load());
        Assert.Contains(cap.Messages(LogLevel.Warning), m => m.Contains("540x960 windowed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_store_for_a_folder_this_game_has_not_locked_reads_the_window_but_never_saves_it()
    {
        using var dir = new TempDir();
        Assert.True(new WindowStateStore(dir.Path).Save(new WindowState(700, 500, false)));
        var before = File.ReadAllText(dir.Combine("settings.json"));

        var unlocked = new WindowStateStore(dir.Path, saves: false);

        Assert.Equal(new WindowState(700, 500, false), unlocked.Load());
        // Size and mode both differ from the stored ones, so any write would show up in the text
        // comparison below.
        Assert.False(unlocked.Save(new WindowState(800, 600, true)));
        Assert.Equal(before, File.ReadAllText(dir.Combine("settings.json")));
    }

    [Fact]
    public void A_huge_stored_value_is_logged_cut_to_one_short_line()
    {
        using var dir = new TempDir();
        // The doubled backslash puts a JSON escape into the file, so the decoded value contains a
        // real line break followed by text that looks like a log entry. Logged as it is, it would
        // appear as a second line.
        File.WriteAllText(dir.Combine("settings.json"), "{\"window\": \"" + new string('w', 900_000) + "\\n[error] forged\"}");
        using var cap = Log.Capture();

        Assert.Equal(WindowState.Default, new WindowStateStore(dir.Path).Load());

        var line = Assert.Single(cap.Messages(LogLevel.Warning));
        // The limit is for the whole message, including the words around the quoted value.
        Assert.InRange(line.Length, 1, 1000);
        Assert.DoesNotContain('\n', line);
    }

    [Fact]
    public void A_settings_file_that_cannot_be_read_is_never_overwritten()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.Combine("settings.json"), "{ broken");
        using var cap = Log.Capture();
        // A save has to merge into what is already there. As this text does not parse, writing
        // would lose the player's other settings, so Save returns false and leaves the file alone.
        Assert.False(new WindowStateStore(dir.Path).Save(new WindowState(800, 600, false)));
        Assert.Equal("{ broken", File.ReadAllText(dir.Combine("settings.json")));
        Assert.NotEmpty(cap.Messages(LogLevel.Warning));
    }

    /// <summary>
    /// Each row ends with the expected X and Y. A negative X such as -1200 is valid, as on a
    /// monitor left of the main one. The place counts only as a pair: with "left" for x, the good y
    /// of 40 is dropped too, but the size of 600 by 900 is kept.
    /// </summary>
    [Theory]
    [InlineData("{\"window\": {\"width\": 600, \"height\": 900, \"fullscreen\": false, \"x\": -1200, \"y\": 40}}", -1200, 40)]
    [InlineData("{\"window\": {\"width\": 600, \"height\": 900, \"fullscreen\": false}}", null, null)]
    [InlineData("{\"window\": {\"width\": 600, \"height\": 900, \"fullscreen\": false, \"x\": \"left\", \"y\": 40}}", null, null)]
    [InlineData("{\"window\": {\"width\": 600, \"height\": 900, \"fullscreen\": false, \"x\": 99999999, \"y\": 40}}", null, null)]
    public void The_place_is_kept_when_readable_and_its_absence_or_a_bad_one_leaves_the_size(string text, int? x, int? y)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.Combine("settings.json"), text);

        var state = new WindowStateStore(dir.Path).Load();

        Assert.Equal(new WindowState(600, 900, false) { X = x, Y = y }, state);
    }

    [Fact]
    public void A_saved_place_loads_back()
    {
        using var dir = new TempDir();
        // Uses a negative Y, so the saving side must accept coordinates below zero as the loading
        // side does.
        var saved = new WindowState(700, 500, false) { X = 1030, Y = -20 };

        Assert.True(new WindowStateStore(dir.Path).Save(saved));

        Assert.Equal(saved, new WindowStateStore(dir.Path).Load());
    }
}
