/*
 * Checks how sound settings pass between the settings window, the key-value store and the audio
 * object. One test plays through a full GameRig, disposes it and starts a second rig on the same
 * store, so the stored values must bring the choices back. The other tests skip the scene: they
 * fill a MemoryKeyValueStore by hand or leave it empty, call AudioSettings.Load, and read the
 * outcome from the settings, the audio object, the captured log or the store itself.
 */
using Engine.Audio;
using Engine.Diagnostics;
using Game.Screens;
using Game.Tests.Support;
using Localization;
using Platform.Storage;
using Xunit;

namespace Game.Tests.Feedback;

/// <summary>The volumes and mute live under keys of their own, survive a restart and shrug off bad stored values.</summary>
[Collection(InjectorCollection.Name)]
public sealed class AudioSettingsTests
{
    [Fact]
    public void Volumes_and_mute_set_in_the_window_survive_a_restart()
    {
        // Created outside both rigs, because disposing the first rig must not take the saved
        // values with it.
        var store = new MemoryKeyValueStore();
        using (var rig = new GameRig(seed: 4, store: store))
        {
            Assert.True(rig.WaitForSoul());
            var host = rig.Host;
            host.Click(rig.World.Scene.Find<Framework.UI.OpenSettingsButton>()!.RectTransform);
            host.RunFor(0.5f);
            var controls = rig.World.Scene.Find<VolumeControls>()!;
            // Two presses on music and one on effects leave the volumes at different values, so
            // mixed-up keys would fail the asserts below.
            host.Click(controls.MusicDown!.RectTransform);
            host.Click(controls.MusicDown.RectTransform);
            host.Click(controls.EffectsDown!.RectTransform);
            host.Click(controls.Mute!.RectTransform);

            Assert.Equal(0.4f, rig.Audio.MusicVolume, 3);
            Assert.Equal(0.9f, rig.Audio.EffectsVolume, 3);
            Assert.True(rig.Audio.Muted);
            Assert.Equal(English.Text(TextKey.SoundOff), controls.MuteCaption!.Text);
            Assert.Equal(0.4f, controls.MusicBar!.FillAmount, 3);
        }
        // Outside the player document, which knows nothing of sound.
        Assert.DoesNotContain("olume", store.GetString("p"), StringComparison.Ordinal);

        using var restarted = new GameRig(seed: 4, store: store);
        Assert.True(restarted.WaitForSoul());
        restarted.Host.Click(restarted.World.Scene.Find<Framework.UI.OpenSettingsButton>()!.RectTransform);
        restarted.Host.RunFor(0.5f);
        // The settings count in whole percent while the audio object takes a factor, so 40 here is
        // 0.4 on the next line.
        Assert.Equal(40, restarted.World.AudioSettings!.Music);
        Assert.Equal(0.4f, restarted.Audio.MusicVolume, 3);
        Assert.Equal(0.9f, restarted.Audio.EffectsVolume, 3);
        Assert.True(restarted.Audio.Muted);
        Assert.Equal(English.Text(TextKey.SoundOff), restarted.World.Scene.Find<VolumeControls>()!.MuteCaption!.Text);
    }

    /// <summary>
    /// A null text means the number is stored instead. "loud" and "70" fail as strings, even though
    /// 70 would be in range as a number; 250 and -5 fail as integers outside 0 to 100.
    /// </summary>
    [Theory]
    [InlineData(AudioSettings.MusicKey, "loud", 0)]
    [InlineData(AudioSettings.MusicKey, null, 250)]
    [InlineData(AudioSettings.EffectsKey, "70", 0)]
    [InlineData(AudioSettings.EffectsKey, null, -5)]
    public void A_wrong_stored_volume_falls_back_to_its_default_with_a_warning(string key, string? text, int number)
    {
        var store = new MemoryKeyValueStore();
        if (text != null) store.SetString(key, text);
        else store.SetInt(key, number);
        var audio = new SilentAudio();
        using var cap = Log.Capture();

        var settings = AudioSettings.Load(store, audio);

        // Both volumes are checked for every row: the damaged key falls back, and the key that was
        // not stored at all gets its default too.
        Assert.Equal(AudioSettings.DefaultMusic, settings.Music);
        Assert.Equal(AudioSettings.DefaultEffects, settings.Effects);
        Assert.Equal(AudioSettings.DefaultMusic / 100f, audio.MusicVolume, 3);
        Assert.Contains(cap.Messages(LogLevel.Warning), m => m.Contains($"\"{key}\"", StringComparison.Ordinal) && m.Contains("default", StringComparison.Ordinal));
        // The player's value is kept before the next change saves over it.
        var copy = Assert.Single(store.KeysWithPrefix(key + ".unreadable."));
        // The copy is kept as JSON, so the text loud comes back with its quotes and the number 250
        // as bare digits.
        Assert.Equal(text != null ? System.Text.Json.JsonSerializer.Serialize(text) : number.ToString(System.Globalization.CultureInfo.InvariantCulture), store.GetJson(copy));
    }

    [Fact]
    public void A_stored_flag_other_than_zero_or_one_leaves_the_sound_on()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(AudioSettings.MutedKey, 7);
        using var cap = Log.Capture();
        var settings = AudioSettings.Load(store, new SilentAudio());
        Assert.False(settings.Muted);
        Assert.Contains(cap.Messages(LogLevel.Warning), m => m.Contains(AudioSettings.MutedKey, StringComparison.Ordinal));
    }

    [Fact]
    public void Volumes_stop_at_their_ends()
    {
        var store = new MemoryKeyValueStore();
        var settings = AudioSettings.Load(store, new SilentAudio());
        // Reading the store shows that the limit applies before saving: 130 is written as 100 and
        // -10 as 0.
        settings.SetEffects(130);
        settings.SetMusic(-10);
        Assert.Equal(100, store.GetInt(AudioSettings.EffectsKey));
        Assert.Equal(0, store.GetInt(AudioSettings.MusicKey));
    }
}
