/*
 * Places links, a FIFO, a directory or an oversized file under the settings name and checks that
 * WindowStateStore and GameSettings, which share that file, still start with their defaults. Make
 * creates each odd entry, both readers then run on it, and a final save must find the name free
 * again. Two further tests cover links that lead to ordinary files, whose targets must stay
 * unchanged.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using Engine.Diagnostics;
using Platform.Settings;
using TestSupport;

namespace Platform.Tests.Settings;

/// <summary>A settings file a crash or an attacker may leave: the window and the settings start, nothing is followed.</summary>
[UnsupportedOSPlatform("windows")]
public sealed class HostileSettingsFileTests : IDisposable
{
    private readonly TempDir dir = new();

    public void Dispose() => dir.Dispose();

    private string SettingsPath => dir.Combine(GameSettings.FileName);

    [Fact]
    public void A_link_planted_at_the_old_temp_name_is_never_followed()
    {
        var victim = dir.Combine("victim.txt");
        File.WriteAllText(victim, "keep me");
        // A save that opened this fixed name for writing would go through the link and overwrite
        // the victim.
        File.CreateSymbolicLink(SettingsPath + ".tmp", victim);

        Assert.True(new WindowStateStore(dir.Path).Save(new WindowState(700, 500, false)));

        Assert.Equal("keep me", File.ReadAllText(victim));
        // Had the save renamed the planted link into place, the settings file would now be a link
        // to the victim.
        Assert.Null(new FileInfo(SettingsPath).LinkTarget);
        Assert.Equal(new WindowState(700, 500, false), new WindowStateStore(dir.Path).Load());
    }

    public static TheoryData<string> SpecialFiles => ["fifo", "symlink to /dev/zero", "directory", "2 MB"];

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public void A_settings_file_that_is_no_plain_small_file_gives_the_default_window_and_no_settings(string kind)
    {
        Make(kind);
        using var cap = Log.Capture();

        // A FIFO would block the open and /dev/zero never ends: a hang here is the fault.
        var window = new WindowStateStore(dir.Path).Load();
        var settings = new GameSettings(dir.Combine("none.json"), SettingsPath);

        Assert.Equal(WindowState.Default, window);
        // The defaults path does not exist either, so this value can only be the built-in one.
        Assert.Equal(GameSettings.DefaultPrivacyPolicyUrl, settings.PrivacyPolicyUrl);
        Assert.Empty(settings.Keys);
        Assert.NotEmpty(cap.Messages(LogLevel.Warning).Concat(cap.Messages(LogLevel.Error)));
        // What cannot be read is never replaced: it is kept under a time-stamped name, and the next save starts afresh.
        var label = kind == "2 MB" ? "too-large" : "not-a-file";
        // Two loads ran on the same path, yet exactly one entry may be set aside.
        var aside = Assert.Single(Directory.GetFileSystemEntries(dir.Path, GameSettings.FileName + "." + label + "-*"));
        // The link itself is renamed, not what it points to, so it still leads to /dev/zero. The
        // other kinds are not links and give null.
        Assert.Equal(kind == "symlink to /dev/zero" ? "/dev/zero" : null, new FileInfo(aside).LinkTarget);
        Assert.True(new WindowStateStore(dir.Path).Save(new WindowState(700, 500, false)));
        Assert.Equal(new WindowState(700, 500, false), new WindowStateStore(dir.Path).Load());
    }

    [Fact]
    public void A_settings_file_that_is_a_link_is_read_but_never_replaced_by_a_window_save()
    {
        var target = dir.Combine("elsewhere.json");
        File.WriteAllText(target, """{"privacyPolicyUrl": "https://x.example/p"}""");
        File.CreateSymbolicLink(SettingsPath, target);

        Assert.Equal("https://x.example/p", new GameSettings(dir.Combine("none.json"), SettingsPath).PrivacyPolicyUrl);
        // Saving would either write through to the target or swap the link for a plain file. Save
        // returns false and does neither.
        Assert.False(new WindowStateStore(dir.Path).Save(new WindowState(700, 500, false)));

        Assert.Equal(target, new FileInfo(SettingsPath).LinkTarget);
        Assert.Equal("""{"privacyPolicyUrl": "https://x.example/p"}""", File.ReadAllText(target));
    }

    private void Make(string kind)
    {
        switch (kind)
        {
            case "fifo":
                // Waiting for mkfifo to exit makes sure the FIFO exists before the readers open
                // the path.
                using (var mkfifo = Process.Start("mkfifo", [SettingsPath])) mkfifo.WaitForExit();
                break;
            case "symlink to /dev/zero":
                File.CreateSymbolicLink(SettingsPath, "/dev/zero");
                break;
            case "directory":
                Directory.CreateDirectory(SettingsPath);
                break;
            case "2 MB":
                // The content is valid JSON, so only its size, just over 2,097,152 bytes, can get
                // it refused.
                File.WriteAllText(SettingsPath, "{\"a\": \"" + new string('x', 2 * 1024 * 1024) + "\"}");
                break;
        }
    }
}
