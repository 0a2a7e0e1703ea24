using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Sound through raylib's audio module. Effects are raylib sounds, each with a few aliases so quick repeats overlap
/// instead of cutting each other off; the music is a stream over a WAV image kept in unmanaged memory, looped by
/// raylib. Open it with <see cref="Open"/>, which falls back to silence when there is no sound device.
/// </summary>
public sealed unsafe class RaylibAudio : IAudio
{
    public const string NoDeviceWarning = "No audio device; the game plays without sound";

    private const int Voices = 3;

    private readonly AudioLevels levels = new();
    private readonly List<Sound[]> sounds = [];
    private readonly List<int> nextVoice = [];
    private readonly List<AudioClip> clips = [];
    private readonly Dictionary<int, int> musicOfSound = [];
    private readonly List<(Music Music, nint Data)> musics = [];
    private int playingMusic = -1;
    private float appliedMusicVolume = -1f;
    private bool disposed;

    private RaylibAudio()
    {
    }

    public float MusicVolume
    {
        get => levels.MusicVolume;
        set => levels.MusicVolume = value;
    }

    public float EffectsVolume
    {
        get => levels.EffectsVolume;
        set => levels.EffectsVolume = value;
    }

    public bool Muted
    {
        get => levels.Muted;
        set => levels.Muted = value;
    }

    public float MusicFade
    {
        get => levels.MusicFade;
        set => levels.MusicFade = value;
    }

    /// <summary>
    /// Opens the sound device; without one (a server, a display without a sound card) logs
    /// <see cref="NoDeviceWarning"/> once and returns silent audio. Never throws for a missing device.
    /// </summary>
    public static IAudio Open() => Open(AudioDeviceCheck.PlainlyNone());

    /// <param name="skipDevice">Do not even try the device (there plainly is none); the outcome is the same as a failed try.</param>
    internal static IAudio Open(bool skipDevice)
    {
        if (!skipDevice)
        {
            // raylib's own INFO lines on the device are noise; its warnings still show.
            Rl.SetTraceLogLevel(TraceLogLevel.Warning);
            Rl.InitAudioDevice();
            if (Rl.IsAudioDeviceReady()) return new RaylibAudio();
        }
        Log.Warning(NoDeviceWarning);
        return new SilentAudio();
    }

    public SoundId Load(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(disposed, this);
        var voices = new Sound[Voices];
        fixed (short* data = clip.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            // The sound copies the samples; the aliases share that copy.
            voices[0] = Rl.LoadSoundFromWave(wave);
        }
        for (var i = 1; i < Voices; i++) voices[i] = Rl.LoadSoundAlias(voices[0]);
        sounds.Add(voices);
        clips.Add(clip);
        nextVoice.Add(0);
        return new SoundId(sounds.Count);
    }

    public void Play(SoundId sound, float volume = 1f, float pitch = 1f)
    {
        if (disposed || !sound.IsValid || sound.Value > sounds.Count) return;
        var index = sound.Value - 1;
        var voice = sounds[index][nextVoice[index]];
        nextVoice[index] = (nextVoice[index] + 1) % Voices;
        Rl.SetSoundVolume(voice, levels.EffectiveEffect(volume));
        Rl.SetSoundPitch(voice, Math.Clamp(pitch, 0.25f, 4f));
        Rl.PlaySound(voice);
    }

    public void PlayMusic(SoundId music)
    {
        if (disposed || !music.IsValid || music.Value > sounds.Count) return;
        StopMusic();
        if (!musicOfSound.TryGetValue(music.Value, out var index))
        {
            index = LoadMusic(music.Value - 1);
            musicOfSound[music.Value] = index;
        }
        if (index < 0) return;
        playingMusic = index;
        appliedMusicVolume = -1f;
        Rl.PlayMusicStream(musics[index].Music);
        Update();
    }

    public void StopMusic()
    {
        if (playingMusic < 0) return;
        Rl.StopMusicStream(musics[playingMusic].Music);
        playingMusic = -1;
    }

    public void Update()
    {
        if (disposed || playingMusic < 0) return;
        var music = musics[playingMusic].Music;
        var volume = levels.EffectiveMusic;
        if (volume != appliedMusicVolume)
        {
            Rl.SetMusicVolume(music, volume);
            appliedMusicVolume = volume;
        }
        Rl.UpdateMusicStream(music);
    }

    // The stream decodes from the WAV image while it plays, so the image stays in unmanaged memory until disposal.
    private int LoadMusic(int soundIndex)
    {
        var clip = clips[soundIndex];
        var image = WavImage.Build(clip.Samples, clip.SampleRate);
        var data = (nint)NativeMemory.Alloc((nuint)image.Length);
        Marshal.Copy(image, 0, data, image.Length);
        Music music;
        fixed (byte* type = ".wav\0"u8)
        {
            music = Rl.LoadMusicStreamFromMemory((sbyte*)type, (byte*)data, image.Length);
        }
        if (!Rl.IsMusicValid(music))
        {
            NativeMemory.Free((void*)data);
            Log.Warning("The music could not be loaded; playing without it");
            return -1;
        }
        music.Looping = true;
        musics.Add((music, data));
        return musics.Count - 1;
    }

    public void Dispose()
    {
        if (disposed) return;
        StopMusic();
        disposed = true;
        foreach (var (music, data) in musics)
        {
            Rl.UnloadMusicStream(music);
            NativeMemory.Free((void*)data);
        }
        foreach (var voices in sounds)
        {
            for (var i = 1; i < voices.Length; i++) Rl.UnloadSoundAlias(voices[i]);
            Rl.UnloadSound(voices[0]);
        }
        Rl.CloseAudioDevice();
    }
}
