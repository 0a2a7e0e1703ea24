/*
 * Compares the embedded text tables with the key names in code and with each other. The keys come
 * by reflection from TextKey and the texts from the resource sets, read one language at a time
 * without fallback, so that a gap shows as a gap. English is checked against the code, and the
 * other languages against English, first for their keys and then for their placeholders. A last
 * pass goes through StringTable itself and formats the texts.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Resources;
using System.Text.RegularExpressions;

namespace Localization.Tests;

/// <summary>Every language's table holds exactly the keys the code names, each with a usable text.</summary>
public sealed partial class StringTablesTests
{
    private static readonly ResourceManager resources = new("Localization.Strings", typeof(StringTable).Assembly);

    /// <summary>
    /// English is left out because it is the yardstick the other tables are measured against.
    /// </summary>
    public static TheoryData<string> OtherLanguages()
    {
        var data = new TheoryData<string>();
        foreach (var code in Languages.Codes)
        {
            if (code != Languages.English) data.Add(code);
        }
        return data;
    }

    /// <summary>
    /// Reads the value of each public static field, constants included, so a new key joins the
    /// checks without a change here. The cast requires those fields to hold strings.
    /// </summary>
    private static SortedSet<string> CodeKeys() =>
        new(typeof(TextKey).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!), StringComparer.Ordinal);

    /// <summary>The table of one language alone, without falling back to English for what it lacks.</summary>
    private static Dictionary<string, string> TableOf(string language)
    {
        // English lives in the neutral table, which is stored under the invariant culture. With
        // parents switched off, asking for "en" by name would not reach it.
        var culture = language == Languages.English ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(language);
        var set = resources.GetResourceSet(culture, createIfNotExists: true, tryParents: false)
            ?? throw new InvalidOperationException($"no table for {language}");
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        // An entry that is not a string becomes an empty text, which the key test then lists under
        // "empty".
        foreach (DictionaryEntry entry in set) table[(string)entry.Key] = entry.Value as string ?? "";
        return table;
    }

    [Fact]
    public void The_english_table_holds_exactly_the_keys_the_code_names()
    {
        var code = CodeKeys();
        var table = new SortedSet<string>(TableOf(Languages.English).Keys, StringComparer.Ordinal);
        Assert.True(code.SetEquals(table),
            $"named in code but not in Strings.resx: {string.Join(", ", code.Except(table))}; in Strings.resx but never named: {string.Join(", ", table.Except(code))}");
    }

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void Every_language_has_every_key_and_no_other(string language)
    {
        var english = TableOf(Languages.English);
        var table = TableOf(language);
        var missing = english.Keys.Where(k => !table.ContainsKey(k)).ToList();
        var extra = table.Keys.Where(k => !english.ContainsKey(k)).ToList();
        var empty = table.Where(kv => string.IsNullOrWhiteSpace(kv.Value)).Select(kv => kv.Key).ToList();
        Assert.True(missing.Count == 0 && extra.Count == 0 && empty.Count == 0,
            $"Strings.{language}.resx: missing {string.Join(", ", missing)}; extra {string.Join(", ", extra)}; empty {string.Join(", ", empty)}");
    }

    [Theory]
    [MemberData(nameof(OtherLanguages))]
    public void Every_translation_puts_in_the_same_values_as_the_english(string language)
    {
        var english = TableOf(Languages.English);
        var wrong = new List<string>();
        foreach (var (key, text) in TableOf(language))
        {
            // A key English lacks has nothing to compare with; the key test reports it as extra.
            if (!english.TryGetValue(key, out var original)) continue;
            var want = Placeholders(original);
            var have = Placeholders(text);
            if (!want.SequenceEqual(have)) wrong.Add($"{key}: \"{text}\" has {{{string.Join("}{", have)}}}, the English {{{string.Join("}{", want)}}}");
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    /// <summary>
    /// The languages are written out here, so a new one needs its own line.
    /// </summary>
    [Theory]
    [InlineData("en")]
    [InlineData("de")]
    [InlineData("fr")]
    [InlineData("es")]
    [InlineData("it")]
    [InlineData("pt")]
    [InlineData("ru")]
    public void Every_text_formats_without_error(string language)
    {
        var table = new StringTable(language);
        foreach (var key in CodeKeys())
        {
            // Two values are supplied, so {0} and {1} can be filled, while {2} would throw a
            // FormatException.
            var text = string.Format(table.Culture, table.Get(key), 12, 34);
            Assert.DoesNotContain("{", text, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Sorted, so a translation may reorder its values but not drop, repeat or reformat one: "{1}
    /// of {0}" matches "{0} of {1}", while "{0:0.0}" gives "0:0.0" and does not match "{0}".
    /// </summary>
    private static List<string> Placeholders(string text) =>
        [.. PlaceholderPattern().Matches(text).Select(m => m.Value.Trim('{', '}')).Order(StringComparer.Ordinal)];

    [GeneratedRegex(@"\{\d+(:[^}]*)?\}")]
    private static partial Regex PlaceholderPattern();
}
