namespace Engine.Audio;

/// <summary>Keeps the volumes and plays nothing: for the headless host and for a machine without a sound device.</summary>
public class SilentAudio : IAudio
{
    private readonly List<string> names = [];

    public AudioLevels Levels { get; } = new();

    public float MusicVolume
    {
        get => Levels.MusicVolume;
        set => Levels.MusicVolume = value;
    }

    public float EffectsVolume
    {
        get => Levels.EffectsVolume;
        set => Levels.EffectsVolume = value;
    }

    public bool Muted
    {
        get => Levels.Muted;
        set => Levels.Muted = value;
    }

    public float MusicFade
    {
        get => Levels.MusicFade;
        set => Levels.MusicFade = value;
    }

    /// <summary>The music playing now, or the default id.</summary>
    public SoundId Music { get; private set; }

    public SoundId Load(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        names.Add(clip.Name);
        return new SoundId(names.Count);
    }

    /// <summary>The name of a loaded clip.</summary>
    public string NameOf(SoundId sound) => sound.IsValid && sound.Value <= names.Count ? names[sound.Value - 1] : "";

    public void Play(SoundId sound, float volume = 1f, float pitch = 1f)
    {
        if (sound.IsValid) OnPlay(sound, Levels.EffectiveEffect(volume));
    }

    public void PlayMusic(SoundId music) => Music = music;

    public void StopMusic() => Music = default;

    public void Update()
    {
    }

    /// <summary>Called for every effect played, with the volume it would be heard at.</summary>
    protected virtual void OnPlay(SoundId sound, float effectiveVolume)
    {
    }

    public void Dispose() => GC.SuppressFinalize(this);
}
