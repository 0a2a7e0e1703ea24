using System.Globalization;

namespace Engine.UI;

/// <summary>
/// Where labels find their words: a text for each key in the player's language. <see cref="Version"/> changes when the
/// language does, so a label that holds a key takes its new text on its next draw, with no list of labels kept anywhere.
/// </summary>
public interface ITextTable
{
    /// <summary>The text for a key; a key the table lacks comes back as itself, so a gap shows and is not blank.</summary>
    string Get(string key);

    /// <summary>Numbers and formats follow this culture.</summary>
    CultureInfo Culture { get; }

    /// <summary>Raised by one each time the language changes.</summary>
    int Version { get; }
}
