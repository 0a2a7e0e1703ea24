/*
 * Checks the volume arithmetic of the audio levels and the bookkeeping of the recording audio
 * double. Effective levels are products of a volume and a factor, and muting zeroes them without
 * touching the stored volumes. The recorder is checked through its list of played names and its
 * current music.
 */
using Engine.Audio;
using Xunit;

namespace Engine.Tests.Audio;

public sealed class AudioLevelsTests
{
    /// <summary>
    /// Values below 0 become 0 and values above 1 become 1. NaN needs a case of its own because it
    /// fails every ordered comparison; it must end as silence.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-1f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volumes_stay_between_silence_and_full(float set, float expected)
    {
        var levels = new AudioLevels { MusicVolume = set, EffectsVolume = set, MusicFade = set };
        Assert.Equal(expected, levels.MusicVolume);
        Assert.Equal(expected, levels.EffectsVolume);
        Assert.Equal(expected, levels.MusicFade);
    }

    [Fact]
    public void Mute_silences_both_and_keeps_the_volumes_for_later()
    {
        var levels = new AudioLevels { MusicVolume = 0.6f, EffectsVolume = 0.8f, MusicFade = 0.5f };
        // Music is volume times fade, 0.6 * 0.5 = 0.3; an effect is volume times its own level,
        // 0.8 * 0.5 = 0.4.
        Assert.Equal(0.3f, levels.EffectiveMusic, 4);
        Assert.Equal(0.4f, levels.EffectiveEffect(0.5f), 4);
        levels.Muted = true;
        Assert.Equal(0f, levels.EffectiveMusic);
        Assert.Equal(0f, levels.EffectiveEffect(1f));
        levels.Muted = false;
        Assert.Equal(0.8f, levels.EffectiveEffect(1f), 4);
    }

    [Fact]
    public void RecordingAudio_counts_each_play_by_name_and_ignores_the_empty_id()
    {
        var audio = new RecordingAudio();
        var a = audio.Load(new AudioClip("a", new short[10]));
        var b = audio.Load(new AudioClip("b", new short[10]));
        audio.Play(a);
        audio.Play(b);
        audio.Play(a, volume: 0.2f);
        // A default id adds no entry, so the list below has four names from five calls.
        audio.Play(default);
        audio.Muted = true;
        // Muting does not stop the recording: this play is the fourth entry.
        audio.Play(b);

        Assert.Equal(["a", "b", "a", "b"], audio.Played);
        Assert.Equal(2, audio.CountOf("a"));
        audio.PlayMusic(b);
        Assert.Equal(b, audio.Music);
    }
}
