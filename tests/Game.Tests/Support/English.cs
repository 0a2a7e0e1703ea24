using System.Globalization;
using Localization;

namespace Game.Tests.Support;

/// <summary>What a text key reads as in English, the language every rig speaks unless a test picks another.</summary>
public static class English
{
    private static readonly StringTable table = new(Languages.English);

    public static string Text(string key) => table.Get(key);

    public static string Format(string key, params object[] values) => string.Format(table.Culture, table.Get(key), values);

    public static CultureInfo Culture => table.Culture;
}
