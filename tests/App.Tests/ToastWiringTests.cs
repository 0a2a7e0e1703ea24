/*
 * Follows two failures from their source to the toast's text. GameBoot.WireToast joins the toast
 * to a store on a temporary folder and to a device whose launcher is set to fail. Each failure is
 * then provoked in turn, and a frame is run before the message is read.
 */
using System.ComponentModel;
using System.Runtime.Versioning;
using Engine.Hosting;
using Engine.Scenes;
using Framework.UI;
using Localization;
using Platform.Device;
using Platform.Settings;
using Platform.Storage;
using TestSupport;

namespace App.Tests;

/// <summary>What only the log said before reaches the screen: a save that fails, a browser that does not open.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class ToastWiringTests
{
    [Fact]
    public void A_failing_save_and_a_missing_browser_each_show_the_toast_with_the_reason_or_the_address()
    {
        using var temp = new TempDir();
        var scene = new Scene("toast") { Texts = new StringTable(Languages.English) };
        var host = new HeadlessHost(scene);
        var toast = ToastBuilder.Build(scene);
        scene.Start();
        var store = new FileKeyValueStore(temp.Path);
        var settings = new GameSettings(Path.Combine(AppContext.BaseDirectory, GameSettings.FileName), null);
        // The launcher fails with error 2, file not found, as when no browser command is
        // installed.
        var device = new DesktopDevice(settings, new RecordingLauncher { Failure = new Win32Exception(2, "No such file or directory") });
        GameBoot.WireToast(toast, store, device);

        using (new ReadOnlyFolder(temp.Path))
        {
            store.SetInt("n", 1);
            // Flushed inside the block, while the folder still refuses writes.
            store.Flush();
        }
        host.Frame();
        Assert.Equal($"Progress can't be saved: no permission to write in {temp.Path}", toast.Message);

        device.OpenUrl("https://soulsorter.example/privacy?from=settings");
        host.Frame();
        Assert.Equal("Could not open the browser. The address is https://soulsorter.example/privacy?from=settings", toast.Message);
    }
}
