using Engine.Audio;
using Engine.Diagnostics;
using Platform.Storage;

namespace Game.Screens;

/// <summary>
/// The player's music and effects volumes (whole percent) and mute, kept in the key-value store under keys of
/// their own, beside the player document rather than in it, and applied to the audio on every change.
/// </summary>
public sealed class AudioSettings
{
    public const string MusicKey = "musicVolume";
    public const string EffectsKey = "effectsVolume";
    public const string MutedKey = "muted";
    public const int DefaultMusic = 60;
    public const int DefaultEffects = 100;
    public const int Step = 10;

    private readonly IKeyValueStore store;
    private readonly IAudio audio;

    private AudioSettings(IKeyValueStore store, IAudio audio)
    {
        this.store = store;
        this.audio = audio;
        Music = ReadPercent(MusicKey, DefaultMusic);
        Effects = ReadPercent(EffectsKey, DefaultEffects);
        Muted = ReadFlag(MutedKey);
        Apply();
    }

    public int Music { get; private set; }

    public int Effects { get; private set; }

    public bool Muted { get; private set; }

    /// <summary>Raised after any of the three changed.</summary>
    public event Action? Changed;

    public static AudioSettings Load(IKeyValueStore store, IAudio audio)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(audio);
        return new AudioSettings(store, audio);
    }

    public void SetMusic(int percent)
    {
        Music = Math.Clamp(percent, 0, 100);
        store.SetInt(MusicKey, Music);
        Saved();
    }

    public void SetEffects(int percent)
    {
        Effects = Math.Clamp(percent, 0, 100);
        store.SetInt(EffectsKey, Effects);
        Saved();
    }

    public void SetMuted(bool muted)
    {
        Muted = muted;
        store.SetInt(MutedKey, muted ? 1 : 0);
        Saved();
    }

    private void Saved()
    {
        store.Flush();
        Apply();
        Changed?.Invoke();
    }

    private void Apply()
    {
        audio.MusicVolume = Music / 100f;
        audio.EffectsVolume = Effects / 100f;
        audio.Muted = Muted;
    }

    private int ReadPercent(string key, int fallback)
    {
        if (!store.HasKey(key)) return fallback;
        // A string under the key reads as -1 here (the store says so too); anything outside 0..100 is not a volume.
        if (StoredRecord.TryGetInt(store, key, out var value) && value is >= 0 and <= 100) return value;
        var kept = StoredRecord.KeepUnreadable(store, key, TimeProvider.System);
        Log.Warning($"The stored \"{key}\" is not a volume from 0 to 100; kept it under \"{kept}\" and using the default {fallback}");
        return fallback;
    }

    private bool ReadFlag(string key)
    {
        if (!store.HasKey(key)) return false;
        if (StoredRecord.TryGetInt(store, key, out var value) && value is 0 or 1) return value == 1;
        var kept = StoredRecord.KeepUnreadable(store, key, TimeProvider.System);
        Log.Warning($"The stored \"{key}\" is not 0 or 1; kept it under \"{kept}\" and sound stays on");
        return false;
    }
}
