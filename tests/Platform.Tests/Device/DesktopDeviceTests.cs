/*
 * Checks the desktop device service: opening links, the quit event, network reachability, the
 * system language and the application id. The launcher is a recording double, so no process
 * starts; a test reads what would have been started, or sets a failure or exit code beforehand.
 * The operating system, the network interfaces and, in one test, the clock are passed in, which
 * lets each platform's behaviour be checked on any machine.
 */
using System.ComponentModel;
using System.Globalization;
using System.Net.NetworkInformation;
using Engine.Diagnostics;
using Platform.Device;
using Platform.Settings;
using TestSupport;

namespace Platform.Tests.Device;

public sealed class DesktopDeviceTests
{
    private readonly RecordingLauncher launcher = new();

    /// <summary>
    /// Without an argument the device sees no network interfaces, so tests do not depend on the
    /// machine's own network.
    /// </summary>
    private DesktopDevice Create(DesktopOs os = DesktopOs.Linux, Func<IEnumerable<NetworkInterface>>? interfaces = null) =>
        new("com.soulsorter.game", launcher, os, interfaces ?? (() => []));

    [Theory]
    [InlineData("https://soulsorter.example/privacy")]
    [InlineData("http://example.com")]
    [InlineData("HTTPS://Example.com/a/b?q=1&r=2#frag")]
    [InlineData("https://example.com/%20encoded")]
    [InlineData("market://details?id=com.soulsorter.game")]
    public void An_allowed_url_is_handed_to_xdg_open_as_the_only_argument(string url)
    {
        var device = Create(DesktopOs.Linux);

        Assert.True(device.OpenUrl(url));

        var started = Assert.Single(launcher.Started);
        Assert.Equal("xdg-open", started.FileName);
        // The link travels as one entry of the argument list, with the plain argument string left
        // empty and no shell in between, so characters such as & and ? reach the opener unchanged.
        Assert.Equal([url], started.ArgumentList);
        Assert.Equal("", started.Arguments);
        Assert.False(started.UseShellExecute);
    }

    [Fact]
    public void On_macOS_a_url_opens_with_open()
    {
        Assert.True(Create(DesktopOs.MacOS).OpenUrl("market://details?id=x"));

        var started = Assert.Single(launcher.Started);
        Assert.Equal("open", started.FileName);
        Assert.Equal(["market://details?id=x"], started.ArgumentList);
        Assert.False(started.UseShellExecute);
    }

    /// <summary>
    /// On Windows the link itself is the file name and the shell picks the program. Market links
    /// are refused there, so two calls leave one launch.
    /// </summary>
    [Fact]
    public void Windows_shell_executes_web_links_only()
    {
        var device = Create(DesktopOs.Windows);

        Assert.True(device.OpenUrl("https://soulsorter.example/privacy"));
        Assert.False(device.OpenUrl("market://details?id=x"));

        var started = Assert.Single(launcher.Started);
        Assert.Equal("https://soulsorter.example/privacy", started.FileName);
        Assert.True(started.UseShellExecute);
        Assert.Empty(started.ArgumentList);
        Assert.Equal("", started.Arguments);
    }

