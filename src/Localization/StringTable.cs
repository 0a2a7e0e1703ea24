using System.Globalization;
using System.Resources;
using Engine.Diagnostics;
using Engine.UI;

namespace Localization;

/// <summary>
/// The game's words in one language at a time, from the <c>Strings</c> tables (English the neutral one). Changing the
/// language raises <see cref="Version"/>, and every label holding a key takes its new words on its next draw.
/// </summary>
public sealed class StringTable : ITextTable
{
    private static readonly ResourceManager resources = new("Localization.Strings", typeof(StringTable).Assembly);
    private readonly HashSet<string> reportedMissing = [];

    /// <param name="language">A language the game lacks gives English.</param>
    public StringTable(string language)
    {
        Language = Languages.IsKnown(language) ? language.ToLowerInvariant() : Languages.English;
        Culture = CultureFor(Language);
        Version = 1;
    }

    /// <summary>The two-letter code of the language spoken now.</summary>
    public string Language { get; private set; }

    public CultureInfo Culture { get; private set; }

    public int Version { get; private set; }

    /// <summary>Raised after the language changed, for what is not a label (the window's title).</summary>
    public event Action? Changed;

    /// <summary>Speaks <paramref name="language"/> from now on; false, and no change, for a language the game lacks.</summary>
    public bool SetLanguage(string language)
    {
        if (!Languages.IsKnown(language)) return false;
        language = language.ToLowerInvariant();
        if (language == Language) return true;
        Language = language;
        Culture = CultureFor(language);
        Version++;
        Changed?.Invoke();
        return true;
    }

    public string Get(string key) => Lookup(key, Culture);

    /// <summary>The text of <paramref name="key"/> in <paramref name="language"/>, whatever is spoken now.</summary>
    public static string In(string language, string key) => resources.GetString(key, CultureFor(language)) ?? key;

    private string Lookup(string key, CultureInfo culture)
    {
        var text = resources.GetString(key, culture);
        if (text != null) return text;
        if (reportedMissing.Add(key)) Log.Error($"The string tables have no text for \"{key}\"");
        return key;
    }

    /// <summary>
    /// The language's culture for numbers, with the group separator a plain no-break space where the culture's own is
    /// a narrow one the bundled fonts do not draw.
    /// </summary>
    private static CultureInfo CultureFor(string language)
    {
        var culture = (CultureInfo)CultureInfo.GetCultureInfo(language).Clone();
        if (culture.NumberFormat.NumberGroupSeparator == "\u202F") culture.NumberFormat.NumberGroupSeparator = "\u00A0";
        return CultureInfo.ReadOnly(culture);
    }
}
