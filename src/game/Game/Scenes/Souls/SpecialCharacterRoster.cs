using Engine.Animation;
using Game.Judging.Characters;

namespace Game.Scenes.Souls;

/// <summary>
/// The special characters, in gift order: the one list the portraits, the templates, the gifts and the composition
/// read. A character's place in it is the order in which gifts unlock it.
/// </summary>
public static class SpecialCharacterRoster
{
    public const string PortraitPrefix = "Specials/";

    public static IReadOnlyList<SpecialCharacter> All { get; } =
    [
        new("Pellor", Pellor.Build),
        new("Ossia", Ossia.Build),
        new("Mirthel", Mirthel.Build),
        new("Vandor", Vandor.Build),
    ];

    /// <summary>Where a character's portrait is registered among the resources.</summary>
    public static string PortraitPath(string name) => PortraitPrefix + name;
}

/// <param name="Name">The template's object name and the key its unlock is stored under.</param>
/// <param name="Build">Builds the character's template on the human animation controller.</param>
public sealed record SpecialCharacter(string Name, Func<AnimatorController, Character> Build)
{
    public string PortraitPath => SpecialCharacterRoster.PortraitPath(Name);
}
