namespace Engine.UI;

/// <summary>Every character the same width: a scene's measure until a host installs the real font, and a plain ruler for tests.</summary>
public sealed class FixedAdvanceMeasure : ITextMeasure
{
    /// <summary>About the average advance of the bundled rounded font.</summary>
    public static readonly FixedAdvanceMeasure Default = new(0.55f);

    public FixedAdvanceMeasure(float advance)
    {
        if (!(advance > 0)) throw new ArgumentOutOfRangeException(nameof(advance), advance, "An advance must be above zero.");
        CharacterAdvance = advance;
    }

    public float CharacterAdvance { get; }

    public bool NeedsFallback(string text) => false;

    public float Advance(int codepoint, bool fallback) => CharacterAdvance;
}