    /// <summary>
    /// The refused links include other schemes, missing hosts, white space and control characters
    /// anywhere in the text, and words that a command would read as options. Market links must
    /// match closely: an upper-case ID, an empty id, a hyphen in it, or anything added after it is
    /// enough to refuse them.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("data:text/html,hi")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("ftp://")]
    [InlineData("ftp://example.com/file")]
    [InlineData("https://x.com/a b")]
    [InlineData(" https://x.com")]
    [InlineData("https://x.com\n--flag")]
    [InlineData("https://x.com/\t")]
    [InlineData("https://x.com/\u0007")]
    [InlineData("https://x.com/\u00A0")]
    [InlineData("-e foo")]
    [InlineData("--help")]
    [InlineData("market:--help")]
    [InlineData("market:details?id=com.soulsorter.game")]
    [InlineData("market://details?id=")]
    [InlineData("market://search?q=soul")]
    [InlineData("market://details?id=com.soulsorter.game&referrer=x")]
    [InlineData("market://details?id=com.soul-sorter")]
    [InlineData("market://details?id=com.soulsorter.game#x")]
    [InlineData("market://details?ID=com.soulsorter.game")]
    [InlineData("relative/path")]
    [InlineData("/absolute/path")]
    [InlineData("https://")]
    [InlineData("https:///no-host")]
    [InlineData("https:x.com")]
    [InlineData("http:\\\\x.com")]
    public void A_rejected_url_is_never_launched_and_warns_on_one_line(string? url)
    {
        using var cap = Log.Capture();

        Assert.False(Create(DesktopOs.Linux).OpenUrl(url!));

        Assert.Empty(launcher.Started);
        var warning = Assert.Single(cap.Messages(LogLevel.Warning));
        // One of the links contains a line break, which must not reach the log as it is, or a
        // single warning would spread over two lines.
        Assert.DoesNotContain('\n', warning);
    }

    [Theory]
    [InlineData("Linux")]
    [InlineData("MacOS")]
    [InlineData("Windows")]
    public void A_missing_opener_is_logged_and_returns_false(string osName)
    {
        var os = Enum.Parse<DesktopOs>(osName);
        // This is the kind of exception that starting a process throws when the program is not
        // found. It must end as a logged error and a false result, not reach the caller.
        launcher.Failure = new Win32Exception(2, "No such file or directory");
        using var cap = Log.Capture();

        Assert.False(Create(os).OpenUrl("https://soulsorter.example/privacy"));

        Assert.Single(cap.Messages(LogLevel.Error));
    }

    [Theory]
    [InlineData("missing opener", null, true)]
    [InlineData("opener failed", 4, true)]
    [InlineData("opener fine", 0, false)]
    public void A_link_that_could_not_be_opened_is_told_with_its_full_address(string what, int? exitCode, bool told)
    {
        const string url = "https://soulsorter.example/privacy/a/rather/long/path/to/read?with=query&and=more";
        // No exit code stands for an opener that could not start, 4 for one that started and then
        // failed, 0 for success. Both kinds of failure must log one error and pass the whole
        // address to the event, so that the player can still be shown it.
        if (exitCode == null) launcher.Failure = new Win32Exception(2, "No such file or directory");
        launcher.ExitCode = exitCode;
        var device = Create();
        var failed = new List<string>();
        device.UrlOpenFailed += failed.Add;
        using var cap = Log.Capture();

        device.OpenUrl(url);

        Assert.Equal(told ? [url] : [], failed);
        Assert.Equal(told ? 1 : 0, cap.Messages(LogLevel.Error).Count());
        // Ties the case's name to its expectation: the case that tells nothing must be the one
        // named as fine.
        Assert.True(told || what == "opener fine");
    }

    [Fact]
    public void Quit_is_raised_at_most_once_and_a_failing_handler_does_not_stop_the_rest()
    {
        var device = Create();
        var saved = 0;
        // The throwing handler is added first, so the second one runs only if the failure is
        // caught handler by handler.
        device.ApplicationQuitting += () => throw new InvalidOperationException("boom");
        device.ApplicationQuitting += () => saved++;
        using var cap = Log.Capture();

        device.RaiseQuit();
        // The second call must reach neither handler, which keeps both the save count and the
        // error count at one.
        device.RaiseQuit();

        Assert.Equal(1, saved);
        Assert.Single(cap.Messages(LogLevel.Error));
    }

    [Fact]
    public void Quit_without_handlers_is_harmless()
    {
        var device = Create();
        // A quit that nobody hears still uses up the single raise, so a handler added afterwards
        // is not called by the second one.
        device.RaiseQuit();

        var late = 0;
        device.ApplicationQuitting += () => late++;
        device.RaiseQuit();

        Assert.Equal(0, late);
    }

