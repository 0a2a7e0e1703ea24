/*
 * Supplies dossier tests with emojis that need no asset files. Make fills a catalogue, Generator
 * registers it in new Resources and builds a seeded generator on top, and Names and Count reduce
 * the results to values that are easy to compare.
 */
using Engine.Assets;
using Engine.Core;
using Game.Judging.Dossiers;

namespace Game.Tests.Judging;

/// <summary>Catalogues of file-less pictures named ba0…, ga0…, ge0…, be0… (bad act, good act, good/bad emotion).</summary>
internal static class TestCatalogue
{
    public static Picture Picture(string name) => new(name, "", 128, 128);

    /// <summary>
    /// Mind the argument order: acts go bad then good, but emotions go good then bad.
    /// </summary>
    public static Emojis Make(int badActs, int goodActs, int goodEmo, int badEmo)
    {
        var emojis = new Emojis();
        for (var i = 0; i < badActs; i++) emojis.BadActs.Add(Picture($"ba{i}"));
        for (var i = 0; i < goodActs; i++) emojis.GoodActs.Add(Picture($"ga{i}"));
        for (var i = 0; i < goodEmo; i++) emojis.GoodEmo.Add(Picture($"ge{i}"));
        for (var i = 0; i < badEmo; i++) emojis.BadEmo.Add(Picture($"be{i}"));
        return emojis;
    }

    public static DossierGenerator Generator(Emojis emojis, int seed, int maxEmoji = 0, bool simple = false)
    {
        var resources = new Resources();
        // The catalogue is registered under the path the Emojis class names before the generator
        // receives the resources.
        resources.Register(Emojis.ResourcePath, emojis);
        return new DossierGenerator(new RandomSource(seed), resources)
        {
            Preset = new DossierGenerator.GeneratorPreset(maxEmoji, simple),
        };
    }

    /// <summary>
    /// Keeps the given order; an emoji without a sprite leaves an empty entry.
    /// </summary>
    public static string Names(IEnumerable<Emoji> emojis) => string.Join(" ", emojis.Select(e => e.Sprite?.Name));

    public static (int Bad, int Good) Count(Dossier dossier) =>
        (dossier.Emojis.Count(e => e.IsBad), dossier.Emojis.Count(e => !e.IsBad));
}
