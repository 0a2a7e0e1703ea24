namespace Engine.Audio;

/// <summary>
/// Where the game's sound goes: short effects played over each other and one looping music bed. Clips are loaded
/// once at start-up; playing one allocates nothing. Volumes run from 0 to 1; mute silences both without losing them.
/// </summary>
public interface IAudio : IDisposable
{
    float MusicVolume { get; set; }

    float EffectsVolume { get; set; }

    bool Muted { get; set; }

    /// <summary>
    /// A second factor on the music, from 0 to 1, for the host to fade the music out and in (for example while the
    /// window is in the background) without touching the player's volume.
    /// </summary>
    float MusicFade { get; set; }

    SoundId Load(AudioClip clip);

    /// <summary>Plays an effect from its start; <paramref name="volume"/> is on top of the effects volume.</summary>
    void Play(SoundId sound, float volume = 1f, float pitch = 1f);

    /// <summary>Loops <paramref name="music"/> as the music bed, replacing the one playing.</summary>
    void PlayMusic(SoundId music);

    void StopMusic();

    /// <summary>Keeps the music streaming; call once a frame.</summary>
    void Update();
}
