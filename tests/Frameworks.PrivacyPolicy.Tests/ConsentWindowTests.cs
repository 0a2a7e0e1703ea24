/*
 * Tests the consent window: the order of Accepted and hiding, and the address its terms and
 * privacy buttons open. Build creates the window from a device and an address, then runs a frame
 * so that the buttons are wired before a test clicks them. The device either records addresses or
 * is a real DesktopDevice whose launcher only records.
 */
using Engine.Hosting;
using Engine.Scenes;
using Platform.Device;
using Platform.Settings;
using TestSupport;

namespace Frameworks.PrivacyPolicy.Tests;

public sealed class ConsentWindowTests
{
    private const string Url = "https://policies.soulsorter.example/privacy?lang=all";

    private readonly Scene scene = new("consent");
    private readonly HeadlessHost host;

    public ConsentWindowTests()
    {
        host = new HeadlessHost(scene);
    }

    private ConsentWindow Build(IDevice device, string url = Url)
    {
        var window = ConsentWindowBuilder.Build(scene, new ConsentWindowSetup(device, url));
        host.RunFrames(1);
        return window;
    }

    [Fact]
    public void Accepting_raises_Accepted_while_the_window_is_still_up_and_then_hides_it()
    {
        var window = Build(new RecordingDevice("en"));
        // The list holds both facts at once: [true] means that the event came exactly once and
        // that the window was up at that moment.
        var upDuringEvent = new List<bool>();
        window.Accepted += () => upDuringEvent.Add(window.IsShown);

        host.Click(window.Accept!.RectTransform);

        Assert.Equal([true], upDuringEvent);
        Assert.False(window.IsShown);
    }

    [Fact]
    public void Terms_and_privacy_both_open_the_policy_url_through_the_safe_opener()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.Combine("settings.json"), "{}");
        var launcher = new RecordingLauncher();
        var device = new DesktopDevice(new GameSettings(dir.Combine("settings.json"), null), launcher);
        var window = Build(device);
        var accepted = 0;
        window.Accepted += () => accepted++;

        host.Click(window.Terms!.RectTransform);
        host.Click(window.Privacy!.RectTransform);

        Assert.Equal(2, launcher.Started.Count);
        // The address must be the sole argument of each start, with its query string intact.
        Assert.All(launcher.Started, s => Assert.Equal([Url], s.ArgumentList));
        Assert.Equal(0, accepted);
        Assert.True(window.IsShown);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    public void Without_a_url_setting_the_makers_policy_page_opens(string? url)
    {
        var device = new RecordingDevice("en");
        // The exclamation mark only quiets the compiler; in the first case null really does reach
        // the setup.
        var window = Build(device, url!);

        host.Click(window.Privacy!.RectTransform);

        Assert.Equal([ConsentWindow.DefaultPolicyUrl], device.OpenedUrls);
    }

    [Fact]
    public void The_window_built_hidden_by_its_owner_wires_its_buttons_when_first_shown()
    {
        var device = new RecordingDevice("en");
        var window = ConsentWindowBuilder.Build(scene, new ConsentWindowSetup(device, Url));
        // Hidden before any frame, so the next two pass with the window inactive. The frame after
        // Show(true) is what gives it time to wire its buttons before the click.
        window.Show(false);
        host.RunFrames(2);

        window.Show(true);
        host.RunFrames(1);
        host.Click(window.Terms!.RectTransform);

        Assert.Equal([Url], device.OpenedUrls);
    }
}
