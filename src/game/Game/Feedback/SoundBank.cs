/*
 * Synthesises the game's sixteen sounds and keeps the ids an audio backend returns for them.
 * MakeAll runs through a lazy value: Prepare can trigger it early on another thread, and a Load
 * that arrives meanwhile waits for that same result. Load then builds a bank whose constructor
 * passes each clip to the given IAudio. A maker allocates a buffer sized in seconds, mixes Synth
 * tones and noise into it by addition, and turns it into a named clip.
 */
using Engine.Audio;
using static Game.Feedback.Synth;

namespace Game.Feedback;

/// <summary>Every sound of the game, made in code at start-up and loaded into the audio once.</summary>
public sealed class SoundBank
{
    // The samples never change, so one process makes them once, however many scenes it builds.
    private static readonly Lazy<AudioClip[]> clips = new(MakeAll);

    private SoundBank(IAudio audio)
    {
        Audio = audio;
        var c = clips.Value;
        var i = 0;
        // Clips are taken by position, in the order MakeAll lists them. A sound added or moved in
        // only one of the two places shifts the ids without a compile error, since all these
        // properties are SoundId.
        PickUp = audio.Load(c[i++]);
        DropHeaven = audio.Load(c[i++]);
        DropHell = audio.Load(c[i++]);
        SpringBack = audio.Load(c[i++]);
        Correct = audio.Load(c[i++]);
        Marker = audio.Load(c[i++]);
        Wrong = audio.Load(c[i++]);
        LevelWon = audio.Load(c[i++]);
        LevelLost = audio.Load(c[i++]);
        Coins = audio.Load(c[i++]);
        Button = audio.Load(c[i++]);
        DossierFlip = audio.Load(c[i++]);
        GiftReady = audio.Load(c[i++]);
        GiftOpened = audio.Load(c[i++]);
        Curtain = audio.Load(c[i++]);
        Music = audio.Load(c[i]);
    }

    /// <summary>
    /// Makes the clips now, on whatever thread calls it: a window start runs this beside opening the window, so the
    /// sounds are ready by the time the game is built. Making them touches no audio device.
    /// </summary>
    public static void Prepare() => _ = clips.Value;

    private static AudioClip[] MakeAll() =>
    [
        MakePickUp(), MakeDropHeaven(), MakeDropHell(), MakeSpringBack(), MakeCorrect(), MakeMarker(), MakeWrong(),
        MakeLevelWon(), MakeLevelLost(), MakeCoins(), MakeButton(), MakeDossierFlip(), MakeGiftReady(), MakeGiftOpened(),
        MakeCurtain(), MusicBed.Make(),
    ];

    /// <summary>
    /// The ids below come from this audio's Load, so they are played through it, as UpgradeFeedback
    /// does.
    /// </summary>
    public IAudio Audio { get; }

    public SoundId PickUp { get; }

    public SoundId DropHeaven { get; }

    public SoundId DropHell { get; }

    public SoundId SpringBack { get; }

    public SoundId Correct { get; }

    public SoundId Marker { get; }

    public SoundId Wrong { get; }

    /// <summary>
    /// Also played by UpgradeFeedback when an upgrade is taken, so a change here is heard there
    /// too.
    /// </summary>
    public SoundId LevelWon { get; }

    public SoundId LevelLost { get; }

    public SoundId Coins { get; }

    public SoundId Button { get; }

    public SoundId DossierFlip { get; }

    public SoundId GiftReady { get; }

    public SoundId GiftOpened { get; }

    public SoundId Curtain { get; }

    public SoundId Music { get; }

    public static SoundBank Load(IAudio audio)
    {
        // Checked before the constructor reads the clips, so a null fails at once and not after
        // the synthesis.
        ArgumentNullException.ThrowIfNull(audio);
        return new SoundBank(audio);
    }

    private static AudioClip MakePickUp()
    {
        var b = Buffer(0.14f);
        Tone(b, 0, 0.14f, 520, 880, 0.35f);
        return Clip(SoundNames.PickUp, b);
    }

    // A bright chime: two bell tones a fifth apart.
    private static AudioClip MakeDropHeaven()
    {
        var b = Buffer(0.7f);
        Tone(b, 0, 0.7f, Note(15), Note(15), 0.3f, bright: 0.6f);
        Tone(b, 0.06f, 0.64f, Note(22), Note(22), 0.22f, bright: 0.5f);
        return Clip(SoundNames.DropHeaven, b);
    }

    // A low rumble: a falling sub tone under dark noise.
    private static AudioClip MakeDropHell()
    {
        var b = Buffer(0.7f);
        Tone(b, 0, 0.7f, 110, 55, 0.55f, attack: 0.02f);
        // A smoothing of 0.04 moves the noise only 4% towards each new random value, which leaves
        // it quiet; hence a gain above 1. Clip's tanh bounds the sum.
        Noise(b, 0, 0.7f, 0.04f, 1.6f, seed: 11, attack: 0.03f);
        return Clip(SoundNames.DropHell, b);
    }

