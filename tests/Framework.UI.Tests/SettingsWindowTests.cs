/*
 * Tests the settings window: opening from the gear, closing, and which address its privacy button
 * hands to the device. The constructor lays out the window and the gear but leaves Configure to
 * each test, which calls it before the first frame with a device and either an address or a
 * settings object. OpenWindow then runs that frame and clicks the gear. Settings come from a real
 * file in a temporary directory.
 */
using System.Numerics;
using Engine.Diagnostics;
using Engine.UI;
using Platform.Device;
using Platform.Settings;
using TestSupport;

namespace Framework.UI.Tests;

public sealed class SettingsWindowTests : IDisposable
{
    private const string PolicyUrl = "https://soulsorter.example/privacy";

    private readonly UiStage stage = new();
    private readonly SettingsWindow window;
    private readonly Button opener;
    private readonly string settingsDir = Directory.CreateTempSubdirectory("settings-window").FullName;

    public SettingsWindowTests()
    {
        window = stage.View<SettingsWindow>("settings");
        window.Privacy = stage.Button("privacy", window.SceneObject, new Vector2(540, 900));
        window.Close = stage.Button("close", window.SceneObject, new Vector2(900, 1500));
        opener = stage.Button("gear", stage.Canvas, new Vector2(120, 1800));
        opener.SceneObject.AddComponent<OpenSettingsButton>().Inject(window);
    }

    /// <summary>
    /// xUnit calls this after each test case, and each case has its own directory. The delete must
    /// be recursive because the directory may hold settings.json.
    /// </summary>
    public void Dispose() => Directory.Delete(settingsDir, recursive: true);

    /// <summary>
    /// Writes to one fixed path, so a second call in the same test would replace the file of the
    /// first.
    /// </summary>
    private GameSettings SettingsWith(string json)
    {
        var path = Path.Combine(settingsDir, "settings.json");
        File.WriteAllText(path, json);
        return new GameSettings(path, null);
    }

    private void OpenWindow()
    {
        // The window hides itself during its first frame, so the click that opens it has to come
        // afterwards.
        stage.Host.Frame();
        stage.Host.Click(opener.RectTransform);
        Assert.True(window.SceneObject.ActiveSelf, "the gear did not open the settings window");
    }

    [Fact]
    public void It_hides_itself_when_created_and_opens_from_the_gear_and_closes()
    {
        window.Configure(new RecordingDevice(), PolicyUrl);
        stage.Host.Frame();
        Assert.False(window.SceneObject.ActiveSelf);

        OpenWindow();
        stage.Host.Click(window.Close!.RectTransform);

        Assert.False(window.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Left_inactive_in_the_scene_it_still_opens_from_the_gear()
    {
        window.Configure(new RecordingDevice(), PolicyUrl);
        // Made inactive before any frame has run, so the gear's click is what first activates it.
        // It must then stay open and not hide itself as it does at creation.
        window.SceneObject.SetActive(false);

        OpenWindow();
        stage.Host.Click(window.Close!.RectTransform);

        Assert.False(window.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Privacy_opens_the_configured_url_through_the_device_and_the_window_stays_open()
    {
        var device = new RecordingDevice();
        // With two dollar signs only doubled braces insert a value; the single ones are the JSON
        // object's own.
        window.Configure(device, SettingsWith($$"""{ "{{SettingsWindow.PolicyUrlSetting}}": "{{PolicyUrl}}" }"""));
        OpenWindow();

        stage.Host.Click(window.Privacy!.RectTransform);

        Assert.Equal([PolicyUrl], device.OpenedUrls);
        Assert.True(window.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("https://example.org/a b")]
    [InlineData("https://example.org/;rm -rf ~\n")]
    public void An_unsafe_policy_url_is_refused_by_the_device_and_nothing_is_launched(string url)
    {
        var launcher = new RecordingLauncher();
        // The real device makes the decision and only the launcher is replaced, so an empty list
        // shows that it refused before starting anything.
        var device = new DesktopDevice(SettingsWith("{}"), launcher);
        window.Configure(device, url);
        OpenWindow();
        // Begins after the window is open, so the warning it catches comes from the click.
        using var cap = Log.Capture();

        stage.Host.Click(window.Privacy!.RectTransform);

        Assert.Empty(launcher.Started);
        Assert.Contains(cap.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains("refusing to open URL", StringComparison.Ordinal));
        Assert.True(window.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_safe_policy_url_reaches_the_desktop_opener_whole()
    {
        var launcher = new RecordingLauncher();
        window.Configure(new DesktopDevice(SettingsWith("{}"), launcher), PolicyUrl);
        OpenWindow();

        stage.Host.Click(window.Privacy!.RectTransform);

        var started = Assert.Single(launcher.Started);
        // The address may be an argument or the file name itself, so both are searched. The match
        // is on a whole entry: an address cut short or joined to other text fails.
        Assert.Contains(PolicyUrl, started.ArgumentList.Append(started.FileName));
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("""{ "privacyPolicyUrl": "  " }""")]
    [InlineData("""{ "privacyPolicyUrl": 7 }""")]
    public void A_missing_or_blank_url_setting_falls_back_to_the_page_the_consent_window_opens(string settings)
    {
        var device = new RecordingDevice();
        // Begins before Configure, so the warning is caught whether it is logged while the setting
        // is read or at the click.
        using var cap = Log.Capture();

        window.Configure(device, SettingsWith(settings));
        OpenWindow();
        stage.Host.Click(window.Privacy!.RectTransform);

        // A missing key, a blank string and the number 7 must all end at the same default address,
        // with a warning that names the setting.
        Assert.Equal([Platform.Settings.GameSettings.DefaultPrivacyPolicyUrl], device.OpenedUrls);
        Assert.Contains(cap.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(SettingsWindow.PolicyUrlSetting, StringComparison.Ordinal));
    }
}
