using Engine.Audio;
using static Game.Feedback.Synth;

namespace Game.Feedback;

/// <summary>
/// The calm loop under the game: four soft chords of two seconds with a slow arpeggio on top. Each chord fades to
/// silence before the next, so the loop joins without a click. It sits well under the effects.
/// </summary>
internal static class MusicBed
{
    private const float ChordSeconds = 2f;

    // C, A minor, F, G as semitones from A4.
    private static readonly int[][] chords =
    [
        [-9, -5, -2],
        [-12, -9, -5],
        [-16, -12, -9],
        [-14, -10, -7],
    ];

    public static AudioClip Make()
    {
        var b = Buffer(ChordSeconds * chords.Length);
        for (var c = 0; c < chords.Length; c++)
        {
            var at = c * ChordSeconds;
            foreach (var n in chords[c]) Pad(b, at, Note(n), 0.05f);
            Pad(b, at, Note(chords[c][0] - 12), 0.06f);
            for (var i = 0; i < 4; i++)
            {
                var n = chords[c][i % 3] + 12;
                Tone(b, at + i * 0.5f, 0.5f, Note(n), Note(n), 0.045f, attack: 0.01f, bright: 0.3f);
            }
        }
        return Clip(SoundNames.Music, b);
    }

    // A sine that swells in and out over the whole chord.
    private static void Pad(float[] into, float start, float hz, float gain)
    {
        var first = (int)(start * Rate);
        var count = (int)(ChordSeconds * Rate);
        for (var i = 0; i < count && first + i < into.Length; i++)
        {
            var u = i / (float)count;
            var env = MathF.Sin(MathF.PI * u);
            into[first + i] += MathF.Sin(2 * MathF.PI * hz * i / Rate) * env * env * gain;
        }
    }
}
