using System.Globalization;

namespace Engine.UI;

/// <summary>The table of a scene nobody gave one: every key reads as itself.</summary>
public sealed class KeyTextTable : ITextTable
{
    public static readonly KeyTextTable Instance = new();

    private KeyTextTable()
    {
    }

    public CultureInfo Culture => CultureInfo.InvariantCulture;

    public int Version => 0;

    public string Get(string key) => key;
}