    private static AudioClip MakeSpringBack()
    {
        var b = Buffer(0.25f);
        Tone(b, 0, 0.25f, 700, 300, 0.3f);
        Tone(b, 0.02f, 0.2f, 1100, 500, 0.1f);
        return Clip(SoundNames.SpringBack, b);
    }

    private static AudioClip MakeCorrect()
    {
        var b = Buffer(0.45f);
        Tone(b, 0, 0.2f, Note(3), Note(3), 0.3f, bright: 0.3f);
        // Seven semitones up, a fifth, entering while the first note still sounds; 0.09 + 0.36 s
        // ends exactly with the buffer.
        Tone(b, 0.09f, 0.36f, Note(10), Note(10), 0.3f, bright: 0.3f);
        return Clip(SoundNames.Correct, b);
    }

    private static AudioClip MakeMarker()
    {
        var b = Buffer(0.2f);
        Tone(b, 0, 0.2f, Note(19), Note(19), 0.25f, bright: 0.8f);
        return Clip(SoundNames.Marker, b);
    }

    // Two low, buzzy notes going down.
    private static AudioClip MakeWrong()
    {
        var b = Buffer(0.55f);
        Tone(b, 0, 0.25f, 220, 200, 0.3f, square: true);
        // Starts 0.05 s before the first note ends, so the two join without a gap.
        Tone(b, 0.2f, 0.35f, 170, 140, 0.3f, square: true);
        return Clip(SoundNames.Wrong, b);
    }

    // A rising major arpeggio that ends on a held bell chord.
    private static AudioClip MakeLevelWon()
    {
        var b = Buffer(1.3f);
        int[] steps = [3, 7, 10, 15];
        for (var i = 0; i < steps.Length; i++) Tone(b, i * 0.1f, 0.35f, Note(steps[i]), Note(steps[i]), 0.25f, bright: 0.4f);
        // The held chord enters 0.1 s after the last step, while the steps from 0.1 s on still
        // ring, and fills the buffer to 1.3 s.
        Tone(b, 0.4f, 0.9f, Note(15), Note(15), 0.2f, bright: 0.5f);
        Tone(b, 0.4f, 0.9f, Note(19), Note(19), 0.15f, bright: 0.5f);
        Tone(b, 0.4f, 0.9f, Note(22), Note(22), 0.15f, bright: 0.5f);
        return Clip(SoundNames.LevelWon, b);
    }

    private static AudioClip MakeLevelLost()
    {
        var b = Buffer(1.1f);
        int[] steps = [3, 2, 1];
        for (var i = 0; i < steps.Length; i++) Tone(b, i * 0.22f, 0.3f, Note(steps[i]), Note(steps[i]), 0.25f);
        // Continues the semitone steps at 3 × 0.22 = 0.66 s, then sags one more semitone, from 440
        // to about 415 Hz.
        Tone(b, 0.66f, 0.44f, Note(0), Note(-1), 0.25f);
        return Clip(SoundNames.LevelLost, b);
    }

    // One coin: a short high clink, replayed while the counter runs.
    private static AudioClip MakeCoins()
    {
        var b = Buffer(0.12f);
        Tone(b, 0, 0.12f, Note(27), Note(27), 0.2f, bright: 0.9f);
        Tone(b, 0.02f, 0.1f, Note(34), Note(34), 0.12f);
        return Clip(SoundNames.Coins, b);
    }

    private static AudioClip MakeButton()
    {
        var b = Buffer(0.07f);
        Tone(b, 0, 0.07f, 900, 600, 0.3f);
        return Clip(SoundNames.Button, b);
    }

    private static AudioClip MakeDossierFlip()
    {
        var b = Buffer(0.16f);
        Noise(b, 0, 0.16f, 0.5f, 0.5f, seed: 5);
        return Clip(SoundNames.DossierFlip, b);
    }

    private static AudioClip MakeGiftReady()
    {
        var b = Buffer(0.6f);
        // Glides up one octave, about 784 to 1568 Hz, linearly in hertz, so halfway it is at 1176
        // Hz.
        Tone(b, 0, 0.6f, Note(10), Note(22), 0.25f, bright: 0.5f);
        return Clip(SoundNames.GiftReady, b);
    }

    private static AudioClip MakeGiftOpened()
    {
        var b = Buffer(1.2f);
        Noise(b, 0, 0.3f, 0.3f, 0.5f, seed: 3);
        int[] steps = [10, 14, 17, 22, 26];
        // The last note starts at 0.43 s and would end at 1.23 s; Tone stops it at the buffer's
        // 1.2 s, where its envelope is already near zero.
        for (var i = 0; i < steps.Length; i++) Tone(b, 0.15f + i * 0.07f, 0.8f, Note(steps[i]), Note(steps[i]), 0.16f, bright: 0.6f);
        return Clip(SoundNames.GiftOpened, b);
    }

    private static AudioClip MakeCurtain()
    {
        var b = Buffer(0.6f);
        // The long attack makes a swell: the envelope peaks at 0.2 s, at (1 − 1/3)² ≈ 0.44, then
        // falls to silence.
        Noise(b, 0, 0.6f, 0.08f, 0.9f, seed: 7, attack: 0.2f);
        return Clip(SoundNames.Curtain, b);
    }
}
