using Engine.Audio;
using Engine.Diagnostics;
using Engine.Raylib;
using TestSupport;

namespace App.Tests;

/// <summary>No sound device never stops the game: one warning, then everything plays silently.</summary>
/// <remarks>It opens raylib's audio in this process, so it takes its turn with the window tests: raylib's audio
/// opening on one thread while a window opens on another can bring the test process down.</remarks>
[Collection(WindowCollection.Name)]
public sealed class AudioDeviceTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_a_device_the_audio_warns_once_and_plays_silently(bool skipTheTry)
    {
        using var cap = Log.Capture();
        using var audio = RaylibAudio.Open(skipTheTry);
        // This machine may have sound after all; then there is nothing to fall back from.
        if (audio is not SilentAudio) return;

        var clip = new AudioClip("beep", new short[2205]);
        var id = audio.Load(clip);
        audio.PlayMusic(id);
        for (var i = 0; i < 5; i++)
        {
            audio.Play(id);
            audio.Update();
        }
        audio.Muted = true;
        audio.Play(id);

        Assert.Equal([RaylibAudio.NoDeviceWarning], cap.Messages(LogLevel.Warning).ToList());
    }

    [DisplayFact]
    public void The_window_starts_without_a_sound_card_and_says_so_once()
    {
        using var temp = new TempDir();
        var data = temp.Combine("data");
        var run = AppProcess.Run(["--frames", "30", "--data-dir", data, "--seed", "2"], env => env.Remove("PULSE_SERVER"));
        Assert.True(run.ExitCode == 0, run.ToString());
        var log = File.ReadAllText(Path.Combine(data, "soul-sorter.log"));
        var warnings = log.Split('\n').Count(l => l.Contains(RaylibAudio.NoDeviceWarning, StringComparison.Ordinal));
        Assert.True(Directory.Exists("/dev/snd") ? warnings <= 1 : warnings == 1, log);
    }
}
