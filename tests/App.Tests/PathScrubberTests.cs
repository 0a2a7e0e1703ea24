/*
 * Passes single lines through PathScrubber.Apply and compares the whole result. The first test
 * builds the scrubber with a folder that none of its lines mention, so only the general treatment
 * of paths shows; the second uses a folder the line does contain.
 */
using App.Recording;

namespace App.Tests;

/// <summary>The bug report's scrubber: machine paths go, web addresses and ordinary slashes stay.</summary>
public sealed class PathScrubberTests
{
    /// <summary>
    /// A space ends a path, so "sorter" survives in the second case; a colon or a closing quote
    /// ends one too and is kept.
    /// </summary>
    [Theory]
    [InlineData("opened https://soulsorter.example/privacy in the browser", "opened https://soulsorter.example/privacy in the browser")]
    [InlineData("data folder /srv/games/soul sorter", "data folder <path> sorter")]
    [InlineData("could not write /var/lib/x/prefs.json: disk full", "could not write <path>: disk full")]
    [InlineData("Hell/Heaven 3/4 and 1 / 2", "Hell/Heaven 3/4 and 1 / 2")]
    [InlineData(@"folder C:\Users\someone\AppData\Local\soul-sorter", "folder <path>")]
    [InlineData("\"path\": \"/opt/soul/settings.json\"", "\"path\": \"<path>\"")]
    public void Paths_go_and_the_rest_stays(string line, string expected)
    {
        Assert.Equal(expected, new PathScrubber("/nonexistent-data-folder").Apply(line));
    }

    [Fact]
    public void The_data_folder_keeps_a_name_of_its_own()
    {
        var data = Path.Combine(Path.GetTempPath(), "scrub-data");
        Assert.Equal("starting; data folder <data>, log <data>/soul-sorter.log",
            new PathScrubber(data).Apply($"starting; data folder {data}, log {data}/soul-sorter.log"));
    }
}
