using Game.Judging.Characters;
namespace CharactersUnlock;

/// <summary>The special-character templates, one per gift, each known by the name of its scene object.</summary>
public sealed class SpecialCharactersData
{
    public List<Character> SpecialCharacters { get; } = [];

    /// <summary>The first template whose scene object is named exactly <paramref name="goName"/>, or none.</summary>
    public Character? TryGetCharacter(string goName)
    {
        foreach (var character in SpecialCharacters)
        {
            if (string.Equals(character.SceneObject.Name, goName, StringComparison.Ordinal)) return character;
        }
        return null;
    }
}
