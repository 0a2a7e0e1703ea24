using TestSupport;

namespace App.Tests;

/// <summary>
/// Click to judge in the real window, with the real pointer moved and clicked by xdotool: a click on the waiting soul
/// picks it up, the pointer moves with no button held, and a click on Heaven's gate judges it. Each step waits on
/// the game's log.
/// </summary>
[Collection(AloneCollection.Name)]
public sealed class ClickToJudgeWindowTests
{
    [XdotoolFact]
    public void A_click_picks_the_soul_up_and_a_click_on_a_gate_judges_it()
    {
        using var temp = new TempDir();
        var data = AppProcess.ConsentedFolder(temp);
        using var app = AppProcess.Start("--size", "540x960", "--no-pause-on-blur", "--click-to-judge", "--data-dir", data);
        try
        {
            var log = Path.Combine(data, "soul-sorter.log");
            Assert.True(AppProcess.WaitFor(() => Read(log).Contains("First frame presented", StringComparison.Ordinal)), "the game starts");
            var window = QuickClickTests.Xdotool("search", "--sync", "--onlyvisible", "--pid", app.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
            // The soul's chest, over the top of the stairs in the middle of a 540x960 window.
            // The soul walks up first, and a click then changes nothing: click until the game says one picked it up.
            QuickClickTests.Xdotool("mousemove", "--window", window, "270", "530");
            var held = false;
            for (var attempt = 0; attempt < 60 && !held; attempt++)
            {
                QuickClickTests.Xdotool("click", "1");
                held = AppProcess.WaitFor(() => Read(log).Contains("Explaining \"click\"", StringComparison.Ordinal), TimeSpan.FromSeconds(2));
            }
            Assert.True(held, Read(log));
            Assert.DoesNotContain("ZONE SELECTED", Read(log), StringComparison.Ordinal);

            // Over to Heaven's arch with the button up, then a click there.
            for (var x = 290; x <= 450; x += 40) QuickClickTests.Xdotool("mousemove", "--window", window, x.ToString(System.Globalization.CultureInfo.InvariantCulture), "440");
            QuickClickTests.Xdotool("click", "1");
            Assert.True(AppProcess.WaitFor(() => Read(log).Contains("ZONE SELECTED = HeavenZone", StringComparison.Ordinal)), Read(log));
        }
        finally
        {
            if (!app.HasExited) app.Kill(entireProcessTree: true);
            app.WaitForExit();
        }
    }

    private static string Read(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : "";
        }
        catch (IOException)
        {
            return "";
        }
    }

}
