using Engine.Audio;

namespace Game.Feedback;

/// <summary>
/// The few building blocks the game's sounds are made of: tones with a pitch glide and a soft envelope, filtered
/// noise, and mixing into one buffer. Everything is deterministic, so the sounds are the same on every start.
/// </summary>
internal static class Synth
{
    public const int Rate = AudioClip.DefaultSampleRate;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * Rate)];

    /// <summary>
    /// Adds a tone from <paramref name="start"/> seconds: its pitch glides from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>, it rises over <paramref name="attack"/> and fades out exponentially by its end.
    /// <paramref name="bright"/> mixes in the octave and the fifth above for a bell-like colour.
    /// </summary>
    public static void Tone(float[] into, float start, float seconds, float fromHz, float toHz, float gain, float attack = 0.005f, float bright = 0f, bool square = false)
    {
        var first = (int)(start * Rate);
        var count = Math.Min((int)(seconds * Rate), into.Length - first);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            var u = t / seconds;
            var hz = fromHz + (toHz - fromHz) * u;
            phase += 2 * Math.PI * hz / Rate;
            var wave = square ? Math.Sign(Math.Sin(phase)) * 0.5 : Math.Sin(phase);
            if (bright > 0) wave += bright * (0.5 * Math.Sin(2 * phase) + 0.25 * Math.Sin(3 * phase));
            var env = Math.Min(1f, t / Math.Max(attack, 1e-4f)) * MathF.Exp(-4.5f * u) * (1f - u);
            into[first + i] += (float)(wave * env * gain);
        }
    }

    /// <summary>Adds low-passed noise (a rumble, a whoosh or a rattle) with the same envelope as a tone.</summary>
    public static void Noise(float[] into, float start, float seconds, float smoothing, float gain, int seed, float attack = 0.01f)
    {
        var random = new Random(seed);
        var first = (int)(start * Rate);
        var count = Math.Min((int)(seconds * Rate), into.Length - first);
        var low = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)Rate;
            var u = t / seconds;
            low += (float)(random.NextDouble() * 2 - 1 - low) * smoothing;
            var env = Math.Min(1f, t / attack) * (1f - u) * (1f - u);
            into[first + i] += low * env * gain;
        }
    }

    /// <summary>Turns a mixed buffer into a clip, limiting peaks softly so overlapping parts never clip hard.</summary>
    public static AudioClip Clip(string name, float[] mix)
    {
        var samples = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++) samples[i] = (short)(MathF.Tanh(mix[i]) * short.MaxValue * 0.9f);
        return new AudioClip(name, samples, Rate);
    }

    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);
}
