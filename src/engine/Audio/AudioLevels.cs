namespace Engine.Audio;

/// <summary>The volume state every audio implementation keeps the same way: clamped volumes, mute and the music fade.</summary>
public sealed class AudioLevels
{
    private float musicVolume = 1f;
    private float effectsVolume = 1f;
    private float musicFade = 1f;

    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = Clamp01(value);
    }

    public float EffectsVolume
    {
        get => effectsVolume;
        set => effectsVolume = Clamp01(value);
    }

    public float MusicFade
    {
        get => musicFade;
        set => musicFade = Clamp01(value);
    }

    public bool Muted { get; set; }

    /// <summary>What the music is played at now.</summary>
    public float EffectiveMusic => Muted ? 0f : musicVolume * musicFade;

    /// <summary>What an effect asked at <paramref name="volume"/> is played at now.</summary>
    public float EffectiveEffect(float volume) => Muted ? 0f : effectsVolume * Clamp01(volume);

    // NaN counts as silence rather than poisoning the mixer.
    private static float Clamp01(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
}