    /// <summary>
    /// An interface counts when it is up and is not the loopback. Dormant is not up, and a loopback
    /// beside a working interface does no harm.
    /// </summary>
    public static TheoryData<FakeNetworkInterface[], bool> Networks => new()
    {
        { [], false },
        { [new(NetworkInterfaceType.Loopback, OperationalStatus.Up)], false },
        { [new(NetworkInterfaceType.Ethernet, OperationalStatus.Down)], false },
        { [new(NetworkInterfaceType.Wireless80211, OperationalStatus.Dormant)], false },
        { [new(NetworkInterfaceType.Loopback, OperationalStatus.Up), new(NetworkInterfaceType.Wireless80211, OperationalStatus.Up)], true },
        { [new(NetworkInterfaceType.Ethernet, OperationalStatus.Up)], true },
    };

    [Theory]
    [MemberData(nameof(Networks))]
    public void The_network_is_reachable_when_a_non_loopback_interface_is_up(FakeNetworkInterface[] interfaces, bool expected)
    {
        Assert.Equal(expected, Create(interfaces: () => interfaces).IsNetworkReachable);
    }

    [Fact]
    public void The_network_answer_is_kept_for_a_while_then_asked_again()
    {
        var now = 1_000L;
        var queries = 0;
        FakeNetworkInterface[] interfaces = [new(NetworkInterfaceType.Ethernet, OperationalStatus.Up)];
        // The query reads the local variable at each call, so the empty array assigned later is
        // what a new query would find.
        var device = new DesktopDevice("com.soulsorter.game", launcher, DesktopOs.Linux, () =>
        {
            queries++;
            return interfaces;
        }, () => now);

        Assert.True(device.IsNetworkReachable);
        interfaces = [];
        // One millisecond before the interval ends, the kept answer still stands, although the
        // interfaces are already gone.
        now += DesktopDevice.NetworkCheckMilliseconds - 1;
        Assert.True(device.IsNetworkReachable);
        Assert.Equal(1, queries);

        // At exactly the full interval the answer has expired and a second query is made.
        now += 1;
        Assert.False(device.IsNetworkReachable);
        Assert.Equal(2, queries);
    }

    [Fact]
    public void A_network_query_that_fails_reads_as_unreachable()
    {
        // The exception must not leave the property; a failed query gives the same answer as
        // having no network.
        var device = Create(interfaces: () => throw new NetworkInformationException(13));

        Assert.False(device.IsNetworkReachable);
    }

    /// <summary>
    /// The empty name is the invariant culture, whose own two-letter code is "iv", so "en" there is
    /// a fallback.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "de")]
    [InlineData("pt-BR", "pt")]
    [InlineData("en-US", "en")]
    [InlineData("", "en")]
    public void SystemLanguage_is_the_two_letter_code_of_the_ui_culture(string culture, string expected)
    {
        var previous = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(culture);
            Assert.Equal(expected, Create().SystemLanguage);
        }
        finally
        {
            // The UI culture belongs to the running thread, so it is put back even when the
            // assertion fails, or later tests could run in the wrong language.
            CultureInfo.CurrentUICulture = previous;
        }
    }

    /// <summary>
    /// An empty id is treated like a missing one: both give the default.
    /// </summary>
    [Theory]
    [InlineData("{\"applicationId\": \"com.example.other\"}", "com.example.other")]
    [InlineData("{\"applicationId\": \"\"}", DesktopDevice.DefaultApplicationId)]
    [InlineData("{}", DesktopDevice.DefaultApplicationId)]
    public void ApplicationId_comes_from_the_settings(string settingsJson, string expected)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.Combine("settings.json"), settingsJson);
        var settings = new GameSettings(dir.Combine("settings.json"), null);

        Assert.Equal(expected, new DesktopDevice(settings, launcher).ApplicationId);
    }
}
