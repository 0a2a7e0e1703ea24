using System.Globalization;

namespace Localization;

/// <summary>The languages the game speaks: each by its two-letter code, with its name as its own speakers write it.</summary>
public static class Languages
{
    public const string English = "en";

    /// <summary>In the order the settings row steps through them.</summary>
    public static IReadOnlyList<string> Codes { get; } = ["en", "de", "fr", "es", "it", "pt", "ru"];

    private static readonly string[] nativeNames = ["English", "Deutsch", "Français", "Español", "Italiano", "Português", "Русский"];

    public static bool IsKnown(string? code) => IndexOf(code) >= 0;

    /// <summary>The language's own name, for the settings row.</summary>
    public static string NativeName(string code)
    {
        var index = IndexOf(code);
        return index >= 0 ? nativeNames[index] : code;
    }

    /// <summary>The language after (or before, for a negative step) <paramref name="code"/>, wrapping round.</summary>
    public static string Step(string code, int step)
    {
        var index = Math.Max(0, IndexOf(code));
        var count = Codes.Count;
        return Codes[(((index + step) % count) + count) % count];
    }

    /// <summary>The system's language if the game speaks it, else English.</summary>
    public static string FromCulture(CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(culture);
        var code = culture.TwoLetterISOLanguageName;
        return IsKnown(code) ? code : English;
    }

    /// <summary>
    /// The language to speak: the command line's choice, else the one stored in the settings, else the system's.
    /// A stored code the game does not know is passed over (the command line's is checked before it gets here).
    /// </summary>
    public static string Pick(string? commandLine, string? stored, CultureInfo system)
    {
        if (IsKnown(commandLine)) return commandLine!;
        if (IsKnown(stored)) return stored!;
        return FromCulture(system);
    }

    private static int IndexOf(string? code)
    {
        if (code == null) return -1;
        for (var i = 0; i < Codes.Count; i++)
        {
            if (string.Equals(Codes[i], code, StringComparison.OrdinalIgnoreCase)) return i;
        }
        return -1;
    }
}
